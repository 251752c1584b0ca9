using System.Diagnostics;
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Times a level load as the player meets it: the level scene loaded and its first frame stepped (the
/// level is built in that frame). The first load in a process is the cold one (code not yet compiled);
/// the content has been read before, as the game reads it while its window opens. Run once per process
/// for cold figures: <c>level-load N [repeats]</c>.
/// </summary>
public static class LevelLoadTimer
{
    public const string Command = "level-load";

    public static void Run(int level, int repeats, TextWriter output)
    {
        var content = GameContent.Load();
        // The window takes longer than this to open, so the game never waits here at its start.
        content.MusicReady.Wait();
        var times = new List<double>();
        for (int i = 0; i <= repeats; i++) times.Add(TimeOneLoad(level));
        var warm = times.Skip(1).Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: cold {times[0]:0.0} ms, warm median {(warm.Count > 0 ? warm[warm.Count / 2] : double.NaN):0.0} ms over {warm.Count}"));
    }

    private static double TimeOneLoad(int level)
    {
        var engine = new GameEngine();
        // Game code reaches the engine through the running one, as in the game's own composition root.
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        long start = Stopwatch.GetTimestamp();
        engine.LoadSceneNow(GameScenes.StartScene(engine, level));
        engine.Step(1.0 / 60.0);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
