namespace KevosWorld.CommandLine;

/// <summary>Either the parsed options or the one-line reason they could not be parsed.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    /// <summary>The exit code for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    public bool IsValid => Options is not null;

    public static CommandLineResult Ok(CommandLineOptions options) => new(options, null);

    public static CommandLineResult Fail(string error) => new(null, error);
}
