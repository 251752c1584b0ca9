/*
 * Finds the repository by walking up from the test binaries to the nearest folder that holds
 * KevosWorld.sln, and builds the paths of solution recordings and level fixtures from it.
 */
namespace KevosWorld.Game.Tests.Solutions;

/// <summary>Files of the repository the tests run from (found above the test binaries).</summary>
internal static class RepositoryFiles
{
    /// <summary>
    /// Searched once, in the static initialiser, so a failure surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string SolutionsFolder => Path.Combine(Root, "tests", "solutions");

    public static string LevelFixture(string name) => Path.Combine(Root, "tests", "KevosWorld.Game.Tests", "Fixtures", "Levels", name);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "KevosWorld.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no KevosWorld.sln above {AppContext.BaseDirectory}");
    }
}
