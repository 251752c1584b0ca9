using System.Globalization;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Game.Core;

/// <summary>
/// What a level file must hold before it is built: a hero start, inside the map. A level without one
/// would build an empty world with nobody in it, or throw the hero far off into the void, so it is
/// refused like any other malformed level (and the loader falls back to level 1).
/// </summary>
public static class LevelCheck
{
    /// <summary>The map itself when it is playable; else a <see cref="TmxException"/> naming the file and the fault.</summary>
    public static TmxMap Checked(TmxMap map)
    {
        bool found = false;
        foreach (var layer in map.ObjectLayers)
            foreach (var start in layer.Objects.Where(o => o.Class == SceneTemplates.PlayerStartName))
            {
                found = true;
                var at = start.WorldPosition(map);
                if (at.X is >= 0f && at.X <= map.Width && at.Y >= 0f && at.Y <= map.Height) continue;
                throw new TmxException(map.FileName, null, string.Create(CultureInfo.InvariantCulture,
                    $"layer '{layer.Name}', object {start.Id}: the hero start at ({start.X}, {start.Y}) px lies outside the map ({map.Width * map.TileWidth} × {map.Height * map.TileHeight} px)"));
            }
        if (!found)
            throw new TmxException(map.FileName, null, $"no hero start: the level needs one object of class '{SceneTemplates.PlayerStartName}'");
        return map;
    }
}
