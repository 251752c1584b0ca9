/*
 * Shuttles vertically on the base class's calls: Init fixes the two heights and the speed,
 * StartMovement sends it upward, and update reverses it at each end.
 */
using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>Up and down between where it was placed and the track end <see cref="moveTo"/> above it.</summary>
public sealed class MovingPlatformVertical : MovingPlatformBase
{
    public GameObject? moveTo;
    public float initY;
    public float moveToPos;
    public float VerticalVelocity;

    public override void Init()
    {
        VerticalVelocity = TrackSpeed();
        initY = transform.position.Y;
        moveToPos = moveTo?.transform.position.Y ?? initY;
    }

    public override void StartMovement()
    {
        if (rigid is not null) rigid.velocity = new Vector2(0f, VerticalVelocity);
    }

    public override void update()
    {
        if (rigid is null) return;
        float y = transform.position.Y, vy = rigid.velocity.Y;
        // Both speed tests are strict, so a platform still at rest is left alone; at the top the
        // reversal also pulls a standing hero down.
        if ((vy > 0f && y >= moveToPos) || (vy < 0f && y <= initY)) ChangeVerticalVelocity();
    }
}
