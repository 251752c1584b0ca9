using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// Carries a path platform along its <see cref="path"/> (points relative to where it was placed) at
/// <see cref="speed"/>, there and back for good, once a frame on game time. The hero on it is taken along by
/// its <see cref="Platform_On_Path_Controller"/>.
/// </summary>
public sealed class PlatformPathMover : Behaviour
{
    public Vector2[] path = { Vector2.Zero, new(6f, 0f), new(6f, 4f) };
    public float speed = 3f;

    private Vector2 origin;
    private int next = 1;
    private int step = 1;

    protected override void Start() => origin = new Vector2(transform.position.X, transform.position.Y);

    protected override void Update()
    {
        if (path.Length < 2) return;
        var at = new Vector2(transform.position.X, transform.position.Y);
        float left = speed * Time.deltaTime;
        while (left > 0f)
        {
            var target = origin + path[next];
            float gap = Vector2.Distance(at, target);
            if (gap > left)
            {
                at += (target - at) / gap * left;
                break;
            }
            at = target;
            left -= gap;
            if (next + step < 0 || next + step >= path.Length) step = -step;
            next += step;
        }
        transform.position = new Vector3(at, transform.position.Z);
    }
}
