using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>Replays the fight recording on level 1, pressing the revive window's button when it asks.</summary>
internal static class FightReplay
{
    public const string Recording = "level1-fight-death-revive.input";
    /// <summary>Frames after the revive window asks before the test presses its button.</summary>
    public const int ReviveClickDelayFrames = 30;

    public static (GameEngine Engine, List<FightFrame> Frames) Run()
    {
        var engine = LevelReplay.StartLevel1();
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<FightFrame>(replayer.FrameCount);
        List<EnemyControllerBase>? enemies = null;
        int askedAt = -1;
        for (int frame = 0; !replayer.IsFinished; frame++)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            engine.MakeCurrent();
            enemies ??= GameObject.FindObjectsOfType<EnemyControllerBase>().ToList();
            var gm = GameManager.Instance;
            var hero = gm.playerController!;
            frames.Add(new FightFrame(hero.transform.position, hero.rigid.velocity.Y, hero.lifes, hero.isDead, hero.coll.isTrigger,
                gm.score, gm.checkpointReached, enemies.Sum(e => Math.Max(e.lifes, 0)), enemies.Any(e => e.isSliding)));
            if (askedAt < 0 && gm.gameMenusController?.reviveGUI?.activeSelf == true) askedAt = frame;
            if (askedAt >= 0 && frame == askedAt + ReviveClickDelayFrames) Revive(engine);
        }
        return (engine, frames);
    }

    /// <summary>What the revive window's video button leads to once the revive video has paid: the window
    /// closes and the in-level interface puts the hero back at the checkpoint.</summary>
    public static void Revive(GameEngine engine)
    {
        engine.MakeCurrent();
        Player.FightScene.PressRevive();
    }
}

/// <summary>The fight as one frame saw it.</summary>
internal readonly record struct FightFrame(Vector3 Position, float VelocityY, int Lifes, bool Dead, bool Thrown, int Score,
    bool Checkpoint, int EnemyLives, bool ShellSliding);
