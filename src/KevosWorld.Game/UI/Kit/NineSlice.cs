using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A picture cut in nine and stretched over its rectangle: the corners keep their size, the edges stretch
/// along one axis, the centre along both. Pixel-art borders stay sharp at any window size. The cuts are
/// made once per picture and shared.
/// </summary>
public sealed class NineSlice : Behaviour
{
    private static readonly Dictionary<(Sprite, int), Sprite[]> Cuts = new();
    private readonly Image[] parts = new Image[9];
    private Color colorValue = Color.White;

    /// <summary>Painted border in art pixels.</summary>
    public int border = KitStyle.SliceBorder;
    /// <summary>Reference units per art pixel.</summary>
    public float pixelScale = KitStyle.PixelScale;
    public Sprite? sprite { get; private set; }

    public Color color
    {
        get => colorValue;
        set
        {
            colorValue = value;
            foreach (var p in parts) if (p is not null) p.color = value;
        }
    }

    /// <summary>The nine images, built on first use under this object.</summary>
    public IReadOnlyList<Image> Parts
    {
        get
        {
            EnsureParts();
            return parts;
        }
    }

    public void SetSprite(Sprite? picture)
    {
        EnsureParts();
        sprite = picture;
        var cuts = picture is null ? null : CutsOf(picture, border);
        for (int i = 0; i < 9; i++) parts[i].sprite = cuts?[i];
    }

    private void EnsureParts()
    {
        if (parts[0] is not null) return;
        float edge = border * pixelScale;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                var go = new GameObject(gameObject.Engine, $"slice{row}{column}");
                go.transform.SetParent(transform, false);
                var rect = go.AddComponent<RectTransform>();
                Place(rect, column, row, edge);
                var image = go.AddComponent<Image>();
                image.raycastTarget = false;
                image.color = colorValue;
                parts[row * 3 + column] = image;
            }
    }

    // Rows from the top, columns from the left: anchors pin the corners, the middles stretch.
    private static void Place(RectTransform rect, int column, int row, float edge)
    {
        float[] anchorX = { 0f, 0f, 1f }, spanX = { 0f, 1f, 1f };
        float[] anchorY = { 1f, 0f, 0f }, spanY = { 1f, 1f, 0f };
        rect.anchorMin = new Vector2(anchorX[column], anchorY[row]);
        rect.anchorMax = new Vector2(spanX[column], spanY[row]);
        rect.pivot = new Vector2(column == 2 ? 1f : 0f, row == 0 ? 1f : 0f);
        float w = column == 1 ? -2f * edge : edge;
        float h = row == 1 ? -2f * edge : edge;
        rect.sizeDelta = new Vector2(w, h);
        rect.anchoredPosition = new Vector2(column == 1 ? edge : 0f, row == 1 ? edge : 0f);
    }

    private static Sprite[] CutsOf(Sprite picture, int border)
    {
        lock (Cuts)
        {
            if (Cuts.TryGetValue((picture, border), out var known)) return known;
            var r = picture.rect;
            int b = Math.Min(border, Math.Min(r.Width, r.Height) / 3);
            int[] xs = { r.X, r.X + b, r.Right - b, r.Right };
            int[] ys = { r.Y, r.Y + b, r.Bottom - b, r.Bottom };
            var cuts = new Sprite[9];
            for (int row = 0; row < 3; row++)
                for (int column = 0; column < 3; column++)
                {
                    var cell = new Rectangle(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                    cuts[row * 3 + column] = new Sprite($"{picture.name}#{row}{column}", picture.texture, cell, new Vector2(0.5f), picture.pixelsPerUnit);
                }
            Cuts[(picture, border)] = cuts;
            return cuts;
        }
    }
}
