/*
 * Turns font text into BitmapFont objects in two stages. ParseRun first walks the lines,
 * collecting settings and raw glyph rows, then Build checks them together and paints the rows of
 * each glyph into an image. Settings have to come before the first glyph, because after it a line
 * that does not start with the word glyph is taken as a pixel row. A ParseRun holds the state of
 * one text, so Parse creates a new one per call.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Fonts;

/// <summary>
/// Reads the text font format (see content/fonts/README.md): a few settings, then one block
/// per glyph, <c>glyph C</c> followed by exactly <c>height</c> rows of 'X' (lit) and '.'.
/// </summary>
public static class BitmapFontParser
{
    public const string Extension = ".font";
    private const char Lit = 'X';
    private const char Unlit = '.';
    private const string SpaceName = "space";

    public static BitmapFont Parse(string text, string name) => new ParseRun(text, name).Run();

    /// <summary>Every <c>*.font</c> under <paramref name="root"/>, by relative name (<c>kevo</c>).</summary>
    public static IReadOnlyDictionary<string, BitmapFont> LoadFolder(string root) =>
        ContentFiles.Find(root, Extension).ToDictionary(
            f => f.Name, f => ContentFiles.Parse(f.Path, f.Name, Parse), StringComparer.Ordinal);

    private sealed class ParseRun(string text, string fileName)
    {
        private readonly Dictionary<string, int> settings = [];
        private readonly List<(char Character, int Line, List<(string Row, int Line)> Rows)> glyphs = [];
        /// <summary>
        /// Line now being read, used by errors raised in ReadLine and StartGlyph. After the loop it
        /// stays at the last line, so Build works from the line numbers stored with each glyph and
        /// row.
        /// </summary>
        private int lineNumber;

        public BitmapFont Run()
        {
            foreach (var (number, line) in ContentFiles.MeaningfulLines(text))
            {
                lineNumber = number;
                ReadLine(line);
            }
            return Build();
        }

        private ContentException Error(int line, string problem) => new(fileName, line, problem);

        private void ReadLine(string line)
        {
            // A null separator splits on any white space, so tabs and repeated spaces are
            // accepted. The index below needs a line with at least one word.
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "glyph")
            {
                StartGlyph(words);
                return;
            }
            // The row is stored whole and unchecked, since the height may not have been validated
            // yet. BuildGlyph checks its length and characters later.
            if (glyphs.Count > 0)
            {
                glyphs[^1].Rows.Add((line, lineNumber));
                return;
            }
            // NumberStyles.None takes digits only, so a sign, a decimal point or a number too
            // large for int is refused, and stored values are zero or more.
            if (words.Length != 2 || words[0] is not ("height" or "baseline" or "spacing" or "line-height")
                || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int value))
                throw Error(lineNumber, $"expected 'height N', 'baseline N', 'spacing N', 'line-height N' or 'glyph C', got '{line}'");
            if (!settings.TryAdd(words[0], value))
                throw Error(lineNumber, $"'{words[0]}' is given twice");
        }

        private void StartGlyph(string[] words)
        {
            // Splitting on white space means a space cannot stand for itself, hence the
            // spelled-out name. Length counts UTF-16 units, so a character that needs a surrogate
            // pair is refused.
            if (words.Length != 2 || (words[1].Length != 1 && words[1] != SpaceName))
                throw Error(lineNumber, "expected 'glyph C' with one character, or 'glyph space'");
            char c = words[1] == SpaceName ? ' ' : words[1][0];
            // Refusing duplicates here also keeps ToDictionary in Build from meeting a repeated
            // key.
            if (glyphs.Any(g => g.Character == c))
                throw Error(lineNumber, $"glyph '{c}' is defined twice");
            glyphs.Add((c, lineNumber, []));
        }

        private int Setting(string key, int? fallback = null) =>
            settings.TryGetValue(key, out int value) ? value
            : fallback ?? throw new ContentException(fileName, null, $"has no '{key}' setting");

        private BitmapFont Build()
        {
            int height = Setting("height");
            int baseline = Setting("baseline");
            int spacing = Setting("spacing", 1);
            // The default leaves one empty pixel row between lines: height 7 gives line height 8.
            int lineHeight = Setting("line-height", height + 1);
            // A height above zero, together with the row count check in BuildGlyph, guarantees
            // that rows[0] exists there.
            if (height == 0 || baseline > height)
                throw new ContentException(fileName, null, $"height {height} must be positive and at least the baseline {baseline}");
            var built = glyphs.ToDictionary(g => g.Character, g => BuildGlyph(g.Character, g.Line, g.Rows, height, spacing));
            if (!built.ContainsKey(BitmapFont.Fallback))
                throw new ContentException(fileName, null, "has no '?' glyph, which stands in for unknown characters");
            return new BitmapFont(fileName, height, baseline, spacing, lineHeight, built);
        }

        private BitmapGlyph BuildGlyph(char c, int line, List<(string Row, int Line)> rows, int height, int spacing)
        {
            if (rows.Count != height)
                throw Error(line, $"glyph '{c}' has {rows.Count} rows, the font's height is {height}");
            // The first row fixes the width of this glyph alone, so glyphs of one font may differ
            // in width.
            int width = rows[0].Row.Length;
            var image = new RgbaImage(width, height);
            bool blank = true;
            for (int y = 0; y < height; y++)
            {
                var (row, rowLine) = rows[y];
                if (row.Length != width)
                    throw Error(rowLine, $"ragged row in glyph '{c}': {row.Length} pixels wide, the first row is {width}");
                for (int x = 0; x < width; x++)
                {
                    if (row[x] is not (Lit or Unlit))
                        throw Error(rowLine, $"'{row[x]}' in glyph '{c}': rows use only '{Lit}' (lit) and '{Unlit}'");
                    if (row[x] == Lit)
                    {
                        image[x, y] = Color.White;
                        blank = false;
                    }
                }
            }
            // With the default spacing of 1, a glyph 5 pixels wide advances the pen by 6.
            return new BitmapGlyph(c, width, width + spacing, image, BitmapFont.RegionName(fileName, c), blank);
        }
    }
}
