using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Timing;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Level 1 ready for a scripted hero: the level's own enemies taken out (the round trip would walk into
/// its first walker and die), the get-ready curtain waited out, so the keys reach a hero at play, and the
/// level clock stopped: a benchmark runs for far longer than the level's 300 s. The save has seen the
/// first-play hints: a hint window stops the clock, and a benchmark would time a world standing still.
/// </summary>
internal static class QuietLevel1
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int MaxCurtainFrames = 600;

    public static void Start(GameEngine engine)
    {
        engine.MakeCurrent();
        var prefs = engine.GetSystem<PrefsSystem>().Store;
        prefs.SetInt(StaticStrings.PrefsTutorial, 1);
        prefs.SetInt(StaticStrings.PrefsResumeFromCheckpointTutorial, 1);
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        engine.Step(FrameSeconds);
        engine.MakeCurrent();
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyControllerBase>(includeInactive: true))
            KevosWorld.Engine.Object.Destroy(enemy.gameObject);
        for (int i = 0; i < MaxCurtainFrames && !GameManager.Instance.gameStarted; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        if (!GameManager.Instance.gameStarted) throw new InvalidOperationException("the get-ready curtain never opened");
        GameManager.Instance.playerController?.CancelInvoke(nameof(KevosWorld.Game.Player.PlayerController.CountDown));
        engine.Step(FrameSeconds);
        if (Time.timeScale == 0f) throw new InvalidOperationException("level 1's clock is stopped: a window is open over the play");
    }
}
