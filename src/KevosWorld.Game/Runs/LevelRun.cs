using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Runs;

/// <summary>
/// One play of a level, from the curtain's end to the flag: the speedrun timer (real seconds, counted frame by
/// frame while play runs, so pauses and windows that stop play do not count), the hero's track for a later
/// ghost, the level's input in the game's recording format, whether an assist was on, and the best run's
/// ghost beside the hero. It reads the hero and never changes anything in the level.
/// </summary>
public sealed class LevelRun : Behaviour
{
    public Text? timerText;
    public Text? finishTimeText;
    /// <summary>Where the player reads, in one line, why the kept ghost is not shown.</summary>
    public UI.Kit.KitToast? notice;

    public const string OldGhostNotice = "Ghost not shown: it is from an older version (Settings > Assists deletes it)";
    public const string DamagedGhostNotice = "Ghost not shown: its file is damaged (Settings > Assists deletes it)";
    public const float NoticeSeconds = 5f;

    public double Seconds { get; private set; }
    public int Frames { get; private set; }
    public bool Assisted { get; private set; }
    public bool Finished { get; private set; }
    /// <summary>The hero died on this run (a revive goes on): it sets no best time.</summary>
    public bool Died { get; private set; }
    public LevelRecord Before { get; private set; } = LevelRecord.None;
    public bool NewBest { get; private set; }
    // room for the whole level clock at 60 frames a second, so recording never allocates during play
    public GhostTrack Track { get; } = new(StaticStrings.TimeForLevel * 60);
    public GhostHero? Ghost { get; private set; }
    /// <summary>Why the kept ghost is not shown (one line), or null.</summary>
    public string? GhostRefusal { get; private set; }

    private InputRecorder? recorder;
    private StringWriter? recording;
    private bool showTimer;
    private bool ghostLoaded;
    private bool ghostShown;

    public static LevelRun? Current(GameEngine engine)
    {
        foreach (var run in engine.Tracker.All<LevelRun>()) if (run.gameObject.activeInHierarchy) return run;
        return null;
    }

    /// <summary>The input is recorded from the level's very first frame, so the best run's recording replays
    /// from the level's start (<c>--level N --replay</c>).</summary>
    protected override void Awake() => StartRecordingInput(gameObject.Engine);

    protected override void Start()
    {
        var engine = gameObject.Engine;
        Before = RunRecords.Of(engine).For(GameManager.Instance.CurrentLevel);
        ApplySettings(GameSettings.Of(engine).Current);
    }

    protected override void OnDestroy()
    {
        gameObject.Engine.Clock.playSpeed = 1f;
        StopRecordingInput();
        if (Ghost is not null) Engine.Object.Destroy(Ghost.gameObject);
    }

    protected override void LateUpdate()
    {
        var gm = GameManager.Instance;
        ApplySettings(GameSettings.Of(gameObject.Engine).Current);
        if (Finished || !gm.gameStarted || Time.timeScale == 0f) return;
        var hero = gm.playerController;
        if (hero is not null && hero.isDead) Died = true;
        Seconds += Time.unscaledDeltaTime;
        Frames++;
        if (!Assisted && hero?.spriteObject is { } sprite && hero.render is { } render)
        {
            var at = sprite.transform.position;
            var size = sprite.transform.lossyScale;
            Track.Add(Seconds, new Vector2(at.X, at.Y), new Vector2(size.X, size.Y), render.enabled && sprite.activeInHierarchy ? render.sprite : null, render.flipX);
        }
        if (ghostShown) Ghost?.Follow(Seconds);
        if (showTimer && timerText is not null) timerText.text = RunTime.Format(Seconds);
    }

    /// <summary>The settings window can be opened from the pause window: what it changes applies at once.</summary>
    private void ApplySettings(Engine.Platform.Settings settings)
    {
        var engine = gameObject.Engine;
        if (Finished) return;
        engine.Clock.playSpeed = settings.GameSpeedPercent / 100f;
        Assisted |= settings.AnyAssist;
        // a helped run can never be the best: nothing of it is kept (and a level with endless time cannot
        // grow a track without end)
        if (Assisted) StopRecordingInput();
        if (GameManager.Instance.playerController is { } hero)
        {
            hero.assists.invincible = settings.Invincible;
            hero.assists.infiniteTime = settings.InfiniteTime;
            hero.assists.extraAirJumps = settings.ExtraAirJumps;
        }
        if (showTimer != settings.SpeedrunTimer || timerText is { gameObject.activeSelf: var shown } && shown != settings.SpeedrunTimer)
        {
            showTimer = settings.SpeedrunTimer;
            timerText?.gameObject.SetActive(showTimer);
            if (showTimer && timerText is not null) timerText.text = RunTime.Format(Seconds);
        }
        if (settings.Ghost && !ghostLoaded)
        {
            ghostLoaded = true;
            LoadGhost(engine, GameManager.Instance.CurrentLevel);
        }
        if (!settings.Ghost && Ghost is { gameObject.activeSelf: true }) Ghost.gameObject.SetActive(false);
        ghostShown = settings.Ghost;
    }

