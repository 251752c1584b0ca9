namespace KevosWorld.Engine.Content;

/// <summary>
/// A content file could not be read. The message always names the file, and the line when
/// the problem sits on one, so an artist can find and fix it without reading code.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int? line, string problem, Exception? inner = null)
        : base(Format(file, line, problem), inner)
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    /// <summary>The file (content name or path) the problem was found in.</summary>
    public string File { get; }

    /// <summary>1-based line number, or null when the problem is about the file as a whole.</summary>
    public int? Line { get; }

    /// <summary>The problem alone, without file and line.</summary>
    public string Problem { get; }

    private static string Format(string file, int? line, string problem) =>
        line is int l ? $"{file}, line {l}: {problem}" : $"{file}: {problem}";
}
