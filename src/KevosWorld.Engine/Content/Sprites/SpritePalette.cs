using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Sprites;

/// <summary>
/// One colouring of a sprite sheet. The default palette maps every pixel character; a named
/// palette (a swap such as <c>fire</c>) is the default with some entries replaced.
/// </summary>
public sealed class SpritePalette
{
    internal SpritePalette(string name, IReadOnlyDictionary<char, Color> colors, IReadOnlyDictionary<char, Color> overrides)
    {
        Name = name;
        Colors = colors;
        Overrides = overrides;
    }

    /// <summary><see cref="SpriteSheet.DefaultPaletteName"/> or the swap's name.</summary>
    public string Name { get; }

    /// <summary>Every pixel character's colour in this palette ('.' is not listed: always transparent).</summary>
    public IReadOnlyDictionary<char, Color> Colors { get; }

    /// <summary>The entries that differ from the default palette (empty for the default itself).</summary>
    public IReadOnlyDictionary<char, Color> Overrides { get; }

    public bool IsDefault => Name == SpriteSheet.DefaultPaletteName;
}
