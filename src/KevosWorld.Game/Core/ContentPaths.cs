namespace KevosWorld.Game.Core;

/// <summary>Finds the content folder: beside the program when installed, or the repository's while
/// developing and testing. KEVOS_CONTENT_DIR overrides both.</summary>
public static class ContentPaths
{
    public const string EnvironmentVariable = "KEVOS_CONTENT_DIR";

    public static string Find()
    {
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv)) return Path.GetFullPath(fromEnv);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels")) && Directory.Exists(Path.Combine(candidate, "sprites")))
                return candidate;
        }
        throw new DirectoryNotFoundException(
            $"no content folder found beside {AppContext.BaseDirectory} or above it; set {EnvironmentVariable}");
    }
}
