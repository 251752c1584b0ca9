/*
 * Finds the shipped levels by climbing from the test binaries to the folder that holds the
 * solution file, once, when the class is first used.
 */
namespace KevosWorld.Engine.Tests.Levels;

/// <summary>Where the shipped levels live: content/levels beside KevosWorld.sln.</summary>
internal static class LevelFiles
{
    public static string Folder { get; } = Path.Combine(RepositoryRoot(), "content", "levels");

    public static string PathOf(string levelName) => Path.Combine(Folder, levelName + ".tmx");

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        // The climb ends with null above the drive root, which becomes the exception below.
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "KevosWorld.sln")))
            directory = directory.Parent;
        return directory?.FullName ?? throw new DirectoryNotFoundException($"no KevosWorld.sln above {AppContext.BaseDirectory}");
    }
}
