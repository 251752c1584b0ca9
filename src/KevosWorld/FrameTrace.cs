using KevosWorld.Engine;
using KevosWorld.Engine.Logging;

namespace KevosWorld;

/// <summary>
/// --trace FILE: after every step, one line "frame N delta D hero X Y scene DIGEST" (see
/// <see cref="Game.Core.FrameTraceLine"/>).
/// Two runs of one replay, in the window or headless, on this machine or another, gave the same play and
/// drew the same scenes exactly when their traces are equal. A file that cannot be written ends the trace
/// with one error line; the game goes on.
/// </summary>
public sealed class FrameTrace : IDisposable
{
    private readonly string path;
    private readonly Log log;
    private StreamWriter? writer;
    private int frame;

    private FrameTrace(string path, StreamWriter writer, Log log)
    {
        this.path = path;
        this.writer = writer;
        this.log = log;
    }

    /// <exception cref="IOException">The file cannot be created (the message names it).</exception>
    public static FrameTrace Create(string path, Log log)
    {
        try
        {
            return new FrameTrace(path, new StreamWriter(path, append: false) { NewLine = "\n" }, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path}: cannot write the frame trace: {e.Message}", e);
        }
    }

    /// <summary>Notes the frame the engine has just stepped with <paramref name="delta"/> seconds.</summary>
    public void Stepped(GameEngine engine, double delta)
    {
        if (writer is null) return;
        try
        {
            writer.Write(Line(engine, frame++, delta));
            writer.Write('\n');
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    public static string Line(GameEngine engine, int frame, double delta) => Game.Core.FrameTraceLine.Of(engine, frame, delta);

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException e)
        {
            log.Write(LogLevel.Error, $"{CommandLine.CommandLineParser.ProgramName}: {path}: cannot write the frame trace: {e.Message}");
        }
        writer = null;
    }

    private void Stop(IOException e)
    {
        log.Write(LogLevel.Error, $"{CommandLine.CommandLineParser.ProgramName}: {path}: cannot write the frame trace: {e.Message}; the trace stopped");
        try { writer?.Dispose(); } catch (IOException) { }
        writer = null;
    }
}
