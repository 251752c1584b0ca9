/*
 * Physics velocity carries the platform diagonally, and update only watches the height climbed
 * since Init to decide when a leg has ended. The direction field numbers the current leg, 0 to 3
 * going up and 4 to 7 coming down, and Turn moves it on while mirroring the horizontal speed. Init
 * has to run before update, which measures from initX and initY.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// Climbs four 45° legs between two columns <see cref="distance"/> apart, to 4 × distance above its start,
/// and retraces them down. At each turn x is snapped to its column; the height never is.
/// </summary>
public sealed class MovingPlatformZigZag : MovingPlatformBase
{
    public const float Speed = 6f;

    public float distance = 4f;
    public float initX;
    public float initY;
    public int direction;

    public override void Init()
    {
        var p = transform.position;
        // Shifts to the left column, so the placed spot lies midway: placed at x 10 with distance
        // 4, the columns are 8 and 12.
        transform.position = new Vector3(p.X - distance / 2f, p.Y, p.Z);
        initX = transform.position.X;
        initY = transform.position.Y;
    }

    public override void StartMovement()
    {
        if (rigid is not null) rigid.velocity = new Vector2(Speed, Speed);
    }

    public override void update()
    {
        if (!started || rigid is null) return;
        float d = distance, h = transform.position.Y - initY;
        switch (direction)
        {
            case 0 when d < h && h < 2 * d: Turn(initX + d, 1); break;
            case 1 when 2 * d < h && h < 3 * d: Turn(initX, 2); break;
            case 2 when 3 * d < h && h < 4 * d: Turn(initX + d, 3); break;
            case 3 when 4 * d < h && h < 5 * d:
                Turn(initX, 4);
                ChangeVerticalVelocity();
                goUp = false;
                break;
            // Coming down, h starts above 4d, so this leg ends once h drops under 3d, which is 12
            // for d = 4.
            case 4 when 2 * d < h && h < 3 * d: Turn(initX + d, 5); break;
            case 5 when d < h && h < 2 * d: Turn(initX, 6); break;
            case 6 when 0 < h && h < d: Turn(initX + d, 7); break;
            case 7 when -d < h && h < 0:
                Turn(initX, 0);
                rigid.velocity = new Vector2(rigid.velocity.X, -rigid.velocity.Y);
                goUp = true;
                break;
        }
    }

    private void Turn(float column, int next)
    {
        var v = rigid!.velocity;
        rigid.velocity = new Vector2(-v.X, v.Y);
        goRight = -v.X > 0f;
        var p = transform.position;
        transform.position = new Vector3(column, p.Y, p.Z);
        direction = next;
    }
}
