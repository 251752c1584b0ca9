using System.Globalization;
using System.Text.Json;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Platform;

/// <summary>
/// A JSON file that is never half-written: a write goes to a temporary file beside it, is flushed to
/// disk, then renamed over the old file, so a crash leaves either the old or the new complete file.
/// A file that cannot be read or understood is renamed aside (never over an earlier kept copy) with
/// one log line, and the caller starts from defaults. A file that is understood but holds a few bad
/// values keeps the good ones: the original is copied aside and one line names every value dropped.
/// A folder where the file should be is reported and never written over.
/// </summary>
public static class AtomicJsonFile
{
    public const string TempSuffix = ".tmp";
    public const string DamagedInfix = ".damaged-";
    private const string TimestampFormat = "yyyyMMdd'T'HHmmss'Z'";
    private const int MaxKeptCopiesPerSecond = 1000;
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public static string TempPathOf(string path) => path + TempSuffix;

    /// <summary>Reads and parses the file. <paramref name="parse"/> throws <see cref="JsonException"/> or
    /// <see cref="InvalidDataException"/> (with a message naming the problem) for content it rejects.</summary>
    public static JsonFileReadResult<T> Read<T>(string path, Func<JsonElement, T> parse, Action<string> log) =>
        Read(path, (root, _) => parse(root), log);

    /// <summary>Reads and parses the file; <paramref name="parse"/> adds to its list each value it had to
    /// drop or reset (naming it), and throws only when nothing of the file can be used.</summary>
    public static JsonFileReadResult<T> Read<T>(string path, Func<JsonElement, List<string>, T> parse, Action<string> log)
    {
        if (Directory.Exists(path))
        {
            log($"{path} is a folder where a file should be; started with defaults, and nothing will be saved over it");
            return new(JsonFileStatus.Blocked, default, "is a folder", null);
        }
        RemoveUnfinishedWrite(path, log);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new(JsonFileStatus.Missing, default, null, null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(JsonFileStatus.Missing, default, null, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return KeepAside<T>(path, $"cannot be read ({ex.Message})", log);
        }

        var problems = new List<string>();
        T value;
        try
        {
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            using var document = JsonDocument.Parse(json);
            value = parse(document.RootElement, problems);
        }
        catch (JsonException ex)
        {
            // The parser's message quotes the bytes it choked on: escaped and capped.
            return KeepAside<T>(path, $"is not valid JSON ({SafeText.Quote(ex.Message, 160)})", log);
        }
        catch (InvalidDataException ex)
        {
            return KeepAside<T>(path, ex.Message, log);
        }
        return problems.Count == 0
            ? new(JsonFileStatus.Loaded, value, null, null)
            : KeepCopy(path, value, problems, log);
    }

    /// <summary>Writes the file atomically, creating its folder. Throws IOException or
    /// UnauthorizedAccessException when the disk refuses; the old file is then untouched.</summary>
    public static void Write(string path, Action<Utf8JsonWriter> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    write(writer);
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // A crash between writing the temporary file and the rename leaves it behind; the main file is
    // the last complete one, so the leftover is dropped.
    private static void RemoveUnfinishedWrite(string path, Action<string> log)
    {
        string temp = TempPathOf(path);
        if (!File.Exists(temp)) return;
        if (TryDelete(temp)) log($"Removed {temp}, an unfinished write from an earlier run; {path} is the last complete copy");
    }

    private static JsonFileReadResult<T> KeepAside<T>(string path, string problem, Action<string> log)
    {
        try
        {
            string kept = MoveAside(path);
            log($"{path} {problem}; kept it as {kept} and started with defaults");
            return new(JsonFileStatus.Damaged, default, problem, kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"{path} {problem}; it could not be kept aside ({ex.Message}), so it will not be written over; started with defaults and nothing will be saved");
            return new(JsonFileStatus.Damaged, default, problem, null);
        }
    }

    private static JsonFileReadResult<T> KeepCopy<T>(string path, T value, List<string> problems, Action<string> log)
    {
        string problem = string.Join("; ", problems);
        string what = problems.Count == 1 ? "one bad value" : $"{problems.Count} bad values";
        try
        {
            string kept = CopyAside(path);
            log($"{path} has {what}, dropped or reset to the default: {problem}; kept everything else, and the original as {kept}");
            return new(JsonFileStatus.Repaired, value, problem, kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"{path} has {what}, dropped or reset to the default: {problem}; the original could not be kept aside ({ex.Message}), so it will not be written over");
            return new(JsonFileStatus.Repaired, value, problem, null);
        }
    }

    /// <summary>Copies the file under a free kept-copy name beside it, before it is rewritten.</summary>
    public static string CopyAside(string path) => FreeAsideName(path, target => File.Copy(path, target, overwrite: false));

    private static string MoveAside(string path) => FreeAsideName(path, target => File.Move(path, target, overwrite: false));

    /// <summary>Puts the file under the first free kept-copy name with <paramref name="put"/>.</summary>
    private static string FreeAsideName(string path, Action<string> put)
    {
        string stem = path + DamagedInfix + DateTime.UtcNow.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        for (int n = 1; n <= MaxKeptCopiesPerSecond; n++)
        {
            string target = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                put(target);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move or copy: try the next name.
            }
        }
        throw new IOException($"too many kept copies named {stem}-N");
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
