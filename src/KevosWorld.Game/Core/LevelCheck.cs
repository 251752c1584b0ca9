using System.Globalization;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Core;

/// <summary>
/// What a level file must hold before it is built, so that a level that cannot be played is refused
/// like any other malformed level (and the loader falls back to level 1) instead of loading silently:
/// a size the game can hold, no more objects than it can run, no level placed inside a level, no Tiled
/// template file (the game does not read them), a hero start inside the map, and a finish.
/// </summary>
public static class LevelCheck
{
    /// <summary>The most tiles a map may span: the largest shipped level spans 5 980 (299 × 20).</summary>
    public const long MaxTiles = 1_000_000;

    /// <summary>The most objects a level may place. Measured (crowded-level in the benchmarks): level 1
    /// with 500 more walkers steps a frame in 7.3 ms, with 1 000 more in 14 ms, with 2 000 more in 35 ms,
    /// drawing not counted, against 16.7 ms for a frame at 60 a second; the fullest shipped level places 99.</summary>
    public const int MaxObjects = 500;

    /// <summary>The map itself when it is playable; else a <see cref="TmxException"/> naming the file and the fault.</summary>
    public static TmxMap Checked(TmxMap map)
    {
        CheckSize(map);
        CheckObjects(map);
        CheckHeroStart(map);
        // a boss arena finishes its level when the boss dies, so a boss stands in for the flag
        if (!map.ObjectLayers.SelectMany(l => l.Objects).Any(o => o.Class == FlowTemplates.FinishFlag || BossTemplates.IsBoss(o.Class)))
            throw Refused(map, $"no finish: the level needs one object of class '{FlowTemplates.FinishFlag}' or a boss, or it can never be won");
        return map;
    }

    private static void CheckSize(TmxMap map)
    {
        long tiles = (long)map.Width * map.Height;
        if (tiles > MaxTiles)
            throw Refused(map, string.Create(CultureInfo.InvariantCulture,
                $"the map claims {tiles} tiles ({map.Width} × {map.Height}); a level spans at most {MaxTiles}"));
    }

    private static void CheckObjects(TmxMap map)
    {
        int count = map.ObjectLayers.Sum(l => l.Objects.Count);
        if (count > MaxObjects)
            throw Refused(map, string.Create(CultureInfo.InvariantCulture,
                $"the level places {count} objects; the game runs at most {MaxObjects} in a level at full speed"));
        if (IsLevel(map.Class)) throw Refused(map, $"the map's class '{map.Class}' is a level: it would build itself for ever");
        foreach (var layer in map.Layers.Where(l => IsLevel(l.Class)))
            throw Refused(map, $"layer '{layer.Name}': class '{layer.Class}' is a level: a level cannot hold a level");
        foreach (var layer in map.ObjectLayers)
            foreach (var obj in layer.Objects)
            {
                if (IsLevel(obj.Class))
                    throw Refused(map, $"layer '{layer.Name}', object {obj.Id}: class '{obj.Class}' is a level: a level cannot hold a level");
                if (obj.TemplateSource is { } template)
                    throw Refused(map, $"layer '{layer.Name}', object {obj.Id}: placed from the Tiled template '{template}', which the game does not read; detach it in Tiled");
            }
    }

    private static void CheckHeroStart(TmxMap map)
    {
        bool found = false;
        foreach (var layer in map.ObjectLayers)
            foreach (var start in layer.Objects.Where(o => o.Class == SceneTemplates.PlayerStartName))
            {
                found = true;
                var at = start.WorldPosition(map);
                if (at.X is >= 0f && at.X <= map.Width && at.Y >= 0f && at.Y <= map.Height) continue;
                throw Refused(map, string.Create(CultureInfo.InvariantCulture,
                    $"layer '{layer.Name}', object {start.Id}: the hero start at ({start.X}, {start.Y}) px lies outside the map ({map.Width * map.TileWidth} × {map.Height * map.TileHeight} px)"));
            }
        if (!found)
            throw Refused(map, $"no hero start: the level needs one object of class '{SceneTemplates.PlayerStartName}'");
    }

    private static bool IsLevel(string className) => className.StartsWith(SceneNames.LevelResourcePrefix, StringComparison.Ordinal);

    private static TmxException Refused(TmxMap map, string problem) => new(map.FileName, null, problem);
}
