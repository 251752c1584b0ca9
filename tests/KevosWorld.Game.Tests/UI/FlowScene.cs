using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.UI;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.UI;

/// <summary>
/// A real level scene (as the executable builds it, preferences in memory) stepped at 60 frames a second,
/// with helpers to get past the curtain and press keys.
/// </summary>
internal sealed class FlowScene
{
    public const double Frame = 1.0 / 60.0;

    private FlowScene(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }
    public GameManager Game { get { Engine.MakeCurrent(); return GameManager.Instance; } }
    public GameMenusController Menus => Game.gameMenusController!;
    public PlayerController Hero => Game.playerController!;
    public InputSystem Input => Engine.GetSystem<InputSystem>();
    public PrefsStore Prefs { get; private set; } = null!;

    public static FlowScene Start(int level = 1, PrefsStore? prefs = null, bool skipTutorial = true, string? boss = null)
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        var store = prefs ?? new PrefsStore();
        if (skipTutorial) store.SetInt(StaticStrings.PrefsTutorial, 1);
        if (skipTutorial) store.SetInt(StaticStrings.PrefsResumeFromCheckpointTutorial, 1);
        engine.GetSystem<PrefsSystem>().Use(store);
        GameSetup.Configure(engine);
        engine.GetSystem<KevosWorld.Engine.UI.UISystem>().SetScreenSize(1280, 720);
        GameManager.Of(engine).bossInArena = boss;
        engine.LoadSceneNow(GameScenes.StartScene(engine, level));
        var scene = new FlowScene(engine) { Prefs = store };
        scene.Run(3);
        return scene;
    }

    /// <summary>Runs until the curtain has opened and play is on.</summary>
    public FlowScene PastCurtain()
    {
        for (int i = 0; i < 600 && !Game.gameStarted; i++) Run(1);
        if (!Game.gameStarted) throw new InvalidOperationException("the curtain never opened");
        return this;
    }

    public void Run(int frames)
    {
        Engine.MakeCurrent();
        Engine.Run(frames, Frame);
    }

    public void Seconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    public void Press(Keys key)
    {
        Input.QueueKey(key, true);
        Run(1);
        Input.QueueKey(key, false);
        Run(1);
    }

    /// <summary>Waits out a window's arming delay, so its keys work.</summary>
    public void Settle() => Run(20);
}
