using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// One platform of a wheel: runs clockwise round an octagon about its hub (its parent), corners at
/// (±d, 0), (0, ±d) and (±2d/3, ±2d/3). At each corner it is snapped there and takes the next side's speed.
/// Platform <see cref="index"/> k starts on side 2k, so the four are placed at (−d, 0), (0, d), (d, 0), (0, −d).
/// </summary>
public sealed class Moving_Platform_Big : MovingPlatformBase
{
    public int index;
    public const float DefaultDistance = 6.25f;

    public float distance = DefaultDistance;
    public float velocity = 7f;
    public float x_init;
    public float y_init;
    public int direction;
    public bool sta;
    public float[] velX = Array.Empty<float>();
    public float[] velY = Array.Empty<float>();

    /// <summary>Each side's velocity in units of <see cref="velocity"/>, side 0 first.</summary>
    public static readonly Vector2[] SideVelocities =
    {
        new(1f / 3f, 2f / 3f), new(2f / 3f, 1f / 3f), new(2f / 3f, -1f / 3f), new(1f / 3f, -2f / 3f),
        new(-1f / 3f, -2f / 3f), new(-2f / 3f, -1f / 3f), new(-2f / 3f, 1f / 3f), new(-1f / 3f, 2f / 3f),
    };

    public override void Init()
    {
        direction = 2 * index;
        velX = new[] { velocity / 3f, 2f * velocity / 3f, -velocity / 3f, -2f * velocity / 3f };
        velY = new[] { 2f * velocity / 3f, -velocity / 3f, -2f * velocity / 3f, velocity / 3f };
    }

    public void StartRotation()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        if (rigid is null) return;
        if (velX.Length == 0) Init();
        rigid.velocity = new Vector2(velX[index], velY[index]);
        sta = true;
    }

    public override void update()
    {
        if (!sta || rigid is null) return;
        var p = transform.localPosition;
        float x = p.X - x_init, y = p.Y - y_init, d = distance, t = 2f * d / 3f;
        bool reached = direction switch
        {
            0 => y > t && x > -t,
            1 => y > d && x > 0f,
            2 => y < t && x > t,
            3 => y < 0f && x > d,
            4 => y < -t && x < t,
            5 => y < -d && x < 0f,
            6 => y > -t && x < -t,
            _ => y > 0f && x < -d,
        };
        if (!reached) return;
        var corner = direction switch
        {
            0 => new Vector2(-t, t),
            1 => new Vector2(0f, d),
            2 => new Vector2(t, t),
            3 => new Vector2(d, 0f),
            4 => new Vector2(t, -t),
            5 => new Vector2(0f, -d),
            6 => new Vector2(-t, -t),
            _ => new Vector2(-d, 0f),
        };
        bool liftsHero = direction != 5 && direction != 7;
        direction = (direction + 1) % 8;
        transform.localPosition = new Vector3(x_init + corner.X, y_init + corner.Y, p.Z);
        var next = SideVelocities[direction] * velocity;
        rigid.velocity = next;
        if (liftsHero) setPlayerVelocity(next);
    }
}
