using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;

namespace KevosWorld.Bench.Menu;

/// <summary>
/// The main menu headless: <see cref="Build"/> is loading the scene (the title, six map pages and six
/// generated pages of level buttons, the store and the settings window); <see cref="Frame"/> is one 60 Hz
/// frame of the menu at rest on the title with its sparkles and hint running. Measured: a build of about
/// 13 ms (the menu tune's first render comes on top, see the song benchmark) and a frame of about 0.66 ms
/// allocating 5 KB; the goal for the frame is under 0.5 ms with no allocation.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MenuSceneBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        engine.LoadSceneNow(SceneNames.MenuScene);
        for (int i = 0; i < 120; i++) engine.Step(FrameSeconds);
    }

    [Benchmark]
    public void Frame() => engine.Step(FrameSeconds);

    [Benchmark]
    public void Build() => engine.LoadSceneNow(SceneNames.MenuScene);
}
