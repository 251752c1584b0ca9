/*
 * Each frame compares the flat distance from hub to hero, and on the first frame in range calls
 * StartRotation on the listed platforms, which then steer themselves.
 */
using KevosWorld.Engine;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>The hub of a wheel: sets its platforms turning once the hero comes within four camera half-heights.</summary>
public sealed class PlatformQuad : Behaviour
{
    public const float StartDistanceInHalfHeights = 4f;

    public List<Moving_Platform_Big> smalls = new();
    public bool started;

    protected override void Update()
    {
        if (started || Time.timeScale == 0f) return;
        var hero = GameManager.Instance.player;
        var camera = RenderCamera.main;
        if (hero is null || camera is null) return;
        var hub = transform.position;
        var at = hero.transform.position;
        // An orthographicSize of 5 gives a reach of 20 units.
        if (Vector2.Distance(new Vector2(hub.X, hub.Y), new Vector2(at.X, at.Y)) > StartDistanceInHalfHeights * camera.orthographicSize) return;
        // Latched because a second StartRotation would reset velocities to the starting side after
        // direction had moved on.
        started = true;
        foreach (var platform in smalls) platform.StartRotation();
    }
}
