namespace KevosWorld.Engine.Content;

/// <summary>Finds content files under a folder and names them by relative path.</summary>
public static class ContentFiles
{
    /// <summary>
    /// Every file with the extension (e.g. ".sprite") under <paramref name="root"/>, recursively,
    /// as (name, full path) where name is the relative path without extension and with '/'
    /// separators (<c>hero/kevo</c>). Sorted by name so loading order never depends on the disk.
    /// </summary>
    public static IReadOnlyList<(string Name, string Path)> Find(string root, string extension)
    {
        if (!Directory.Exists(root))
            throw new ContentException(root, null, "content folder does not exist");
        var found = new List<(string Name, string Path)>();
        foreach (string path in Directory.EnumerateFiles(root, "*" + extension, SearchOption.AllDirectories))
        {
            if (!path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
                continue;
            found.Add((NameOf(root, path), path));
        }
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    /// <summary>The lines of a text content file that say something: trimmed, without blank lines and
    /// '#' comment lines, each with its 1-based line number for error messages.</summary>
    public static IEnumerable<(int Number, string Text)> MeaningfulLines(string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            yield return (i + 1, line);
        }
    }

    /// <summary>Relative path without extension, '/'-separated.</summary>
    public static string NameOf(string root, string path)
    {
        string relative = Path.GetRelativePath(root, path);
        string withoutExtension = Path.Combine(
            Path.GetDirectoryName(relative) ?? "", Path.GetFileNameWithoutExtension(relative));
        return withoutExtension.Replace(Path.DirectorySeparatorChar, '/');
    }

    /// <summary>Reads a text file, turning I/O failures into a <see cref="ContentException"/>.</summary>
    public static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, null, $"cannot be read ({e.Message})", e);
        }
    }

    /// <summary>
    /// Reads and parses one file; a parse error is re-raised naming the file's path, so the
    /// message points straight at what to fix.
    /// </summary>
    public static T Parse<T>(string path, string name, Func<string, string, T> parse)
    {
        string text = ReadText(path);
        try
        {
            return parse(text, name);
        }
        catch (ContentException e) when (e.File == name)
        {
            throw new ContentException(path, e.Line, e.Problem, e);
        }
    }

    /// <summary>Parses every file, several at once (each parse reads one file and shares nothing), in the
    /// files' order. When some fail, the first failing file's error is thrown, as a loop would.</summary>
    public static List<T> ParseAll<T>(IReadOnlyList<(string Name, string Path)> files, Func<string, string, T> parse)
    {
        var results = new T[files.Count];
        var errors = new Exception?[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            try
            {
                results[i] = Parse(files[i].Path, files[i].Name, parse);
            }
            catch (Exception e)
            {
                errors[i] = e;
            }
        });
        foreach (var error in errors)
            if (error is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
        return new List<T>(results);
    }
}
