namespace KevosWorld.Engine.Input;

/// <summary>
/// Writes every frame's raw input as the input system applies it. Frames without events are skipped; the
/// closing "end N" line keeps the length, so a replay runs as many frames as were recorded. Each written
/// frame is flushed, so a crash loses at most the frame in progress. A write that fails (a full disk)
/// stops the recording: <see cref="Failure"/> then names the file and the reason, and nothing throws.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private readonly string fileName;
    private double? pendingDelta;
    private double? lastWrittenDelta;
    private bool closed;

    /// <param name="fileName">Names the recording in <see cref="Failure"/>.</param>
    public InputRecorder(TextWriter writer, bool ownsWriter = false, string fileName = "input recording")
    {
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        this.fileName = fileName;
        Write(() => writer.WriteLine(InputFileFormat.Header));
    }

    /// <summary>Starts a recording file at <paramref name="path"/> (replacing any file there).</summary>
    public static InputRecorder Create(string path)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, false), ownsWriter: true, fileName: path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            throw new IOException($"{path}: cannot write the input recording: {ex.Message}", ex);
        }
    }

    /// <summary>Frames captured so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Why the recording stopped early ("FILE: cannot write the input recording: reason"), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The host tells the real delta it is about to step with, so a replay can step identically.</summary>
    public void NoteFrameDelta(double realDelta) => pendingDelta = realDelta;

    internal void Capture(IReadOnlyList<InputEvent> events)
    {
        if (closed || Failure is not null) return;
        double? delta = pendingDelta != lastWrittenDelta ? pendingDelta : null;
        if (events.Count > 0 || delta is not null)
        {
            WriteFrame(delta, events);
            if (Failure is not null) return;
            if (delta is not null) lastWrittenDelta = delta;
        }
        FrameCount++;
    }

    // apart from Capture, so the lambda's captured state is made only for a frame that writes: a quiet
    // frame (most of them) then costs no garbage
    private void WriteFrame(double? delta, IReadOnlyList<InputEvent> events) => Write(() =>
    {
        writer.WriteLine(InputFileFormat.FrameLine(FrameCount, delta));
        foreach (var e in events) writer.WriteLine(InputFileFormat.Format(e));
        writer.Flush();
    });

    /// <summary>Writes the end line and closes the file (if this recorder opened it).</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Write(() =>
        {
            writer.WriteLine(InputFileFormat.EndLine(FrameCount));
            writer.Flush();
        });
        if (!ownsWriter) return;
        try
        {
            writer.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The last flush failed again while closing; the failure is already noted.
            Failure ??= Describe(ex);
        }
    }

    private void Write(Action write)
    {
        if (Failure is not null) return;
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failure = Describe(ex);
        }
    }

    private string Describe(Exception ex) => $"{fileName}: cannot write the input recording: {ex.Message}";
}
