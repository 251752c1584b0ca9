namespace KevosWorld.Engine.Content.Fonts;

/// <summary>One character of a bitmap font: white pixels on transparent, tinted when drawn.</summary>
/// <param name="Advance">Pixels the pen moves right after this glyph (width + the font's spacing).</param>
/// <param name="RegionName">The glyph's name in the atlas.</param>
/// <param name="IsBlank">No lit pixel (space): layout moves the pen but places nothing.</param>
public sealed record BitmapGlyph(char Character, int Width, int Advance, RgbaImage Image, string RegionName, bool IsBlank);
