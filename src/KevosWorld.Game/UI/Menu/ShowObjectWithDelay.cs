using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Menu;

/// <summary>A text that appears after <see cref="delay"/> seconds and fades in over half a second.</summary>
public sealed class ShowObjectWithDelay : Behaviour
{
    public const float FadeSeconds = 0.5f;
    public float delay = 1f;
    public Text? text;

    /// <summary>Before the first frame: hidden and see-through until its time.</summary>
    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (text is not null) text.alpha = 0f;
        Invoke(nameof(showObject), delay);
        gameObject.SetActive(false);
    }

    public void showObject()
    {
        gameObject.SetActive(true);
        Tween.Value(gameObject, 0f, 1f, FadeSeconds).SetEase(Ease.Linear).SetOnUpdate(this, nameof(updateAlpha));
    }

    public void updateAlpha(float value)
    {
        if (text is not null) text.alpha = value;
    }
}
