using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Game.Tests;

/// <summary>The game as the executable builds it, headless, with preferences in memory.</summary>
internal static class GameFixture
{
    public const double Frame = 1.0 / 60.0;

    public static GameEngine Create()
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        var prefs = new PrefsStore();
        // the first-play hints stop play until closed; the scenes built here prove other things (the hints
        // have tests of their own), so they start from a save that has seen them
        prefs.SetInt(StaticStrings.PrefsTutorial, 1);
        engine.GetSystem<PrefsSystem>().Use(prefs);
        GameSetup.Configure(engine);
        return engine;
    }

    /// <summary>The level scene at <paramref name="level"/>, built and run for a few frames so every
    /// component has started.</summary>
    public static GameEngine StartLevel(int level, int frames = 3)
    {
        var engine = Create();
        engine.LoadSceneNow(GameScenes.StartScene(engine, level));
        engine.Run(frames, Frame);
        return engine;
    }

    /// <summary>Runs until the get-ready curtain has opened and the hero can be played.</summary>
    public static GameEngine PastCurtain(GameEngine engine)
    {
        engine.MakeCurrent();
        for (int i = 0; i < 600 && !GameManager.Instance.gameStarted; i++) engine.Step(Frame);
        if (!GameManager.Instance.gameStarted) throw new InvalidOperationException("the get-ready curtain never opened");
        return engine;
    }
}
