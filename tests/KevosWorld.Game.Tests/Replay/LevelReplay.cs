using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>What the hero did in one frame of a replay.</summary>
internal readonly record struct HeroFrame(Vector3 Position, Vector2 Velocity, int FeetContacts);

/// <summary>
/// Plays a recorded input file on level 1 built as the executable builds it (preferences in memory), from
/// the first frame after the scene load, stepping with the recorded frame times as the executable does.
/// </summary>
internal static class LevelReplay
{
    public const string Level1Start = "level1-start.input";
    public const string Level1SlopeStop = "level1-slope-stop.input";

    /// <summary>A frame the recording gives no time for steps as a headless frame.</summary>
    private const double DefaultFrameSeconds = 1.0 / 60.0;

    public static string RecordingPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "recordings", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"no tests/recordings/{name} above {AppContext.BaseDirectory}");
    }

    public static GameEngine StartLevel1()
    {
        var engine = GameFixture.Create(hintsSeen: false); // the recordings were found on a fresh save
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        return engine;
    }

    /// <summary>Replays <paramref name="recording"/> to its end on a fresh level 1, noting the hero every frame;
    /// <paramref name="prepare"/> may change the level once its first frame has built it.</summary>
    public static (GameEngine Engine, List<HeroFrame> Frames) Run(string recording, Action<GameEngine>? prepare = null)
    {
        var engine = StartLevel1();
        var replayer = InputReplayer.Load(RecordingPath(recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<HeroFrame>(replayer.FrameCount);
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? DefaultFrameSeconds);
            frames.Add(Hero(engine));
            if (frames.Count == 1) prepare?.Invoke(engine);
        }
        return (engine, frames);
    }

    private static HeroFrame Hero(GameEngine engine)
    {
        engine.MakeCurrent();
        var hero = GameManager.Instance.playerController;
        return hero is null
            ? new HeroFrame(new Vector3(float.NaN), Vector2.Zero, -1)
            : new HeroFrame(hero.transform.position, hero.rigid.velocity, hero.feetContact);
    }
}
