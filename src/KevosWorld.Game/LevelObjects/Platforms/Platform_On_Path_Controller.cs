using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// Carries the hero on a platform that something else moves along a path (a tween, an animation): once a
/// frame, after everything else has moved, a standing hero is moved by what the platform moved.
/// </summary>
public sealed class Platform_On_Path_Controller : Behaviour
{
    public bool playerCollides;
    public Vector3 lastPos;

    protected override void Start() => lastPos = transform.position;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet) return;
        GameManager.Instance.playerController?.standOnPlatform(this);
        lastPos = transform.position;
        playerCollides = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet) return;
        GameManager.Instance.playerController?.leavePlatform(this);
        playerCollides = false;
    }

    protected override void LateUpdate()
    {
        var position = transform.position;
        var hero = GameManager.Instance.playerController;
        if (playerCollides && position != lastPos && hero is not null && !hero.walkActivated)
            hero.transform.position += position - lastPos;
        lastPos = position;
    }
}
