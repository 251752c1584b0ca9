/*
 * Shuttles sideways under the base class's control: Init reads the track ends and draws a speed,
 * StartMovement gives the first push, and update turns it at either end.
 */
using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>Back and forth between where it was placed and the track end <see cref="moveTo"/> to its right.</summary>
public sealed class MovingPlatformHorizontal : MovingPlatformBase
{
    public GameObject? moveTo;
    public float initX;
    public float maxX;
    public float HorizontalVelocity;

    public override void Init()
    {
        initX = transform.position.X;
        maxX = moveTo?.transform.position.X ?? initX;
        HorizontalVelocity = TrackSpeed();
    }

    public override void StartMovement()
    {
        if (rigid is not null) rigid.velocity = new Vector2(HorizontalVelocity, 0f);
    }

    public override void update()
    {
        if (rigid is null) return;
        float x = transform.position.X, vx = rigid.velocity.X;
        // Checking direction as well as position stops a second turn while still past the end: at
        // x 10.1 with maxX 10, 7 becomes -7 and stays so.
        if ((vx > 0f && x >= maxX) || (vx < 0f && x <= initX)) ChangeHorizontalVelocity();
    }
}
