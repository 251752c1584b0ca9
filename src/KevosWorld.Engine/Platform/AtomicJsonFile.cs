using System.Globalization;
using System.Text.Json;

namespace KevosWorld.Engine.Platform;

/// <summary>
/// A JSON file that is never half-written: a write goes to a temporary file beside it, is flushed to
/// disk, then renamed over the old file, so a crash leaves either the old or the new complete file.
/// A file that cannot be read or understood is renamed aside (never over an earlier kept copy) with
/// one log line, and the caller starts from defaults.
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
    public static JsonFileReadResult<T> Read<T>(string path, Func<JsonElement, T> parse, Action<string> log)
    {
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

        try
        {
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            using var document = JsonDocument.Parse(json);
            return new(JsonFileStatus.Loaded, parse(document.RootElement), null, null);
        }
        catch (JsonException ex)
        {
            return KeepAside<T>(path, $"is not valid JSON ({ex.Message})", log);
        }
        catch (InvalidDataException ex)
        {
            return KeepAside<T>(path, ex.Message, log);
        }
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

    private static string MoveAside(string path)
    {
        string stem = path + DamagedInfix + DateTime.UtcNow.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        for (int n = 1; n <= MaxKeptCopiesPerSecond; n++)
        {
            string target = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move: try the next name.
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
