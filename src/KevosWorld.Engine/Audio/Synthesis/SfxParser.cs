/*
 * Turns effect text into an SfxParams record, starting from the defaults and replacing one setting
 * per line. Parse splits a line with SplitSetting, which SongParser also uses, and hands the pair
 * to SynthSetting.Apply, which knows the names and ranges. A bad line stops the parse with a
 * ContentException carrying its 1-based number.
 */
using KevosWorld.Engine.Content;

namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>
/// Reads effect files: <c>key = value</c> lines, '#' comments. Keys are listed in
/// content/audio/README.md; anything not given keeps its <see cref="SfxParams"/> default.
/// </summary>
public static class SfxParser
{
    public const string Extension = ".sfx";

    public static SfxParams Parse(string text, string name)
    {
        var result = new SfxParams();
        var seen = new HashSet<string>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var (key, value) = SplitSetting(line, name, i + 1);
            if (!seen.Add(key))
                throw new ContentException(name, i + 1, $"'{key}' is given twice");
            // Apply returns a new record instead of changing the old one, so the result has to be
            // reassigned or the setting is lost.
            result = SynthSetting.Apply(result, key, value, out string? problem);
            if (problem != null)
                throw new ContentException(name, i + 1, problem);
        }
        // The four times cannot be negative after Apply's range checks, so this catches the case
        // where all are 0.
        if (result.Duration <= 0)
            throw new ContentException(name, null, "lasts no time: attack, decay, sustain and release are all 0");
        return result;
    }

    /// <summary>Every <c>*.sfx</c> under <paramref name="root"/>, by relative name (<c>jump</c>).</summary>
    public static IReadOnlyDictionary<string, SfxParams> LoadFolder(string root) =>
        ContentFiles.Find(root, Extension).ToDictionary(
            f => f.Name, f => ContentFiles.Parse(f.Path, f.Name, Parse), StringComparer.Ordinal);

    internal static (string Key, string Value) SplitSetting(string line, string name, int lineNumber)
    {
        // The first '=' splits, so 'duty = 0.25' gives ('duty', '0.25'); an '=' at either end of
        // the line is refused.
        int equals = line.IndexOf('=');
        if (equals <= 0 || equals == line.Length - 1)
            throw new ContentException(name, lineNumber, $"expected 'key = value', got '{line}'");
        return (line[..equals].Trim(), line[(equals + 1)..].Trim());
    }
}
