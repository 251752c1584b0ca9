using System.Globalization;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;

namespace KevosWorld.Tools.Solver;

/// <summary>Replays a recording on a fresh level exactly as <c>--replay</c> does, watching for the goal.</summary>
public static class SolutionReplay
{
    /// <summary>Frames with no input a finished level gets to slide down the pole, walk into the castle and
    /// store its result (about 12 s in the game; twice that is allowed).</summary>
    public const int ResultFrames = 24 * 60;

    /// <summary>The frame (counted from 1) at which the goal was reached, or null when the recording ended
    /// (plus <paramref name="extraFrames"/> frames with no input) without reaching it.</summary>
    public static int? FramesToGoal(string contentRoot, int level, string recording, int extraFrames = 0) =>
        Replay(contentRoot, level, recording, extraFrames).GoalFrame;

    /// <summary>Replays <paramref name="recording"/>; once the goal is reached by touching the flag, plays the rest
    /// of the recording (the reward window) and then no input, until the level's result is stored (its stars),
    /// for at most <see cref="ResultFrames"/> frames.</summary>
    public static ReplayOutcome Replay(string contentRoot, int level, string recording, int extraFrames = 0)
    {
        var goal = LevelGoal.For(LevelFiles.Read(contentRoot, level));
        var session = new LevelSession(contentRoot, level);
        var replayer = InputReplayer.Load(recording);
        session.Engine.GetSystem<InputSystem>().StartReplay(replayer);
        int total = replayer.FrameCount + extraFrames;
        for (int frame = 1; frame <= total; frame++)
        {
            session.Engine.Step(replayer.NextFrameDelta ?? LevelSession.FrameSeconds);
            if (!goal.IsReached(session.Hero)) continue;
            // a boss's death finishes the level a few seconds later, as the flag's touch does at once
            if (goal.IsBossLevel) PlayUntilFinished(session);
            if (session.Hero is not { levelFinished: true }) return new ReplayOutcome(frame, false, null);
            return new ReplayOutcome(frame, true, FramesToResult(session, level));
        }
        return new ReplayOutcome(null, false, null);
    }

    private static void PlayUntilFinished(LevelSession session)
    {
        for (int frame = 0; frame < ResultFrames && session.Hero is not { levelFinished: true }; frame++)
            session.Engine.Step(LevelSession.FrameSeconds);
    }

    /// <summary>Plays on with no input, as the executable would after the recording ends, until the level's
    /// result (its stars) is stored: a solution that stops at the reward window never stores it.</summary>
    private static int? FramesToResult(LevelSession session, int level)
    {
        string stars = StaticStrings.PrefsStars + level.ToString(CultureInfo.InvariantCulture);
        for (int frame = 1; frame <= ResultFrames; frame++)
        {
            if (session.Prefs.GetInt(stars, 0) > 0) return frame;
            session.Engine.Step(LevelSession.FrameSeconds);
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
