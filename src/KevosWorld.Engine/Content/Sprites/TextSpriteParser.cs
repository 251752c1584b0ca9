/*
 * Parses a text sprite in two passes over one run's state. ReadLine first sorts each line into raw
 * palettes and frames, checking what can be judged on the spot, such as names, duplicates and
 * number formats. Build then runs once all lines are in, resolves swaps against the default
 * palette and checks frame rows against its characters. Raw entries and rows carry their line
 * numbers so that this second pass can still report where a problem stands. The first problem
 * found ends the parse with a ContentException.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Sprites;

/// <summary>
/// Reads the text sprite format (see content/sprites/README.md): palettes of one-character
/// colours, named swaps that replace some of them, and named frames of pixel rows.
/// </summary>
public static partial class TextSpriteParser
{
    private const char CommentStart = '#';

    /// <summary>
    /// Each call gets its own ParseRun, so no state passes from one text to the next.
    /// </summary>
    public static SpriteSheet Parse(string text, string name) => new ParseRun(text, name).Run();

    internal static bool IsValidPaletteKey(char c) =>
        !char.IsWhiteSpace(c) && !char.IsControl(c) && c != SpriteSheet.TransparentPixel && c != CommentStart && c != '=';

    /// <summary>
    /// Leaves out '/', ':' and '@', which picture names use as separators (hero/kevo@fire:idle), so
    /// a palette or frame name cannot break that pattern.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9_\-]+$")]
    internal static partial Regex NamePattern();

    /// <summary>
    /// A palette as written, with its base still only a name; BuildSwap turns it into complete
    /// colours.
    /// </summary>
    private sealed class RawPalette(string name, string? baseName, int line)
    {
        public string Name { get; } = name;
        public string? BaseName { get; } = baseName;
        public int Line { get; } = line;
        public List<(char Key, Color Color, int Line)> Entries { get; } = [];
    }

    private sealed class RawFrame(string name, int line)
    {
        public string Name { get; } = name;
        public int Line { get; } = line;
        /// <summary>
        /// Null means the frame gave no pivot of its own, and BuildFrame falls back to the file's.
        /// </summary>
        public Vector2? Pivot { get; set; }
        public List<(string Row, int Line)> Rows { get; } = [];
    }

    private sealed class ParseRun(string text, string fileName)
    {
        private readonly List<RawPalette> palettes = [];
        private readonly List<RawFrame> frames = [];
        private Point? size;
        private int sizeLine;
        private Vector2? filePivot;
        /// <summary>
        /// At most one of currentPalette and currentFrame is set; it decides where a line without a
        /// keyword goes. Both are null until the first palette or frame line.
        /// </summary>
        private RawPalette? currentPalette;
        private RawFrame? currentFrame;
        /// <summary>
        /// The line being read, used by the Error overload without a line. Once Build runs it stays
        /// at the last line, so checks there pass a stored line instead.
        /// </summary>
        private int lineNumber;

        public SpriteSheet Run()
        {
            foreach (var (number, line) in ContentFiles.MeaningfulLines(text))
            {
                lineNumber = number;
                ReadLine(line);
            }
            return Build();
        }

        private ContentException Error(int line, string problem) => new(fileName, line, problem);
        private ContentException Error(string problem) => Error(lineNumber, problem);

        private void ReadLine(string line)
        {
            // A null separator splits on any white space. Taking words[0] relies on the line not
            // being blank.
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Keywords are tested before the open section, so they also work inside a palette or
            // frame; this is how a new section ends the one before. A size or pivot line leaves
            // the section open.
            switch (words[0])
            {
                case "palette": StartPalette(words); return;
                case "frame": StartFrame(words); return;
                case "size": ReadSize(words); return;
                case "pivot": ReadPivot(words); return;
            }
            if (currentPalette != null)
                ReadPaletteEntry(line);
            else if (currentFrame != null)
                currentFrame.Rows.Add((line, lineNumber));
            else
                throw Error($"unexpected '{line}': expected palette, frame, size or pivot");
        }

        private void StartPalette(string[] words)
        {
            string paletteName = SpriteSheet.DefaultPaletteName;
            string? baseName = null;
            // A lone 'palette' keeps the default name. Three words, or four without 'from', end in
            // the error below.
            if (words.Length == 2 || words.Length == 4)
                paletteName = ReadName(words[1], "palette");
            if (words.Length == 4 && words[2] == "from")
                baseName = ReadName(words[3], "palette");
            else if (words.Length != 1 && words.Length != 2)
                throw Error("expected 'palette', 'palette NAME' or 'palette NAME from OTHER'");
            if (palettes.Any(p => p.Name == paletteName))
                throw Error($"palette '{paletteName}' is defined twice");
            // The new palette is not in the list yet, so a swap cannot name itself or a later one.
            // That rules out cycles and lets Build resolve bases in file order.
            if (baseName != null && !palettes.Any(p => p.Name == baseName))
                throw Error($"unknown palette '{baseName}' in swap '{paletteName}' (define it above)");
            if (paletteName == SpriteSheet.DefaultPaletteName && baseName != null)
                throw Error("the default palette cannot be based on another");
            currentPalette = new RawPalette(paletteName, baseName, lineNumber);
            currentFrame = null;
            palettes.Add(currentPalette);
        }

        private void StartFrame(string[] words)
        {
            if (words.Length != 2)
                throw Error("expected 'frame NAME'");
            string frameName = ReadName(words[1], "frame");
            if (frames.Any(f => f.Name == frameName))
                throw Error($"frame '{frameName}' is defined twice");
            currentFrame = new RawFrame(frameName, lineNumber);
            currentPalette = null;
            frames.Add(currentFrame);
        }

        private void ReadSize(string[] words)
        {
            if (frames.Count > 0 || size != null)
                throw Error("'size' must come once, before the first frame");
            Point p = ReadPair(words, "size");
            if (p.X <= 0 || p.Y <= 0)
                throw Error($"size {p.X} {p.Y} must be positive");
            size = p;
            sizeLine = lineNumber;
        }

        private void ReadPivot(string[] words)
        {
            Point p = ReadPair(words, "pivot");
            // Starting a palette clears currentFrame, so a pivot in a palette that follows a frame
            // is an error, while one before all frames becomes the file's pivot.
            if (currentFrame != null)
                currentFrame.Pivot = new Vector2(p.X, p.Y);
            else if (frames.Count == 0 && filePivot == null)
                filePivot = new Vector2(p.X, p.Y);
            else
                throw Error("'pivot' belongs inside a frame, or once before the first frame");
        }

        /// <summary>
        /// Expects the keyword plus two numbers. Negative values pass, so a pivot may lie outside
        /// its frame; ReadSize does its own check for positive values.
        /// </summary>
        private Point ReadPair(string[] words, string what)
        {
            if (words.Length != 3
                || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x)
                || !int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int y))
                throw Error($"expected '{what} X Y' with two whole numbers");
            return new Point(x, y);
        }

        private string ReadName(string word, string what)
        {
            if (!NamePattern().IsMatch(word))
                throw Error($"{what} name '{word}' may only use letters, digits, '_' and '-'");
            return word;
        }

        private void ReadPaletteEntry(string line)
        {
            // Splits at the first '='. A missing '=' leaves the key empty, so it ends in the same
            // error as a key that is too long.
            int equals = line.IndexOf('=');
            string key = equals < 0 ? "" : line[..equals].Trim();
            string value = equals < 0 ? "" : line[(equals + 1)..].Trim();
            if (key.Length != 1)
                throw Error($"expected a palette entry 'C = #rrggbb' (one character, a colour), got '{line}'");
            char c = key[0];
            if (!IsValidPaletteKey(c))
                throw Error($"'{c}' cannot be a palette character ('.' is always transparent; '#' and '=' are reserved)");
            if (!ColorText.TryParse(value, out Color color))
                throw Error($"'{value}' is not a colour (use #rgb, #rrggbb, #rrggbbaa or transparent)");
            if (currentPalette!.Entries.Any(e => e.Key == c))
                throw Error($"'{c}' is given twice in palette '{currentPalette.Name}'");
            currentPalette.Entries.Add((c, color, lineNumber));
        }

        private SpriteSheet Build()
        {
            // The default may stand anywhere in the file, yet it is built first, because
            // SpriteSheet takes Palettes[0] as the default and swaps need its colours.
            RawPalette rawDefault = palettes.FirstOrDefault(p => p.Name == SpriteSheet.DefaultPaletteName)
                ?? throw new ContentException(fileName, null, "has no default palette (a line 'palette' followed by entries)");
            if (frames.Count == 0)
                throw new ContentException(fileName, null, "has no frames");
            // Keys cannot collide here, since ReadPaletteEntry has refused duplicates.
            var defaultColors = rawDefault.Entries.ToDictionary(e => e.Key, e => e.Color);
            var built = new List<SpritePalette> { new(SpriteSheet.DefaultPaletteName, defaultColors, new Dictionary<char, Color>()) };
            foreach (RawPalette raw in palettes.Where(p => p != rawDefault))
                built.Add(BuildSwap(raw, built, defaultColors));
            var builtFrames = frames.Select(f => BuildFrame(f, defaultColors)).ToList();
            return new SpriteSheet(fileName, built, builtFrames);
        }

        private SpritePalette BuildSwap(RawPalette raw, List<SpritePalette> built, Dictionary<char, Color> defaultColors)
        {
            // Starts from a copy of the base's overrides, so the base stays unchanged. If ice
            // swaps a and b, and 'fire from ice' swaps only b, fire keeps ice's a and has its own
            // b.
            var overrides = raw.BaseName is null || raw.BaseName == SpriteSheet.DefaultPaletteName
                ? new Dictionary<char, Color>()
                : new Dictionary<char, Color>(built.First(p => p.Name == raw.BaseName).Overrides);
            foreach (var (key, color, line) in raw.Entries)
            {
                // A swap may only recolour existing characters, so each palette has exactly the
                // default's keys.
                if (!defaultColors.ContainsKey(key))
                    throw Error(line, $"palette '{raw.Name}' swaps '{key}', which the default palette does not have");
                overrides[key] = color;
            }
            var colors = new Dictionary<char, Color>(defaultColors);
            foreach (var (key, color) in overrides)
                colors[key] = color;
            return new SpritePalette(raw.Name, colors, overrides);
        }

        private SpriteFrame BuildFrame(RawFrame raw, Dictionary<char, Color> defaultColors)
        {
            if (raw.Rows.Count == 0)
                throw Error(raw.Line, $"frame '{raw.Name}' is empty (no pixel rows)");
            // The first row sets the width that the others must match; SpriteFrame.Width later
            // reads only that row.
            int width = raw.Rows[0].Row.Length;
            foreach (var (row, line) in raw.Rows)
            {
                if (row.Length != width)
                    throw Error(line, $"ragged row in frame '{raw.Name}': {row.Length} pixels wide, the first row is {width}");
                foreach (char c in row)
                {
                    // Checking against the default is enough for the swaps too, as they share its
                    // keys. SpriteSheet.Render depends on this, because it looks colours up
                    // without a test.
                    if (c != SpriteSheet.TransparentPixel && !defaultColors.ContainsKey(c))
                        throw Error(line, $"unknown palette character '{c}' in frame '{raw.Name}'");
                }
            }
            int height = raw.Rows.Count;
            // The size line is optional; without it, frames of one file may differ in size.
            if (size is Point s && (s.X != width || s.Y != height))
                throw Error(raw.Line, $"frame '{raw.Name}' is {width}x{height}, but the file's size (line {sizeLine}) is {s.X}x{s.Y}");
            // The nearest setting wins: the frame's own pivot, then the file's, then the bottom
            // centre of this frame's size.
            Vector2 pivot = raw.Pivot ?? filePivot ?? NamedImage.BottomCentre(width, height);
            return new SpriteFrame(raw.Name, raw.Rows.Select(r => r.Row).ToList(), pivot, raw.Line);
        }
    }
}
