using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;

namespace KevosWorld.Tools.Solver;

/// <summary>
/// One attempt at a level, headless, built as the executable builds it (preferences in memory) and stepped
/// at the game's 60 frames per second. Keys are fed frame by frame as the keyboard would queue them, so a
/// recording of the same key frames replays the attempt exactly.
/// </summary>
public sealed class LevelSession
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly InputSystem input;
    private HeroKeys held;

    public LevelSession(string contentRoot, int level, InputRecorder? recorder = null)
        : this(contentRoot, (int?)level, recorder)
    {
    }

    /// <param name="level">The level to start in; null starts at the title menu.</param>
    /// <param name="prefs">The save to start from (null: a fresh one).</param>
    /// <param name="boss">The boss to fight in a boss level's arena instead of its own (null: as placed).</param>
    public LevelSession(string contentRoot, int? level, InputRecorder? recorder, PrefsStore? prefs = null, AdFill adFill = AdFill.Always, string? boss = null)
    {
        Engine = new GameEngine();
        Engine.MakeCurrent();
        if (prefs is not null) Prefs = prefs;
        Engine.GetSystem<PrefsSystem>().Use(Prefs);
        GameSetup.Configure(Engine, contentRoot);
        // as the executable: the stand-in adverts always have one to show, unless the run says otherwise
        AdServiceSettings.Use(Engine, new AdServiceSettings { Fill = adFill });
        input = Engine.GetSystem<InputSystem>();
        if (recorder is not null)
        {
            recorder.NoteFrameDelta(FrameSeconds);
            input.StartRecording(recorder);
        }
        GameManager.Of(Engine).bossInArena = boss;
        Engine.LoadSceneNow(GameScenes.StartScene(Engine, level));
    }

    public GameEngine Engine { get; }

    /// <summary>The attempt's preferences, in memory: where a finished level stores its result.</summary>
    public PrefsStore Prefs { get; } = new();

    /// <summary>Screen points the next step presses, moves or lets go.</summary>
    public List<PointerEvent> PendingPointers { get; } = new();

    /// <summary>Frames stepped so far.</summary>
    public int Frame { get; private set; }

    public PlayerController? Hero
    {
        get
        {
            Engine.MakeCurrent();
            return GameManager.Instance.playerController;
        }
    }

    private bool enterDown;

    /// <summary>Close the first-play hints with Enter as they come (true unless a finder keeps them up).</summary>
    public bool ClosesHints { get; init; } = true;

    /// <summary>The first-play hints stop play until closed: a player reads each and presses Enter, which the
    /// recording keeps like any other key.</summary>
    private void CloseHints()
    {
        if (enterDown)
        {
            input.QueueKey(Microsoft.Xna.Framework.Input.Keys.Enter, false);
            enterDown = false;
            return;
        }
        var hint = GameManager.Instance.gameMenusController?.tutorialObject?.GetComponent<KevosWorld.Game.UI.Kit.KitWindow>();
        if (!ClosesHints || hint is not { IsTop: true, IsArmed: true }) return;
        input.QueueKey(Microsoft.Xna.Framework.Input.Keys.Enter, true);
        enterDown = true;
    }

    /// <summary>Steps one frame of a replay started on the engine's input (the replay's own frame time).</summary>
    public void StepReplayed(double? delta)
    {
        Engine.MakeCurrent();
        Engine.Step(delta ?? FrameSeconds);
        Frame++;
    }

    /// <summary>Steps one frame with <paramref name="keys"/> held.</summary>
    public void Step(HeroKeys keys)
    {
        Engine.MakeCurrent();
        foreach (var (flag, key) in HeroKeyBindings.All)
        {
            bool want = (keys & flag) != 0;
            if (want != ((held & flag) != 0)) input.QueueKey(key, want);
        }
        held = keys;
        CloseHints();
        foreach (var p in PendingPointers) input.Queue(p);
        PendingPointers.Clear();
        Engine.Step(FrameSeconds);
        Frame++;
    }
}
