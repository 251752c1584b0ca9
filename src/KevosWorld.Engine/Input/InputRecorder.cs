namespace KevosWorld.Engine.Input;

/// <summary>
/// Writes every frame's raw input as the input system applies it. Frames without events are skipped; the
/// closing "end N" line keeps the length, so a replay runs as many frames as were recorded. Each written
/// frame is flushed, so a crash loses at most the frame in progress.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private double? pendingDelta;
    private double? lastWrittenDelta;
    private bool closed;

    public InputRecorder(TextWriter writer, bool ownsWriter = false)
    {
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        writer.WriteLine(InputFileFormat.Header);
    }

    /// <summary>Starts a recording file at <paramref name="path"/> (replacing any file there).</summary>
    public static InputRecorder Create(string path)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, false), ownsWriter: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            throw new IOException($"{path}: cannot write the input recording: {ex.Message}", ex);
        }
    }

    /// <summary>Frames captured so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The host tells the real delta it is about to step with, so a replay can step identically.</summary>
    public void NoteFrameDelta(double realDelta) => pendingDelta = realDelta;

    internal void Capture(IReadOnlyList<InputEvent> events)
    {
        if (closed) return;
        double? delta = pendingDelta != lastWrittenDelta ? pendingDelta : null;
        if (events.Count > 0 || delta is not null)
        {
            writer.WriteLine(InputFileFormat.FrameLine(FrameCount, delta));
            foreach (var e in events) writer.WriteLine(InputFileFormat.Format(e));
            writer.Flush();
            if (delta is not null) lastWrittenDelta = delta;
        }
        FrameCount++;
    }

    /// <summary>Writes the end line and closes the file (if this recorder opened it).</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        writer.WriteLine(InputFileFormat.EndLine(FrameCount));
        writer.Flush();
        if (ownsWriter) writer.Dispose();
    }
}
