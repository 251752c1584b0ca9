using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Menu;

/// <summary>A hint that pulses forever: up to 1.1 times its size and back, half a second each way.</summary>
public sealed class TutorialScaleAnimation : Behaviour
{
    public const float GrowFactor = 1.1f;
    public const float HalfPulseSeconds = 0.5f;
    public bool bigScale;
    public float startScaleX;
    public float bigScaleX;

    /// <summary>Before the first frame: the pulse starts by growing.</summary>
    protected override void Start()
    {
        startScaleX = transform.localScale.X;
        bigScaleX = GrowFactor * startScaleX;
        bigScale = false;
        Pulse(bigScaleX);
    }

    public void changeScale(float value) => transform.localScale = new Vector3(value, value, 0f);

    public void onScaleComplete()
    {
        bigScale = !bigScale;
        Pulse(bigScale ? startScaleX : bigScaleX);
    }

    private void Pulse(float target) =>
        Tween.Value(gameObject, transform.localScale.X, target, HalfPulseSeconds)
            .SetEase(Ease.Linear)
            .SetOnUpdate(this, nameof(changeScale))
            .SetOnComplete(this, nameof(onScaleComplete));
}
