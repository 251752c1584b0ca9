using KevosWorld.Engine;
using KevosWorld.CommandLine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Logging;

namespace KevosWorld;

/// <summary>
/// Where a run's input comes from and where it goes: the devices, a --replay file, and a --record file.
/// Both hosts ask <see cref="StepDelta"/> for the time to step each frame with, so a replay steps with
/// the recorded frame times in the window as headless, and a recording notes the time actually used.
/// A recording that cannot be written (a full disk) stops with one error line naming the file, and
/// <see cref="Failure"/> asks the host to end the run.
/// </summary>
public sealed class InputSession : IDisposable
{
    /// <summary>A replayed frame with no recorded time steps as a headless frame does.</summary>
    public const double DefaultReplayFrameSeconds = HeadlessRunner.FrameSeconds;

    private readonly InputReplayer? replayer;
    private readonly InputRecorder? recorder;
    private readonly Log? log;
    private bool failureReported;

    private InputSession(InputReplayer? replayer, InputRecorder? recorder, Log? log)
    {
        this.replayer = replayer;
        this.recorder = recorder;
        this.log = log;
    }

    /// <summary>Devices only: steps with the real frame time.</summary>
    public static InputSession Live { get; } = new(null, null, null);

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
        return new InputSession(replayer, recorder, engine.Log);
    }

    /// <summary>Why the recording stopped ("FILE: cannot write the input recording: reason"), or null
    /// while all is well. The run should end, with exit code 1, once this is set.</summary>
    public string? Failure => recorder?.Failure;

    public bool IsReplaying => replayer is { IsFinished: false };

    /// <summary>How many frames the run lasts: as many as asked, else as long as the replay, else no limit.</summary>
    public int? FrameLimit(int? requestedFrames) => requestedFrames ?? replayer?.FrameCount;

    /// <summary>The time to step the coming frame with, given the real time that passed: the recorded one
    /// while a replay runs. A recording notes the value returned.</summary>
    public double StepDelta(double realDelta)
    {
        ReportFailure();
        double delta = IsReplaying ? replayer!.NextFrameDelta ?? DefaultReplayFrameSeconds : realDelta;
        recorder?.NoteFrameDelta(delta);
        return delta;
    }

    /// <summary>Closes the recording with its frame count (a failure to write it is reported, not thrown).</summary>
    public void Dispose()
    {
        recorder?.Dispose();
        ReportFailure();
    }

    // One line, in the log and (through its console sink) on the terminal, the first time only.
    private void ReportFailure()
    {
        if (failureReported || Failure is not { } failure) return;
        failureReported = true;
        log?.Write(LogLevel.Error, $"{CommandLineParser.ProgramName}: {failure}; the recording stopped");
    }
}
