namespace KevosWorld.Engine.Input;

/// <summary>
/// Plays a recorded input file back frame by frame: the input system takes frame N's events at the N-th
/// frame after the replay started. Parse errors name the file and line. Lines and files are capped, so
/// something that is not a recording (a device that never ends a line) is refused instead of read forever.
/// </summary>
public sealed class InputReplayer
{
    /// <summary>Far above the longest event line (a pad line is under 100 characters).</summary>
    public const int MaxLineLength = 1024;

    /// <summary>About ten hours of busy play.</summary>
    public const long MaxFileLength = 256L * 1024 * 1024;

    private static readonly IReadOnlyList<InputEvent> NoEvents = Array.Empty<InputEvent>();
    private readonly Dictionary<int, InputFrame> frames;
    private double? currentDelta;

    private InputReplayer(List<InputFrame> recorded, int frameCount)
    {
        Frames = recorded;
        frames = recorded.ToDictionary(f => f.Index);
        FrameCount = frameCount;
    }

    /// <summary>Recorded frames that carry events or a delta, in order.</summary>
    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>Frames the recording lasted.</summary>
    public int FrameCount { get; }

    /// <summary>Index of the frame the next <see cref="NextFrame"/> serves.</summary>
    public int Position { get; private set; }

    public bool IsFinished => Position >= FrameCount;

    /// <summary>The real delta the host should step the coming frame with, when the recording has one.</summary>
    public double? NextFrameDelta =>
        frames.TryGetValue(Position, out var f) && f.Delta is { } d ? d : currentDelta;

    public static InputReplayer Load(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && file.Length > MaxFileLength)
                throw new FormatException($"{path}: not an input recording (larger than {MaxFileLength / (1024 * 1024)} MB)");
            using var reader = new StreamReader(path);
            return Parse(reader, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path}: cannot read the input recording: {ex.Message}", ex);
        }
    }

    public static InputReplayer Parse(string text, string sourceName = "input") => Parse(new StringReader(text), sourceName);

    public static InputReplayer Parse(TextReader reader, string sourceName)
    {
        var parser = new Parser(sourceName);
        var lines = new CappedLineReader(reader, MaxLineLength, MaxFileLength);
        int lineNumber = 0;
        try
        {
            while (true)
            {
                lineNumber++;
                if (lines.Next() is not { } line) break;
                parser.Line(line, lineNumber);
            }
        }
        catch (FormatException ex)
        {
            throw new FormatException($"{sourceName}:{lineNumber}: {ex.Message}", ex);
        }
        return parser.Finish();
    }

    /// <summary>Reads lines but refuses one longer than the cap, or more text than the file cap.</summary>
    private sealed class CappedLineReader(TextReader reader, int maxLine, long maxTotal)
    {
        private readonly System.Text.StringBuilder line = new();
        private long total;

        public string? Next()
        {
            line.Clear();
            for (int c = reader.Read(); c >= 0; c = reader.Read())
            {
                if (++total > maxTotal) throw new FormatException($"not an input recording (more than {maxTotal / (1024 * 1024)} MB of text)");
                if (c == '\n') return TrimReturn();
                if (line.Length >= maxLine) throw new FormatException($"not an input recording (a line longer than {maxLine} characters)");
                line.Append((char)c);
            }
            return line.Length > 0 ? TrimReturn() : null;
        }

        private string TrimReturn() => line.Length > 0 && line[^1] == '\r' ? line.ToString(0, line.Length - 1) : line.ToString();
    }

    internal IReadOnlyList<InputEvent> NextFrame()
    {
        var events = NoEvents;
        if (frames.TryGetValue(Position, out var f))
        {
            events = f.Events;
            if (f.Delta is { } d) currentDelta = d;
        }
        Position++;
        return events;
    }

    private sealed class Parser
    {
        private readonly string source;
        private readonly List<InputFrame> done = new();
        private bool sawHeader;
        private int? endCount;
        private int frameIndex = -1;
        private double? frameDelta;
        private List<InputEvent>? frameEvents;

        public Parser(string source) => this.source = source;

        public void Line(string raw, int number)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) return;
            if (!sawHeader)
            {
                if (line != InputFileFormat.Header) throw new FormatException($"not an input recording (expected '{InputFileFormat.Header}')");
                sawHeader = true;
                return;
            }
            if (endCount is not null) throw new FormatException("text after the end line");
            var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (tokens[0])
            {
                case "frame": StartFrame(tokens); break;
                case "end": End(tokens); break;
                default:
                    if (frameEvents is null) throw new FormatException("event before the first frame line");
                    frameEvents.Add(InputFileFormat.ParseEvent(tokens));
                    break;
            }
        }

        private void StartFrame(string[] t)
        {
            if (t.Length is not (2 or 4) || (t.Length == 4 && t[2] != "delta"))
                throw new FormatException("expected 'frame N' or 'frame N delta D'");
            int index = InputFileFormat.ParseInt(t[1]);
            if (index <= frameIndex) throw new FormatException($"frame {index} does not come after frame {frameIndex}");
            double? delta = t.Length == 4 ? InputFileFormat.ParseDouble(t[3]) : null;
            if (delta < 0) throw new FormatException($"negative frame delta {delta}");
            Close();
            frameIndex = index;
            frameDelta = delta;
            frameEvents = new List<InputEvent>();
        }

        private void End(string[] t)
        {
            InputFileFormat.Expect(t, 2);
            int count = InputFileFormat.ParseInt(t[1]);
            if (count <= frameIndex) throw new FormatException($"end {count} comes before recorded frame {frameIndex}");
            Close();
            endCount = count;
        }

        private void Close()
        {
            if (frameEvents is not null) done.Add(new InputFrame(frameIndex, frameEvents, frameDelta));
            frameEvents = null;
        }

        public InputReplayer Finish()
        {
            if (!sawHeader) throw new FormatException($"{source}: empty file, not an input recording");
            Close();
            // A recording cut short by a crash has no end line: it lasts to its last recorded frame.
            return new InputReplayer(done, endCount ?? frameIndex + 1);
        }
    }
}
