using KevosWorld.Engine;
using KevosWorld.CommandLine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Logging;

namespace KevosWorld;

/// <summary>
/// Where a run's input comes from and where it goes: the devices, a --replay file, and a --record file.
/// Both hosts ask <see cref="StepDelta"/> for the time to step each frame with, so a replay steps with
/// the recorded frame times in the window as headless, and a recording notes the time actually used.
/// </summary>
public sealed class InputSession : IDisposable
{
    /// <summary>A replayed frame with no recorded time steps as a headless frame does.</summary>
    public const double DefaultReplayFrameSeconds = HeadlessRunner.FrameSeconds;

    private readonly InputReplayer? replayer;
    private readonly InputRecorder? recorder;

    private InputSession(InputReplayer? replayer, InputRecorder? recorder)
    {
        this.replayer = replayer;
        this.recorder = recorder;
    }

    /// <summary>Devices only: steps with the real frame time.</summary>
    public static InputSession Live { get; } = new(null, null);

    /// <summary>Reads the --replay file, if one was given, before anything is opened.</summary>
    /// <exception cref="IOException">The file cannot be read (the message names it).</exception>
    /// <exception cref="FormatException">The file is not a valid recording (the message names it and the line).</exception>
    public static InputReplayer? LoadReplay(CommandLineOptions options) =>
        options.ReplayPath is { } path ? InputReplayer.Load(path) : null;

    /// <summary>Starts the replay and the recording on <paramref name="engine"/>, from its next frame on.</summary>
    /// <exception cref="IOException">The --record file cannot be created (the message names it).</exception>
    public static InputSession Start(GameEngine engine, InputReplayer? replayer, string? recordPath)
    {
        var input = engine.GetSystem<InputSystem>();
        var recorder = recordPath is null ? null : InputRecorder.Create(recordPath);
        if (replayer is not null)
        {
            input.StartReplay(replayer);
            engine.Log.Write(LogLevel.Info, $"replaying {replayer.FrameCount} frames of recorded input");
        }
        if (recorder is not null)
        {
            input.StartRecording(recorder);
            engine.Log.Write(LogLevel.Info, $"recording input to {Path.GetFullPath(recordPath!)}");
        }
        return new InputSession(replayer, recorder);
    }

    public bool IsReplaying => replayer is { IsFinished: false };

    /// <summary>How many frames the run lasts: as many as asked, else as long as the replay, else no limit.</summary>
    public int? FrameLimit(int? requestedFrames) => requestedFrames ?? replayer?.FrameCount;

    /// <summary>The time to step the coming frame with, given the real time that passed: the recorded one
    /// while a replay runs. A recording notes the value returned.</summary>
    public double StepDelta(double realDelta)
    {
        double delta = IsReplaying ? replayer!.NextFrameDelta ?? DefaultReplayFrameSeconds : realDelta;
        recorder?.NoteFrameDelta(delta);
        return delta;
    }

    /// <summary>Closes the recording with its frame count.</summary>
    public void Dispose() => recorder?.Dispose();
}
