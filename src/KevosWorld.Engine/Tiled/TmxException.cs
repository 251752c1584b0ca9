namespace KevosWorld.Engine.Tiled;

/// <summary>
/// A Tiled map or tileset that cannot be read. The message always starts with the file name,
/// then the line (when the XML gives one), then what is wrong.
/// </summary>
public sealed class TmxException : Exception
{
    public TmxException(string fileName, int? lineNumber, string problem, Exception? inner = null)
        : base(Format(fileName, lineNumber, problem), inner)
    {
        FileName = fileName;
        LineNumber = lineNumber;
        Problem = problem;
    }

    public string FileName { get; }

    /// <summary>1-based line in <see cref="FileName"/>, or null when the problem has no single line.</summary>
    public int? LineNumber { get; }

    /// <summary>The message without the file and line prefix.</summary>
    public string Problem { get; }

    private static string Format(string fileName, int? lineNumber, string problem) =>
        lineNumber is int line ? $"{fileName}: line {line}: {problem}" : $"{fileName}: {problem}";
}
