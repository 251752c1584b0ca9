using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A label's drop shadow: a sibling drawn just before it that copies its text, place, size and opacity
/// every frame, and hides whenever the label is hidden.
/// </summary>
public sealed class TextShadow : Behaviour
{
    public Text? main;
    /// <summary>How far down and right of the label the shadow lies, in reference pixels.</summary>
    public Vector2 offset = new(3f, -3f);
    private Text? own;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        own ??= GetComponent<Text>();
        if (own is null || main is null) return;
        if (main.IsDestroyed)
        {
            own.enabled = false;
            return;
        }
        own.enabled = main.isActiveAndEnabled;
        own.text = main.text;
        own.fontSize = main.fontSize;
        own.alignment = main.alignment;
        var mine = own.rectTransform;
        var theirs = main.rectTransform;
        mine.anchorMin = theirs.anchorMin;
        mine.anchorMax = theirs.anchorMax;
        mine.pivot = theirs.pivot;
        mine.sizeDelta = theirs.sizeDelta;
        mine.anchoredPosition = theirs.anchoredPosition + offset;
        var c = KitStyle.Shadow;
        own.color = new Color(c.R, c.G, c.B, (byte)(c.A * main.alpha));
    }
}
