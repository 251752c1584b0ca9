using System.Text;

namespace KevosWorld.Engine.Logging;

/// <summary>
/// Text from files made printable before it reaches a message: a damaged save or level can hold
/// terminal escape sequences that would retitle or clear the player's terminal, or a line long enough
/// to flood it. Control characters (and the invisible direction overrides) become <c>\xNN</c> or
/// <c>\uNNNN</c>, and the length is capped.
/// </summary>
public static class SafeText
{
    /// <summary>How much of a file's content one message quotes.</summary>
    public const int QuoteLength = 80;

    /// <summary>The longest log line written; a stack trace fits, a flood does not.</summary>
    public const int MaxLineLength = 8000;

    private const string Ellipsis = "…";

    /// <summary>File content to quote in a message: every control character escaped, line breaks
    /// included, at most <paramref name="max"/> characters of it.</summary>
    public static string Quote(string? text, int max = QuoteLength) => Clean(text ?? "", max, keepLineBreaks: false);

    /// <summary>A whole log line: line breaks and tabs stay (stack traces), any other control
    /// character is escaped, and the line is capped at <see cref="MaxLineLength"/>.</summary>
    public static string Line(string? line) => Clean(line ?? "", MaxLineLength, keepLineBreaks: true);

    private static string Clean(string text, int max, bool keepLineBreaks)
    {
        if (text.Length <= max && !NeedsEscape(text, keepLineBreaks)) return text;
        var clean = new StringBuilder(Math.Min(text.Length, max) + 8);
        int taken = 0;
        for (; taken < text.Length && clean.Length < max; taken++)
        {
            char c = text[taken];
            if (!MustEscape(c, keepLineBreaks)) clean.Append(c);
            else if (c <= 0xFF) clean.Append("\\x").Append(((int)c).ToString("X2"));
            else clean.Append("\\u").Append(((int)c).ToString("X4"));
        }
        if (taken < text.Length) clean.Append(Ellipsis).Append($" ({text.Length - taken} more characters)");
        return clean.ToString();
    }

    private static bool NeedsEscape(string text, bool keepLineBreaks)
    {
        foreach (char c in text)
            if (MustEscape(c, keepLineBreaks)) return true;
        return false;
    }

    private static bool MustEscape(char c, bool keepLineBreaks)
    {
        if (keepLineBreaks && c is '\n' or '\t') return false;
        return char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u2028' or '\u2029';
    }
}
