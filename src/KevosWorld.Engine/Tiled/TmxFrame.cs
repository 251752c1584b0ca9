namespace KevosWorld.Engine.Tiled;

/// <summary>One frame of a tile animation: a local tile id of the same tileset and how long it shows.</summary>
public readonly record struct TmxFrame(int TileId, int DurationMilliseconds);
