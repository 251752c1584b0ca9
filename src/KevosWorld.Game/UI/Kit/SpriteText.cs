using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A line of text in the level itself (a score over the flag, a floating number), drawn with our pixel
/// font's glyph pictures as sprites, centred on the object. One sprite per character, rebuilt only when
/// the text changes.
/// </summary>
public sealed class SpriteText : Behaviour
{
    public const string FontName = "kevo";
    /// <summary>Empty font pixels between two letters.</summary>
    public const int LetterSpacing = 1;
    private readonly List<SpriteRenderer> letters = new();
    /// <summary>The dark copies round each letter, one font pixel out on all eight sides, drawn behind it.</summary>
    private readonly List<SpriteRenderer> ring = new();
    /// <summary>The ring round the letters that makes them read over clouds and snow; transparent for none.</summary>
    public Color outlineColor = KitStyle.Outline;
    private string value = "";
    private Color colorValue = Color.White;
    public int sortingOrder = 40;

    public string text
    {
        get => value;
        set
        {
            if (this.value == (value ?? "")) return;
            this.value = value ?? "";
            Rebuild();
        }
    }

    public Color color
    {
        get => colorValue;
        set
        {
            colorValue = value;
            foreach (var r in letters) r.color = value;
            foreach (var r in ring) r.color = RingColor();
        }
    }

    /// <summary>The glyph picture of <paramref name="c"/> in our font.</summary>
    public static string GlyphName(char c) => $"font/{FontName}:{(int)c}";

    private void Rebuild()
    {
        foreach (var r in letters) Destroy(r.gameObject);
        letters.Clear();
        ring.Clear(); // the ring's pieces are the letters' children
        var glyphs = value.Select(c => Resources.Load<Sprite>(GlyphName(c)) ?? Resources.Load<Sprite>(GlyphName('?'))).ToList();
        float spacing = LetterSpacing / Sprite.DefaultPixelsPerUnit;
        float width = glyphs.Sum(g => (g?.size.X ?? 0f) + spacing) - spacing;
        float x = -width * 0.5f;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            float w = glyph?.size.X ?? 0f;
            var go = new GameObject(gameObject.Engine, "Letter");
            go.transform.SetParent(transform, false);
            // glyph pictures hang from their centre
            go.transform.localPosition = new Vector3(x + w * 0.5f - (glyph is null ? 0f : (glyph.pivot.X - 0.5f) * w), 0f, 0f);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = glyph;
            renderer.color = colorValue;
            renderer.sortingOrder = sortingOrder;
            letters.Add(renderer);
            if (outlineColor.A > 0) AddRing(go, glyph);
            x += w + spacing;
        }
    }

    private static readonly Vector2[] RingSteps =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    private void AddRing(GameObject letter, Sprite? glyph)
    {
        float px = 1f / Sprite.DefaultPixelsPerUnit;
        foreach (var step in RingSteps)
        {
            var go = new GameObject(gameObject.Engine, "Ring");
            go.transform.SetParent(letter.transform, false);
            go.transform.localPosition = new Vector3(step * px, 0f);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = glyph;
            renderer.color = RingColor();
            renderer.sortingOrder = sortingOrder - 1;
            ring.Add(renderer);
        }
    }

    private Color RingColor() => new(outlineColor.R, outlineColor.G, outlineColor.B, (byte)(outlineColor.A * colorValue.A / 255));
}
