/*
 * Turns song text into a Song in two passes. Run first walks the lines: header values go into a
 * dictionary, and once a channel line has appeared, settings and note tokens collect in the latest
 * RawChannel. Build then turns the tokens into notes with beat positions, unrolls repeats and
 * checks that the channels have equal length. Building waits until the whole text is read because
 * a channel's tokens may continue over several lines. Each ParseRun holds the state of one parse,
 * so the static class shares none between calls.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using KevosWorld.Engine.Content;

namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>
/// Reads the song format (see content/audio/README.md): tempo and bar settings, then channels,
/// each with <c>key = value</c> voice settings and note lines such as <c>C4 8 E4 8 r 4</c>,
/// with optional repeats <c>[ ... ]x2</c>.
/// </summary>
public static partial class SongParser
{
    public const string Extension = ".song";
    private const double DefaultGate = 0.85;
    /// <summary>
    /// These fields are in SynthSetting's table and Apply would accept them, so ReadSetting refuses
    /// them first.
    /// </summary>
    private static readonly string[] PitchOnlyKeys = ["frequency", "end-frequency", "sustain"];

    /// <summary>Default voice of a channel before its settings are applied.</summary>
    public static readonly SfxParams DefaultVoice = new() { Release = 0.05, Volume = 0.5 };

    public static Song Parse(string text, string name) => new ParseRun(text, name).Run();

    /// <summary>Every <c>*.song</c> under <paramref name="root"/>, by relative name (<c>main</c>).</summary>
    public static IReadOnlyDictionary<string, Song> LoadFolder(string root) =>
        ContentFiles.Find(root, Extension).ToDictionary(
            f => f.Name, f => ContentFiles.Parse(f.Path, f.Name, Parse), StringComparer.Ordinal);

    [GeneratedRegex(@"^(?<letter>[A-G])(?<accidental>[#b]?)(?<octave>-?[0-9])$")]
    private static partial Regex PitchPattern();

    [GeneratedRegex(@"^(?<value>1|2|4|8|16|32|64)(?<dot>\.?)$")]
    private static partial Regex LengthPattern();

    [GeneratedRegex(@"^\](x(?<count>[0-9]+))?$")]
    private static partial Regex RepeatEndPattern();

    private sealed class RawChannel(string name, int line)
    {
        public string Name { get; } = name;
        public int Line { get; } = line;
        public SfxParams Voice { get; set; } = DefaultVoice;
        public double Gate { get; set; } = DefaultGate;
        public HashSet<string> Keys { get; } = [];
        /// <summary>
        /// Tokens of all note lines in one list, so a length or ']' may stand on a later line than
        /// its pitch or '['; each keeps its line for errors.
        /// </summary>
        public List<(string Text, int Line)> Tokens { get; } = [];
    }

    private sealed class ParseRun(string text, string fileName)
    {
        private readonly List<RawChannel> channels = [];
        /// <summary>
        /// The line is kept with the value so a length mismatch can point to the 'bars' line.
        /// </summary>
        private readonly Dictionary<string, (double Value, int Line)> header = [];
        private int lineNumber;

        /// <summary>
        /// Uses fileName as the exception's File, which is what lets ContentFiles.Parse recognise
        /// the error and replace the name with the path.
        /// </summary>
        private ContentException Error(int line, string problem) => new(fileName, line, problem);

        public Song Run()
        {
            string[] lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                lineNumber = i + 1;
                int comment = lines[i].IndexOf('#');
                // Without the sharp test, 'F#4 8' would be cut to 'F'.
                string line = (comment >= 0 && !IsSharpInNote(lines[i], comment) ? lines[i][..comment] : lines[i]).Trim();
                if (line.Length > 0)
                    ReadLine(line);
            }
            return Build();
        }

        /// <summary>'#' starts a comment unless it is the sharp of a pitch such as F#4.</summary>
        private static bool IsSharpInNote(string line, int index) => index > 0 && line[index - 1] is >= 'A' and <= 'G';

        /// <summary>
        /// The order of the tests matters: 'channel' comes first so it can end the header or the
        /// previous channel, and until a channel exists the line must be a header line.
        /// </summary>
        private void ReadLine(string line)
        {
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "channel")
            {
                if (words.Length != 2)
                    throw Error(lineNumber, "expected 'channel NAME'");
                if (channels.Any(c => c.Name == words[1]))
                    throw Error(lineNumber, $"channel '{words[1]}' is defined twice");
                channels.Add(new RawChannel(words[1], lineNumber));
            }
            else if (channels.Count == 0)
                ReadHeader(words, line);
            else if (line.Contains('='))
                ReadSetting(channels[^1], line);
            else
                channels[^1].Tokens.AddRange(words.Select(w => (w, lineNumber)));
        }

        private void ReadHeader(string[] words, string line)
        {
            if (words.Length != 2 || words[0] is not ("tempo" or "beats-per-bar" or "bars")
                || !double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || value <= 0)
                throw Error(lineNumber, $"expected 'tempo N', 'beats-per-bar N', 'bars N' (positive numbers) or 'channel NAME', got '{line}'");
            // A fractional tempo such as 92.5 is fine, but bar counts and beats per bar are whole,
            // so the cast in Build cuts nothing off.
            if (words[0] != "tempo" && value != Math.Floor(value))
                throw Error(lineNumber, $"{words[0]} must be a whole number");
            if (!header.TryAdd(words[0], (value, lineNumber)))
                throw Error(lineNumber, $"'{words[0]}' is given twice");
        }

        private void ReadSetting(RawChannel channel, string line)
        {
            var (key, value) = SfxParser.SplitSetting(line, fileName, lineNumber);
            if (!channel.Keys.Add(key))
                throw Error(lineNumber, $"'{key}' is given twice in channel '{channel.Name}'");
            if (PitchOnlyKeys.Contains(key))
                throw Error(lineNumber, $"'{key}' has no meaning in a channel: the notes give pitch and length");
            // Gate belongs to the channel, not to SfxParams, so it is handled before Apply, which
            // would call it an unknown setting.
            if (key == "gate")
            {
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double gate) || gate is < 0.05 or > 1)
                    throw Error(lineNumber, $"gate = {value} must be a number from 0.05 to 1");
                channel.Gate = gate;
                return;
            }
            channel.Voice = SynthSetting.Apply(channel.Voice, key, value, out string? problem);
            if (problem != null)
                throw Error(lineNumber, problem);
        }

        private Song Build()
        {
            if (!header.TryGetValue("tempo", out var tempo))
                throw new ContentException(fileName, null, "has no tempo (a line 'tempo N', beats per minute)");
            int beatsPerBar = header.TryGetValue("beats-per-bar", out var bpb) ? (int)bpb.Value : 4;
            if (channels.Count == 0)
                throw new ContentException(fileName, null, "has no channels");
            var built = channels.Select(BuildChannel).ToList();
            // With 'bars 8' and the default 4 beats per bar, each channel must last 32 beats;
            // without 'bars' the first channel sets the length for the others.
            if (header.TryGetValue("bars", out var bars))
                CheckLength(built, bars.Value * beatsPerBar, $"the {bars.Value} bars of line {bars.Line}");
            else
                CheckLength(built, built[0].LengthBeats, $"channel '{built[0].Name}' ({built[0].LengthBeats} beats)");
            return new Song(fileName, tempo.Value, beatsPerBar, built);
        }

        private void CheckLength(List<SongChannel> built, double beats, string reference)
        {
            for (int i = 0; i < built.Count; i++)
            {
                // Exact comparison works because note lengths are binary fractions, down to 4/64 =
                // 0.0625 beats (0.09375 dotted), whose sums a double holds without rounding at
                // song lengths. Both lists are in the same order, so index i finds the channel's
                // line.
                if (built[i].LengthBeats != beats)
                    throw Error(channels[i].Line, $"channel '{built[i].Name}' lasts {built[i].LengthBeats} beats, not {beats} as {reference}");
            }
        }

        private SongChannel BuildChannel(RawChannel raw)
        {
            var notes = new List<SongNote>();
            var repeatStarts = new Stack<(int NoteIndex, double Beat, int Line)>();
            double beat = 0;
            var tokens = raw.Tokens;
            for (int i = 0; i < tokens.Count; i++)
            {
                var (token, line) = tokens[i];
                if (token == "|")
                    continue;
                if (token == "[")
                {
                    // Remembers where the section begins in notes and in beats; the stack lets
                    // repeats nest.
                    repeatStarts.Push((notes.Count, beat, line));
                    continue;
                }
                if (token.StartsWith(']'))
                {
                    beat = CloseRepeat(token, line, repeatStarts, notes, beat);
                    continue;
                }
                int? midi = ReadPitch(token, line);
                if (i + 1 >= tokens.Count)
                    throw Error(line, $"'{token}' has no length after it (e.g. '{token} 8')");
                // Takes the length token along with the pitch, so the loop's own step moves on to
                // the next note.
                double length = ReadLength(tokens[++i].Text, tokens[i].Line);
                if (midi is int m)
                    notes.Add(new SongNote(beat, length, m));
                beat += length;
            }
            if (repeatStarts.Count > 0)
                throw Error(repeatStarts.Peek().Line, "'[' is never closed with ']'");
            // Rests move the beat without adding a note, so a channel of rests passes; this
            // catches one with no tokens, or with just bar lines and empty repeats.
            if (beat == 0)
                throw Error(raw.Line, $"channel '{raw.Name}' has no notes");
            return new SongChannel(raw.Name, raw.Voice, raw.Gate, notes, beat);
        }

        private double CloseRepeat(string token, int line, Stack<(int NoteIndex, double Beat, int Line)> starts, List<SongNote> notes, double beat)
        {
            Match match = RepeatEndPattern().Match(token);
            if (!match.Success)
                throw Error(line, $"'{token}' is not a repeat end (']' or ']x3')");
            if (starts.Count == 0)
                throw Error(line, "']' has no '[' before it");
            int times = match.Groups["count"].Success ? int.Parse(match.Groups["count"].Value, CultureInfo.InvariantCulture) : 2;
            if (times is < 1 or > 64)
                throw Error(line, $"repeat count {times} must be 1 to 64");
            var (noteIndex, startBeat, _) = starts.Pop();
            // ToList copies the section before notes grows; a lazy query would read the list while
            // AddRange changes it.
            var section = notes.Skip(noteIndex).ToList();
            double sectionLength = beat - startBeat;
            // Starts at 1 because the first pass is already in the list.
            for (int r = 1; r < times; r++)
                notes.AddRange(section.Select(n => n with { StartBeat = n.StartBeat + r * sectionLength }));
            // A 4-beat section from beat 8 with ']x3' gets copies at 12 and 16, and the next note
            // starts at 8 + 3 × 4 = 20.
            return startBeat + times * sectionLength;
        }

        private int? ReadPitch(string token, int line)
        {
            if (token == "r")
                return null;
            Match match = PitchPattern().Match(token);
            if (!match.Success)
                throw Error(line, $"'{token}' is not a pitch (like C4, F#3, Bb5) or a rest 'r'");
            // The position in the string is the semitone above C, with spaces for the black keys:
            // C is 0, E 4, F 5, B 11.
            int semitone = "C D EF G A B".IndexOf(match.Groups["letter"].Value[0]);
            int accidental = match.Groups["accidental"].Value switch { "#" => 1, "b" => -1, _ => 0 };
            // A4 gives (4 + 1) × 12 + 9 = 69, and F#3 gives 48 + 5 + 1 = 54.
            int midi = (int.Parse(match.Groups["octave"].Value, CultureInfo.InvariantCulture) + 1) * 12 + semitone + accidental;
            // Checked after the accidental: Cb-1 gives -1 and G#9 gives 128, both refused although
            // the pattern matches them.
            if (midi is < 0 or > 127)
                throw Error(line, $"'{token}' is outside the playable range C-1 to G9");
            return midi;
        }

        private double ReadLength(string token, int line)
        {
            Match match = LengthPattern().Match(token);
            if (!match.Success)
                throw Error(line, $"'{token}' is not a note length (1, 2, 4, 8, 16, 32 or 64, optionally dotted like 4.)");
            // A whole note is 4 beats, so '8' gives 0.5; a dot adds half, so '4.' gives 1.5.
            double beats = 4.0 / int.Parse(match.Groups["value"].Value, CultureInfo.InvariantCulture);
            return match.Groups["dot"].Value.Length > 0 ? beats * 1.5 : beats;
        }
    }
}
