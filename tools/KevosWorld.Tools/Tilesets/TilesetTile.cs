namespace KevosWorld.Tools.Tilesets;

/// <summary>One tile of a generated tileset: its local id, the frame it shows and its collision shape.</summary>
/// <param name="Sprite">The picture name in the game's atlas (<c>tiles/world1/ground:top</c>).</param>
public sealed record TilesetTile(int Id, string Frame, string Sprite, TileShape Shape);
