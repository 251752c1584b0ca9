using KevosWorld.Engine.Input;

namespace KevosWorld.Tools.Solver;

/// <summary>Replays a recording on a fresh level exactly as <c>--replay</c> does, watching for the goal.</summary>
public static class SolutionReplay
{
    /// <summary>The frame (counted from 1) at which the goal was reached, or null when the recording ended
    /// (plus <paramref name="extraFrames"/> frames with no input) without reaching it.</summary>
    public static int? FramesToGoal(string contentRoot, int level, string recording, int extraFrames = 0)
    {
        var goal = LevelGoal.For(LevelFiles.Read(contentRoot, level));
        var session = new LevelSession(contentRoot, level);
        var replayer = InputReplayer.Load(recording);
        session.Engine.GetSystem<InputSystem>().StartReplay(replayer);
        int total = replayer.FrameCount + extraFrames;
        for (int frame = 1; frame <= total; frame++)
        {
            session.Engine.Step(replayer.NextFrameDelta ?? LevelSession.FrameSeconds);
            if (goal.IsReached(session.Hero)) return frame;
        }
        return null;
    }

    /// <summary>Writes <paramref name="frames"/> as a recording, made by the game's own recorder while it
    /// plays them, and returns the frame the goal was reached at while recording (null if never).</summary>
    public static int? Record(string contentRoot, int level, IReadOnlyList<HeroKeys> frames, string path)
    {
        var goal = LevelGoal.For(LevelFiles.Read(contentRoot, level));
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        int? reached = null;
        var recorder = InputRecorder.Create(path);
        var session = new LevelSession(contentRoot, level, recorder);
        for (int i = 0; i < frames.Count; i++)
        {
            session.Step(frames[i]);
            if (reached is null && goal.IsReached(session.Hero)) reached = i + 1;
        }
        recorder.Dispose();
        if (recorder.Failure is { } failure) throw new IOException(failure);
        return reached;
    }
}
