using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>Makes one boss shot at <see cref="position"/> before its first frame (where it stands, when the
/// level leaves the position unset).</summary>
public sealed class Boss_8_Bullet_controller : Behaviour
{
    public ObjectTemplate? bullet;
    public Vector2 position = new(float.NaN, float.NaN);

    protected override void Start()
    {
        if (float.IsNaN(position.X) || float.IsNaN(position.Y))
        {
            var p = transform.position;
            position = new Vector2(p.X, p.Y);
        }
        if (bullet is not null) GameObject.Instantiate(bullet, new Vector3(position.X, position.Y, 0f));
    }
}
