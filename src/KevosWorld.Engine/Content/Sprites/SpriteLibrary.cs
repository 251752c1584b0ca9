using KevosWorld.Engine.Content.Png;

namespace KevosWorld.Engine.Content.Sprites;

/// <summary>
/// Every text sprite and PNG picture under a sprites folder, and the pictures they give:
/// each frame in each palette, with PNG files replacing frames of the same name
/// (see content/sprites/README.md for the naming).
/// </summary>
public sealed class SpriteLibrary
{
    public const string SpriteExtension = ".sprite";
    public const string PictureExtension = ".png";

    public SpriteLibrary(IEnumerable<SpriteSheet> sheets, IReadOnlyDictionary<string, RgbaImage>? pictures = null)
    {
        var byName = new SortedDictionary<string, SpriteSheet>(StringComparer.Ordinal);
        foreach (SpriteSheet sheet in sheets)
        {
            if (!byName.TryAdd(sheet.Name, sheet))
                throw new ContentException(sheet.Name, null, "is loaded twice");
        }
        Sheets = byName;
        Pictures = pictures ?? new Dictionary<string, RgbaImage>();
    }

    /// <summary>Text sprites by name (<c>hero/kevo</c>).</summary>
    public IReadOnlyDictionary<string, SpriteSheet> Sheets { get; }

    /// <summary>PNG pictures by relative name without extension (<c>hero/kevo/idle</c>).</summary>
    public IReadOnlyDictionary<string, RgbaImage> Pictures { get; }

    /// <summary>Reads every <c>*.sprite</c> and <c>*.png</c> under <paramref name="root"/>, recursively.</summary>
    public static SpriteLibrary LoadFolder(string root)
    {
        var sheets = ContentFiles.ParseAll(ContentFiles.Find(root, SpriteExtension), TextSpriteParser.Parse);
        var pictures = ContentFiles.Find(root, PictureExtension)
            .ToDictionary(f => f.Name, f => PngDecoder.DecodeFile(f.Path), StringComparer.Ordinal);
        return new SpriteLibrary(sheets, pictures);
    }

    /// <summary>
    /// The pictures for the atlas: every frame of every sheet in every palette that
    /// <paramref name="includeVariant"/> accepts (all by default), PNG overrides applied,
    /// then every PNG that replaces nothing as a picture of its own (<c>name:main</c>).
    /// </summary>
    public IReadOnlyList<NamedImage> CollectImages(Func<SpriteSheet, SpritePalette, bool>? includeVariant = null)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        var images = new List<NamedImage>();
        foreach (SpriteSheet sheet in Sheets.Values)
        {
            foreach (SpritePalette palette in sheet.Palettes)
            {
                if (!palette.IsDefault && includeVariant?.Invoke(sheet, palette) == false)
                    continue;
                foreach (SpriteFrame frame in sheet.Frames)
                    images.Add(FrameImage(sheet, palette, frame, used));
            }
        }
        MarkVariantPicturesUsed(used);
        foreach (var (name, picture) in Pictures.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!used.Contains(name))
                images.Add(new NamedImage(SpriteNames.Frame(name, SpriteNames.StandaloneFrame), picture,
                    NamedImage.BottomCentre(picture.Width, picture.Height)));
        }
        return images;
    }

    private NamedImage FrameImage(SpriteSheet sheet, SpritePalette palette, SpriteFrame frame, HashSet<string> used)
    {
        string name = SpriteNames.Frame(sheet.Name, frame.Name, palette.Name);
        RgbaImage? picture = null;
        if (!palette.IsDefault)
            picture = FindOverride(sheet, $"{sheet.Name}{SpriteNames.PaletteSeparator}{palette.Name}", frame, used);
        if (picture is null && FindOverride(sheet, sheet.Name, frame, used) is RgbaImage basePicture)
            picture = palette.IsDefault ? basePicture : PaletteRecolor.Apply(basePicture, sheet.DefaultPalette, palette);
        if (picture is null)
            return new NamedImage(name, SpriteSheet.Render(frame, palette), frame.Pivot);
        return new NamedImage(name, picture, ScalePivot(frame, picture));
    }

    /// <summary><c>prefix/frame.png</c>, or <c>prefix.png</c> when the sheet has a single frame.</summary>
    private RgbaImage? FindOverride(SpriteSheet sheet, string prefix, SpriteFrame frame, HashSet<string> used)
    {
        string perFrame = $"{prefix}/{frame.Name}";
        if (Pictures.TryGetValue(perFrame, out RgbaImage? picture))
        {
            used.Add(perFrame);
            return picture;
        }
        if (sheet.Frames.Count == 1 && Pictures.TryGetValue(prefix, out picture))
        {
            used.Add(prefix);
            return picture;
        }
        return null;
    }

    /// <summary>A replacement of another size keeps the pivot at the same relative place.</summary>
    private static Microsoft.Xna.Framework.Vector2 ScalePivot(SpriteFrame frame, RgbaImage picture) =>
        new(frame.Pivot.X * picture.Width / frame.Width, frame.Pivot.Y * picture.Height / frame.Height);

    /// <summary>
    /// A picture named for a palette swap (<c>x@fire/...</c>) must belong to a sheet with that
    /// swap; one that is left out by the variant filter is simply not packed.
    /// </summary>
    private void MarkVariantPicturesUsed(HashSet<string> used)
    {
        foreach (string name in Pictures.Keys.Where(n => n.Contains(SpriteNames.PaletteSeparator)))
        {
            int at = name.IndexOf(SpriteNames.PaletteSeparator);
            string sprite = name[..at], rest = name[(at + 1)..];
            int slash = rest.IndexOf('/');
            string palette = slash < 0 ? rest : rest[..slash];
            if (!Sheets.TryGetValue(sprite, out SpriteSheet? sheet))
                throw new ContentException(name + PictureExtension, null, $"names sprite '{sprite}', but there is no {sprite}{SpriteExtension}");
            if (!sheet.HasPalette(palette))
                throw new ContentException(name + PictureExtension, null, $"names palette '{palette}', which {sprite}{SpriteExtension} does not have");
            used.Add(name);
        }
    }
}
