using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Templates;

namespace KevosWorld.Tools.Solver;

/// <summary>Level files as the game finds and checks them.</summary>
public static class LevelFiles
{
    public static TmxMap Read(string contentRoot, int level) => LevelTemplates.Read(PathOf(contentRoot, level), contentRoot);

    /// <summary>A shipped level's file, or else the test level of that number (the game plays both by number).</summary>
    public static string PathOf(string contentRoot, int level)
    {
        string levels = Path.Combine(contentRoot, "levels");
        string file = LevelTemplates.LevelFile(levels, level);
        return File.Exists(file) ? file : LevelTemplates.LevelFile(Path.Combine(levels, LevelTemplates.SamplesFolder), level);
    }
}