    /// <summary>The flag: the timer stops, the finish is stored and a new best run kept.</summary>
    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        var engine = gameObject.Engine;
        int level = GameManager.Instance.CurrentLevel;
        var records = RunRecords.Of(engine);
        NewBest = records.Finish(level, Seconds, Frames, Assisted, mayBeBest: !Died);
        if (NewBest)
        {
            Track.FoundOn = RecordingFingerprint.Current(GameContent.RootOf(engine), [level]).HeaderLine();
            records.KeepBestRun(level, Track, InputRecording(level));
        }
        if (Ghost is not null) Ghost.gameObject.SetActive(false);
        if (Assisted) HideFinishVideo();
        ShowFinishTime();
    }

    /// <summary>The line under the score in the level-complete window: the time and the difference to the best.</summary>
    public string FinishLine()
    {
        string time = "TIME " + RunTime.Format(Seconds);
        if (Assisted) return time + "  (assist on)";
        if (!Before.HasBestTime) return time;
        return time + "  " + RunTime.Difference(Seconds, Before.BestSeconds) + (NewBest ? "  NEW BEST" : "");
    }

    /// <summary>The plain reward: the level-complete window offers no video for more coins.</summary>
    public const string FinishVideoButton = "FinishVideoButton";
    public const string FinishVideoReward = "GameFinishRewardButtonText";

    private static void HideFinishVideo()
    {
        if (GameManager.Instance.gameMenusController?.LevelFinishGUI is not { } window) return;
        foreach (var t in window.GetComponentsInChildren<Transform>(true))
            if (t.name is FinishVideoButton or FinishVideoReward or FinishVideoReward + "Coin" or FinishVideoButton + "Shadow" or FinishVideoReward + "Shadow")
                t.gameObject.SetActive(false);
    }

    /// <summary>How far the score and best-score lines move up to make room for the time line.</summary>
    public const float FinishLinesLift = 12f;

    private void ShowFinishTime()
    {
        if (finishTimeText is null || !showTimer) return;
        finishTimeText.gameObject.SetActive(true);
        finishTimeText.text = FinishLine();
        var menus = GameManager.Instance.gameMenusController;
        foreach (var line in new[] { menus?.ScoreLevelFinishText, menus?.HighscoreText })
            if (line?.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition += new Vector2(0f, FinishLinesLift);
    }

    private void LoadGhost(GameEngine engine, int level)
    {
        var track = RunRecords.Of(engine).LoadGhost(level, GameContent.RootOf(engine), out var refusal, out bool stale);
        GhostRefusal = refusal;
        if (refusal is not null)
        {
            engine.Log.Write(LogLevel.Warning, refusal + "; Settings > Assists can delete it");
            notice?.Show(stale ? OldGhostNotice : DamagedGhostNotice, NoticeSeconds);
        }
        if (track is null) return;
        int order = GameManager.Instance.playerController?.render?.sortingOrder ?? 0;
        Ghost = GhostHero.Create(engine, track, order - 1);
    }

    // ---- the level's input, for the best run's recording ----

    private void StartRecordingInput(GameEngine engine)
    {
        // a level loaded again takes the recorder over before the old level is gone
        if (engine.TryGetSystem<InputSystem>() is not { } input) return;
        recording = new StringWriter(CultureInfo.InvariantCulture);
        recorder = new InputRecorder(recording, ownsWriter: false, "best run");
        input.RunRecorder = recorder;
    }

    private void StopRecordingInput()
    {
        if (recorder is null) return;
        if (gameObject.Engine.TryGetSystem<InputSystem>() is { } input && ReferenceEquals(input.RunRecorder, recorder)) input.RunRecorder = null;
        recorder.Dispose();
        recorder = null;
    }

    private string InputRecording(int level)
    {
        var text = recording?.ToString() ?? "";
        StopRecordingInput();
        text = recording?.ToString() ?? text;
        string header = string.Create(CultureInfo.InvariantCulture,
            $"# best run of level {level}: {RunTime.Format(Seconds)} ({Frames} frames from the curtain's end to the flag)\n");
        return header + RecordingFingerprint.Current(GameContent.RootOf(gameObject.Engine), [level]).HeaderLine() + "\n" + text;
    }
}
