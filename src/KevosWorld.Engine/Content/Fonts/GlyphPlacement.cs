using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Fonts;

/// <summary>Where layout puts one glyph: <paramref name="Position"/> is its top-left pixel, y down.</summary>
public readonly record struct GlyphPlacement(char Character, BitmapGlyph Glyph, Point Position);
