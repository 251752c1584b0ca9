/*
 * Supplies the folders that content tests read and write. The repository's content is found by
 * climbing from the test binaries to the solution file, the fixtures are looked up beside the
 * binaries, and TempFolder gives a test a directory of its own to fill.
 */
namespace KevosWorld.Engine.Tests.Content;

/// <summary>Finds the repository's content folder from the test binaries.</summary>
internal static class ContentPaths
{
    /// <summary>
    /// Searched once, when the type is initialised, so a failed search reaches the test inside a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Sprites => Path.Combine(Root, "sprites");
    public static string Fonts => Path.Combine(Root, "fonts");
    public static string Sfx => Path.Combine(Root, "audio", "sfx");
    public static string Music => Path.Combine(Root, "audio", "music");

    /// <summary>A sample sheet that uses every palette feature (swaps based on swaps).</summary>
    public static string SampleSprites => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Sprites");

    private static string FindRoot()
    {
        // Parent is null at the top of the drive, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "KevosWorld.sln")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("KevosWorld.sln not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>A scratch folder removed after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// This name hides System.IO.Path within the class, hence the full names below.
    /// </summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("kevos-content-").FullName;

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        string full = System.IO.Path.Combine(Path, relative);
        // Lets a relative name such as "items/gem.sprite" bring its subfolder along; an existing
        // folder is left alone.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
