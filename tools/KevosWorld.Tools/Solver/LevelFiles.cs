using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Templates;

namespace KevosWorld.Tools.Solver;

/// <summary>Level files as the game finds and checks them.</summary>
public static class LevelFiles
{
    public static TmxMap Read(string contentRoot, int level) =>
        LevelTemplates.Read(LevelTemplates.LevelFile(Path.Combine(contentRoot, "levels"), level), contentRoot);
}
