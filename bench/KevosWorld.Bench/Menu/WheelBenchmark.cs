using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI.FortuneWheel;
using KevosWorld.Game.UI.Menu;

namespace KevosWorld.Bench.Menu;

/// <summary>
/// The fortune wheel headless: <see cref="SpinningFrame"/> is one 60 Hz frame of the menu with the wheel's
/// window up and the wheel turning (the pointer checks its pins, the header follows; a stopped wheel is
/// claimed and spun again, so nearly every frame is a turning one). <see cref="AnalyticsEvent"/> is one event
/// appended to the analytics file (open, append, close).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WheelBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private GameEngine engine = null!;
    private GameController wheel = null!;
    private LuckyWheelController spin = null!;
    private AnalyticsFile file = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        engine.LoadSceneNow(SceneNames.MenuScene);
        for (int i = 0; i < 10; i++) engine.Step(FrameSeconds);
        GameObject.FindObjectsOfType<MenuKeys>()[0].windows!.OpenWheel();
        spin = GameObject.FindObjectsOfType<LuckyWheelController>(true)[0];
        wheel = spin.fortuneController!;
        for (int i = 0; i < 30; i++) engine.Step(FrameSeconds);
        string folder = Directory.CreateTempSubdirectory("kevos-bench-").FullName;
        file = new AnalyticsFile(Path.Combine(folder, "analytics.jsonl"), () => DateTimeOffset.UtcNow, _ => { });
    }

    [Benchmark]
    public void SpinningFrame()
    {
        if (!wheel.isStarted)
        {
            if (wheel.AwaitingClaim) wheel.ClaimReward();
            PlayerPrefs.SetInt(StaticStrings.PrefsCoins, 300);
            spin.normalSpinButtonClick();
        }
        engine.Step(FrameSeconds);
    }

    [Benchmark]
    public void AnalyticsEvent() => file.LogEvent("Level_1_Play");
}
