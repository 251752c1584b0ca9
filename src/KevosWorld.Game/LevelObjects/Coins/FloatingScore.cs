using System.Collections;
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;

namespace KevosWorld.Game.LevelObjects.Coins;

/// <summary>The points just won, rising where they were won for half a second, then gone half a second later.</summary>
public sealed class FloatingScore : Behaviour
{
    public const float RiseSeconds = 0.5f;
    public const float StillSeconds = 0.5f;
    public const float RiseStepEnd = 0.25f;

    public DigitLabel? text;

    protected override void Awake() => text ??= GetComponent<DigitLabel>();

    protected override void Start() => showFloatingText();

    public void updateText(int score)
    {
        if (text is not null) text.text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each update adds the current step to the height, so the rise speeds up.</summary>
    public void showFloatingText() =>
        Tween.Value(gameObject, 0f, RiseStepEnd, RiseSeconds).SetEase(Ease.Linear)
            .SetOnUpdate(this, nameof(updateFloatingTextPosition))
            .SetOnComplete(this, nameof(moveUpComplete));

    public void updateFloatingTextPosition(float val)
    {
        if (text is null) return;
        var at = text.anchoredPosition;
        text.anchoredPosition = at with { Y = at.Y + val };
    }

    public void moveUpComplete() => StartCoroutine(disableWithDelay());

    public IEnumerator disableWithDelay()
    {
        yield return new WaitForSeconds(StillSeconds);
        Destroy(gameObject);
    }
}
