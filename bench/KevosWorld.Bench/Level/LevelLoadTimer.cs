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
/// for cold figures: <c>level-load N [repeats] [without-look]</c>; <c>without-look</c> builds the level's root
/// without the world look, so the two runs show what restyling the level costs. With the look, the restyle
/// alone is also timed on the loaded level (switched off and on again, as often as the repeats).
/// </summary>
public static class LevelLoadTimer
{
    public const string Command = "level-load";

    public const string WithoutLook = "without-look";

    public static void Run(int level, int repeats, TextWriter output, bool withoutLook = false)
    {
        var content = GameContent.Load();
        // The window takes longer than this to open, so the game never waits here at its start.
        content.MusicReady.Wait();
        var times = new List<double>();
        GameEngine? last = null;
        for (int i = 0; i <= repeats; i++) times.Add(TimeOneLoad(level, withoutLook, out last));
        var warm = times.Skip(1).Order().ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}{(withoutLook ? " without its look" : "")}: cold {times[0]:0.0} ms, warm median {(warm.Count > 0 ? warm[warm.Count / 2] : double.NaN):0.0} ms over {warm.Count}"));
        if (!withoutLook && last is not null) output.WriteLine(RestyleTimes(last, repeats));
        if (withoutLook && last is not null) output.WriteLine(FirstRestyle(last, content));
    }

    /// <summary>The first restyle in the process (its code not yet compiled), on a level loaded without it.</summary>
    private static string FirstRestyle(GameEngine engine, GameContent content)
    {
        var root = engine.Tracker.All<LevelBackgroundLoader>().First().gameObject;
        // added with empty tables it only warns; the restyle timed is the one with the tables set
        var look = root.AddComponent<KevosWorld.Game.Core.Looks.LevelTypeConfigurator>();
        long start = Stopwatch.GetTimestamp();
        look.UseTable(content.WorldLooks, n => engine.Assets.Require<KevosWorld.Engine.Audio.AudioClip>(n));
        look.levelType = KevosWorld.Game.Core.Looks.LevelType.World_2;
        look.enabled = false;
        look.enabled = true;
        double restyle = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // the table itself is read once, with the content, while the window opens
        start = Stopwatch.GetTimestamp();
        KevosWorld.Game.Core.Looks.WorldLookTable.Load(content.Root, content.FindSprite, content.HasClip);
        double table = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture, $"first restyle in the process, cold: {restyle:0.00} ms; reading the looks' table again: {table:0.00} ms");
    }

    /// <summary>The world look run again on the loaded level: its steps without the level's building.</summary>
    private static string RestyleTimes(GameEngine engine, int repeats)
    {
        var look = engine.Tracker.All<KevosWorld.Game.Core.Looks.LevelTypeConfigurator>().FirstOrDefault();
        if (look is null) return "no world look in the level";
        var times = new List<double>();
        for (int i = 0; i < Math.Max(1, repeats); i++)
        {
            look.enabled = false;
            long start = Stopwatch.GetTimestamp();
            look.enabled = true;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"restyle of the loaded level ({look.levelType}): median {times[times.Count / 2]:0.000} ms, slowest {times[^1]:0.000} ms over {times.Count}");
    }

    private static double TimeOneLoad(int level, bool withoutLook, out GameEngine loaded)
    {
        var engine = new GameEngine();
        // Game code reaches the engine through the running one, as in the game's own composition root.
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        if (withoutLook)
            engine.Templates.Register(KevosWorld.Game.Templates.LevelTemplates.LevelRoot, e =>
            {
                var root = new GameObject(e, KevosWorld.Game.Templates.LevelTemplates.LevelRoot);
                root.AddComponent<LevelBackgroundLoader>();
                return root;
            });
        loaded = engine;
        long start = Stopwatch.GetTimestamp();
        engine.LoadSceneNow(GameScenes.StartScene(engine, level));
        engine.Step(1.0 / 60.0);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
