using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>
/// Level 1 with a fight staged at its start: a walker and a shell placed where the recording meets them,
/// so the recording does not depend on where the levels put their own enemies.
/// </summary>
internal static class FightReplay
{
    public const string Recording = "level1-fight-death-revive.input";
    public static readonly Vector3 WalkerAt = new(17f, 3.45f, 0f);
    public static readonly Vector3 ShellAt = new(25f, 3.45f, 0f);

    /// <summary>The shell starts walking once the walker is beaten.</summary>
    public const float ShellDelay = 2.5f;

    public static (EnemyControllerBase Walker, EnemyControllerBase Shell) SpawnEnemies(GameEngine engine)
    {
        engine.MakeCurrent();
        var walker = engine.Instantiate(EnemyTemplates.Grumble, WalkerAt).GetComponent<EnemyControllerBase>()!;
        var shell = engine.Instantiate(EnemyTemplates.Snapper, ShellAt).GetComponent<EnemyControllerBase>()!;
        shell.movemeneDelay = ShellDelay;

        return (walker, shell);
    }

    /// <summary>Frames after the revive window asks before the test presses its button.</summary>
    public const int ReviveClickDelayFrames = 30;
    public const string ReviveWindowLine = KevosWorld.Game.UI.GameMenusController.ReviveOpensLog;

    /// <summary>Replays the recording on the staged level 1, pressing the revive button when the window asks.</summary>
    public static (GameEngine Engine, List<FightFrame> Frames, EnemyControllerBase Walker, EnemyControllerBase Shell) Run()
    {
        var engine = LevelReplay.StartLevel1();
        var (walker, shell) = SpawnEnemies(engine);
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<FightFrame>(replayer.FrameCount);
        int askedAt = -1;
        for (int frame = 0; !replayer.IsFinished; frame++)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            engine.MakeCurrent();
            var gm = GameManager.Instance;
            var hero = gm.playerController!;
            frames.Add(new FightFrame(hero.transform.position, hero.lifes, hero.isDead, hero.coll.isTrigger, gm.score, gm.checkpointReached,
                walker.isDead(), shell.isSliding));
            if (askedAt < 0 && engine.Log.Recent.Contains(ReviveWindowLine)) askedAt = frame;
            if (askedAt >= 0 && frame == askedAt + ReviveClickDelayFrames) Revive(engine);
        }
        return (engine, frames, walker, shell);
    }

    /// <summary>What the revive window's revive button does once the revive is paid for.</summary>
    public static void Revive(GameEngine engine)
    {
        engine.MakeCurrent();
        GameManager.Instance.playerController!.reinstantiatePlayer();
    }
}

/// <summary>The fight as one frame saw it.</summary>
internal readonly record struct FightFrame(Vector3 Position, int Lifes, bool Dead, bool Thrown, int Score, bool Checkpoint,
    bool WalkerDead, bool ShellSliding);
