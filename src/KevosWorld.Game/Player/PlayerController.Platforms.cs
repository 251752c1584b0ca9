using KevosWorld.Game.Core;

namespace KevosWorld.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>A revive puts every falling platform of the level back where it was placed, fallen or not.</summary>
    public void reinstantiateGravityPlatforms()
    {
        var platforms = GameManager.Instance.gravityPlatforms;
        for (int i = 0; i < platforms.Count; i++) Tell(platforms[i], PutBackAfterReviveCall);
    }
}
