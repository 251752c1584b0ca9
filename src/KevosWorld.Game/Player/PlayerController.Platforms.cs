using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Player;

// Platforms: what the hero stands on, and the falling platforms a revive puts back.
public sealed partial class PlayerController
{
    /// <summary>The platform whose top the hero's feet touch, null on anything else; proofs and finders read it.</summary>
    public Behaviour? platformUnderFeet;

    public void standOnPlatform(Behaviour platform) => platformUnderFeet = platform;

    public void leavePlatform(Behaviour platform)
    {
        if (ReferenceEquals(platformUnderFeet, platform)) platformUnderFeet = null;
    }

    /// <summary>A revive puts every falling platform of the level back where it was placed, fallen or not.</summary>
    public void reinstantiateGravityPlatforms()
    {
        platformUnderFeet = null;
        var platforms = GameManager.Instance.gravityPlatforms;
        for (int i = 0; i < platforms.Count; i++) Tell(platforms[i], PutBackAfterReviveCall);
    }
}
