using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>A text label. Labels do not catch pointers unless asked to, so a caption never blocks its button.</summary>
public sealed class Text : Graphic
{
    public const int DefaultFontSize = 14;
    private static readonly Color DefaultColor = new(50, 50, 50);

    private string value = "";
    private int size = DefaultFontSize;

    public Text()
    {
        raycastTarget = false;
        color = DefaultColor;
    }

    public string text { get => value; set => this.value = value ?? ""; }

    /// <summary>Height in reference units (before canvas scaling).</summary>
    public int fontSize { get => size; set => size = Math.Max(1, value); }

    /// <summary>Font asset name; null is the game's default font.</summary>
    public string? fontName { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>A ring one font pixel wide drawn round every letter (transparent: none), so the text reads
    /// over any backdrop; it fades with the text.</summary>
    public Color outlineColor { get; set; } = Color.Transparent;
}
