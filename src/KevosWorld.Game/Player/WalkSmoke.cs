using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;

namespace KevosWorld.Game.Player;

/// <summary>
/// The dust puff under the hero's feet when it jumps or lands: fades out over its lifetime (quickly at
/// first, as the game's tweens ease), then goes back to its pool to be shown again, or removes itself
/// when it has none.
/// </summary>
public sealed class WalkSmoke : Behaviour
{
    public const float LifetimeSeconds = 0.3f;

    private SpriteRenderer? render;
    private float age;

    /// <summary>Where the puff goes when it has faded; null: it is destroyed instead.</summary>
    internal WalkSmokePool? Pool { get; set; }

    protected override void Awake() => render = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        age = 0f;
        SetAlpha(1f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        SetAlpha(1f - Easing.Evaluate(Tween.DefaultEase, Math.Clamp(age / LifetimeSeconds, 0f, 1f)));
        if (age < LifetimeSeconds) return;
        if (Pool is { } pool)
        {
            gameObject.SetActive(false);
            pool.Return(this);
        }
        else Destroy(gameObject);
    }

    private void SetAlpha(float alpha)
    {
        if (render is not null) render.alpha = alpha;
    }
}
