using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>Still boss shots that fade in: hidden at once, then over a second from a second later.</summary>
public sealed class Boss_7_Bullet_Static_Controller : Behaviour
{
    public SpriteRenderer[] bullets = Array.Empty<SpriteRenderer>();

    public void invokeBullet()
    {
        changeAlpha(0f);
        Invoke(nameof(invokeBulletInvoke), 1f);
    }

    public void invokeBulletInvoke() => Tween.Value(gameObject, 0f, 1f, 1f, changeAlpha);

    public void changeAlpha(float alpha)
    {
        foreach (var sprite in bullets)
            if (sprite != null) sprite.color = new Color(Color.White, alpha);
    }
}
