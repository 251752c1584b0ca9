using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Packing;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// The textures sprites name, uploaded once: every atlas page (premultiplied, for the blend state the
/// drawers use) plus a plain white pixel for lines, particles and solid UI images.
/// </summary>
public sealed class TextureSet : IDisposable
{
    /// <summary>Sprites cut from the atlas name their page like this: <c>atlas/0</c>, <c>atlas/1</c>...</summary>
    public const string AtlasPagePrefix = Engine.Content.Packing.AtlasSprites.PagePrefix;

    private readonly GraphicsDevice device;
    private readonly Dictionary<string, Texture2D> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public TextureSet(GraphicsDevice device, Atlas atlas)
    {
        this.device = device;
        Pages = atlas.Pages.Select((page, i) => Add(AtlasPageName(i), page.Image)).ToArray();
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public static string AtlasPageName(int page) => Engine.Content.Packing.AtlasSprites.PageTextureName(page);

    public IReadOnlyList<Texture2D> Pages { get; }

    public Texture2D White { get; }

    /// <summary>Names that were asked for but never uploaded (each logged once by the caller).</summary>
    public event Action<string>? Missing;

    /// <summary>Uploads a picture under a name of its own (a texture made outside the atlas).</summary>
    public Texture2D Add(string name, RgbaImage image)
    {
        if (byName.Remove(name, out var old)) old.Dispose();
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = name };
        texture.SetData(image.ToPremultipliedPixels());
        byName[name] = texture;
        return texture;
    }

    public Texture2D? Find(string name)
    {
        if (byName.TryGetValue(name, out var texture)) return texture;
        if (reportedMissing.Add(name)) Missing?.Invoke(name);
        return null;
    }

    public void Dispose()
    {
        foreach (var t in byName.Values) t.Dispose();
        byName.Clear();
        White.Dispose();
    }
}
