using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Pickups;

/// <summary>A diamond from a block: rises 3.2, then bobs until it is taken or 10 s have passed.</summary>
public sealed class Diamond_Bonus_Block : Behaviour
{
    public const float RiseHeight = 3.2f;
    public const float LifeSeconds = 10f;

    protected override void Start() =>
        Tween.MoveY(gameObject, transform.position.Y + RiseHeight, 1f).SetEase(Ease.Linear).SetOnComplete(this, nameof(Animate));

    /// <summary>Bobs down 0.35 and back, forever, and starts the countdown to removal.</summary>
    public void Animate()
    {
        var at = transform.position;
        Span<Vector3> points = stackalloc Vector3[3] { at, at - new Vector3(0f, 0.35f, 0f), at };
        Tween.MovePath(gameObject, points, 1f).SetEase(Ease.Linear).SetLoop();
        StartCoroutine(Disable());
    }

    public IEnumerator Disable()
    {
        yield return new WaitForSeconds(LifeSeconds);
        Destroy(gameObject);
    }
}
