using System.Diagnostics;
using System.Globalization;
using System.Text;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Templates;

namespace KevosWorld.Bench.Level;

/// <summary>
/// How many objects a level can hold and still play: level 1 with N more walkers spread along its
/// ground, built as the game builds a level (the level check left out, as it refuses such a level),
/// then 240 frames stepped with the hero at the start. Prints the load time and the mean and slowest
/// frame: <c>crowded-level N [frames]</c>.
/// </summary>
public static class CrowdedLevelTimer
{
    public const string Command = "crowded-level";
    private const double FrameSeconds = 1.0 / 60.0;

    public static void Run(int extraObjects, int frames, TextWriter output)
    {
        var content = GameContent.Load();
        string file = LevelTemplates.LevelFile(Path.Combine(content.Root, "levels"), 1);
        string xml = Crowded(File.ReadAllText(file), extraObjects);
        var engine = new GameEngine();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        var builder = new TiledSceneBuilder(engine, content.FindSprite) { DefaultRootTemplate = LevelTemplates.LevelRoot };
        engine.Templates.Register(new ObjectTemplate("Levels_Short/Level1", _ => builder.Build(TmxLoader.Parse(xml, file, null, content.Root))));

        engine.MakeCurrent();
        long start = Stopwatch.GetTimestamp();
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        engine.Step(FrameSeconds);
        double load = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (GameManager.Instance.playerController is { } hero) (hero.isProtected, hero.isPlayerImmortal) = (true, true);
        var times = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long frame = Stopwatch.GetTimestamp();
            engine.Step(FrameSeconds);
            times.Add(Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level 1 + {extraObjects} walkers ({engine.Objects.Count()} scene objects): load {load:0} ms, frame mean {times.Average():0.00} ms, slowest {times.Max():0.00} ms over {frames}"));
    }

    /// <summary>The level with <paramref name="count"/> walkers more, evenly along its first 1 800 px of ground.</summary>
    private static string Crowded(string xml, int count)
    {
        var walkers = new StringBuilder("<objectgroup name=\"Crowd\">\n");
        for (int i = 0; i < count; i++)
            walkers.Append(CultureInfo.InvariantCulture,
                $"  <object id=\"{900000 + i}\" name=\"Grumble\" type=\"Grumble\" x=\"{200 + i * 1600 / Math.Max(1, count)}\" y=\"256\" width=\"16\" height=\"16\"/>\n");
        walkers.Append("</objectgroup>\n");
        int end = xml.LastIndexOf("</map>", StringComparison.Ordinal);
        return xml[..end] + walkers + xml[end..];
    }
}
