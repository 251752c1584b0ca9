using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>Stays on another object each frame; once that one is gone it stays where it was.</summary>
public sealed class FollowOtherObject : Behaviour
{
    public GameObject? followedObject;

    protected override void Update()
    {
        if (followedObject is null || followedObject.IsDestroyed) return;
        var p = followedObject.transform.position;
        transform.position = new Vector3(p.X, p.Y, 0f);
    }
}
