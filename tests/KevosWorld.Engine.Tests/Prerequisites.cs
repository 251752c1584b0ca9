namespace KevosWorld.Engine.Tests;

/// <summary>What a test needs from the machine; without it the test reports itself skipped, with the
/// reason, instead of passing. CI has everything and fails on any skip.</summary>
internal static class Prerequisites
{
    /// <summary>The path of the `tiled` map editor; skips the calling test when it is not on PATH.</summary>
    public static string Tiled()
    {
        var tiled = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "tiled"))
            .FirstOrDefault(File.Exists);
        Skip.If(tiled is null, "the Tiled map editor (`tiled`) is not on PATH: install it (apt-get install tiled), as .ci/run does");
        return tiled!;
    }
}
