/*
 * Checks how text is made fit for a log: SafeText.Quote escapes and caps quoted content,
 * SafeText.Line caps a whole line, and Log.Write escapes a message before its sinks and Recent
 * receive it.
 */
using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Tests.Logging;

public class SafeTextTests
{
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("\u001b]0;pwned\u0007\u001b[2J", "\\x1B]0;pwned\\x07\\x1B[2J")]
    [InlineData("two\nlines\r", "two\\x0Alines\\x0D")]
    [InlineData("a\u0085b\u009bc", "a\\x85b\\x9Bc")]
    [InlineData("abc\u202Edcba\u2066", "abc\\u202Edcba\\u2066")]
    [InlineData("ключ ✓", "ключ ✓")]
    public void Quoted_file_content_has_no_control_characters_left(string text, string quoted) =>
        Assert.Equal(quoted, SafeText.Quote(text));

    [Fact]
    public void Quotes_and_lines_are_capped_and_say_how_much_was_cut()
    {
        // The limit counts the characters kept, and the note comes on top of it: 10 in, 5 kept, 5
        // reported.
        Assert.Equal("abcde… (5 more characters)", SafeText.Quote("abcdefghij", 5));
        string line = SafeText.Line(new string('x', SafeText.MaxLineLength + 100));
        Assert.StartsWith(new string('x', SafeText.MaxLineLength) + "… (100 more characters)", line);
    }

    [Fact]
    public void A_log_line_keeps_its_line_breaks_and_escapes_the_rest()
    {
        var log = new Log();
        var seen = new List<string>();
        log.AddSink((_, l) => seen.Add(l));

        log.Write(LogLevel.Warning, "settings.json: 't\u001b[2J' is an invalid literal\n   at Parse()\tline 1");

        Assert.Equal("settings.json: 't\\x1B[2J' is an invalid literal\n   at Parse()\tline 1", Assert.Single(seen));
        Assert.Equal(seen, log.Recent);
    }
}
