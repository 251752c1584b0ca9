using System.Globalization;
using System.Text;
using System.Text.Json;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Platform;

/// <summary>
/// A JSON file that is never half-written: a write goes to a temporary file beside it, is flushed to
/// disk, then renamed over the old file, so a crash leaves either the old or the new complete file.
/// A file that cannot be read or understood is renamed aside (never over an earlier kept copy) with
/// one log line, and the caller starts from defaults. A file that is understood but holds a few bad
/// values keeps the good ones: the original is copied aside and one line names every value dropped.
/// A folder where the file should be is reported and never written over. A file larger than
/// <see cref="MaxFileBytes"/> is not read at all: no file the game writes comes near it. A writer that
/// asks for it keeps a second copy of every file it wrote (<see cref="LastGoodPathOf"/>), and a file that
/// has to be set aside whole is then replaced by that copy instead of defaults.
/// </summary>
public static class AtomicJsonFile
{
    public const string TempSuffix = ".tmp";
    public const string DamagedInfix = ".damaged-";
    private const string TimestampFormat = "yyyyMMdd'T'HHmmss'Z'";
    private const int MaxKeptCopiesPerSecond = 1000;
    public const string LastGoodSuffix = ".last-good";

    /// <summary>The largest file read: a save of all 120 levels is about 16 KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];
    private static readonly byte[] Utf16LittleEndianBom = [0xFF, 0xFE];
    private static readonly byte[] Utf16BigEndianBom = [0xFE, 0xFF];

    /// <summary>How deep a file may nest objects and lists; a value that goes deeper is cut out (see
    /// <see cref="CutNesting"/>) so it costs only itself, never the whole file.</summary>
    public const int MaxNesting = 64;

    // Stands in for a value cut out for nesting too deep; followed by how deep it went below that point.
    private const string CutMarker = "\u0000nested-too-deep:";
    private static readonly byte[] CutMarkerJson = Encoding.UTF8.GetBytes("\"\\u0000nested-too-deep:");

    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = MaxNesting + 1 };

    public static string TempPathOf(string path) => path + TempSuffix;

    /// <summary>Where a copy of the last complete write is kept, when the writer asks for one.</summary>
    public static string LastGoodPathOf(string path) => path + LastGoodSuffix;

    /// <summary>Reads and parses the file. <paramref name="parse"/> throws <see cref="JsonException"/> or
    /// <see cref="InvalidDataException"/> (with a message naming the problem) for content it rejects.</summary>
    public static JsonFileReadResult<T> Read<T>(string path, Func<JsonElement, T> parse, Action<string> log) =>
        Read(path, (root, _) => parse(root), log);

    /// <summary>Reads like <see cref="Read{T}(string, Func{JsonElement, List{string}, T}, Action{string})"/>; a file that has
    /// to be set aside whole is replaced by the last good copy <see cref="Write"/> kept, when there is one.</summary>
    public static JsonFileReadResult<T> ReadWithLastGood<T>(string path, Func<JsonElement, List<string>, T> parse, Action<string> log)
    {
        var lines = new List<string>();
        var result = Read(path, parse, lines.Add);
        var good = result is { Status: JsonFileStatus.Damaged, KeptAsidePath: not null } ? ReadLastGood(path, parse) : default;
        if (good is null)
        {
            foreach (var line in lines) log(line);
            return result;
        }
        // The set-aside line is the last one; it is told again with where the game started from.
        foreach (var line in lines.SkipLast(1)) log(line);
        log($"{path} {result.Problem}; kept it as {result.KeptAsidePath} and started from the last good copy, {LastGoodPathOf(path)}");
        return result with { Status = JsonFileStatus.Repaired, Value = good };
    }

    private static T? ReadLastGood<T>(string path, Func<JsonElement, List<string>, T> parse)
    {
        string copy = LastGoodPathOf(path);
        var problems = new List<string>();
        try
        {
            if (!File.Exists(copy) || ReadAtMostTheLimit(copy) is not { } bytes) return default;
            var (json, _) = Decode(bytes);
            using var document = JsonDocument.Parse(CutNesting(json), ParseOptions);
            var value = parse(document.RootElement, problems);
            return problems.Count == 0 ? value : default;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidDataException
                                       or InvalidOperationException or DecoderFallbackException)
        {
            return default;
        }
    }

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
            if (ReadAtMostTheLimit(path) is not { } read)
                return KeepAside<T>(path, string.Create(CultureInfo.InvariantCulture,
                    $"is {SizeOf(path)}, more than any file the game writes (it reads at most {MaxFileBytes} bytes)"), log);
            bytes = read;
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
        string? encoding;
        try
        {
            (var json, encoding) = Decode(bytes);
            using var document = JsonDocument.Parse(CutNesting(json), ParseOptions);
            value = parse(document.RootElement, problems);
        }
        catch (DecoderFallbackException)
        {
            return KeepAside<T>(path, "starts with a UTF-16 byte-order mark but is not UTF-16 text", log);
        }
        catch (InvalidOperationException)
        {
            // A text the parser let through whose bytes are not UTF-8, where no reader named the value.
            return KeepAside<T>(path, "holds bytes that are not UTF-8 text", log);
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
        return problems.Count == 0 && encoding is null
            ? new(JsonFileStatus.Loaded, value, null, null)
            : KeepCopy(path, value, problems, encoding, log);
    }

    /// <summary>The file's bytes, or null when it holds more than <see cref="MaxFileBytes"/>; read with
    /// a bound, so a link to an endless device cannot fill the memory either.</summary>
    private static byte[]? ReadAtMostTheLimit(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.CanSeek && stream.Length > MaxFileBytes) return null;
        var buffer = new byte[MaxFileBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        return total > MaxFileBytes ? null : buffer[..total];
    }

    private static string SizeOf(string path)
    {
        long length = new FileInfo(path).Length;
        return length > MaxFileBytes ? string.Create(CultureInfo.InvariantCulture, $"{length} bytes") : "endless";
    }

    /// <summary>How many levels deep a value nested where <paramref name="element"/> stands, when it is
    /// the stand-in for a value cut out by <see cref="CutNesting"/>; null for any other element.</summary>
    public static int? CutDepth(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String) return null;
        string? text;
        try
        {
            text = element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        return text is not null && text.StartsWith(CutMarker, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(CutMarker.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int depth) ? depth : null;
    }

    /// <summary>The JSON with every object or list that starts deeper than <see cref="MaxNesting"/>
    /// replaced by a stand-in text saying how deep it went. The document parser slows down with the
    /// square of the depth (a value 100 000 deep takes it seconds); this reader pass does not.</summary>
    private static ReadOnlyMemory<byte> CutNesting(ReadOnlyMemory<byte> json)
    {
        var options = new JsonReaderOptions { MaxDepth = (int)Math.Min(int.MaxValue, Math.Max(json.Length, MaxNesting) + 1) };
        var reader = new Utf8JsonReader(json.Span, options);
        MemoryStream? cut = null;
        long copiedTo = 0;
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray) || reader.CurrentDepth < MaxNesting) continue;
            long start = reader.TokenStartIndex;
            int top = reader.CurrentDepth, deepest = top;
            while (reader.Read() && !(reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray && reader.CurrentDepth == top))
                deepest = Math.Max(deepest, reader.CurrentDepth);
            cut ??= new MemoryStream();
            cut.Write(json.Span[(int)copiedTo..(int)start]);
            cut.Write(CutMarkerJson);
            cut.Write(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{deepest - top + 1}\"")));
            copiedTo = reader.BytesConsumed;
        }
        if (cut is null) return json;
        cut.Write(json.Span[(int)copiedTo..]);
        return cut.ToArray();
    }

    /// <summary>The JSON as UTF-8 without a byte-order mark, and the encoding it was converted from (null for UTF-8).</summary>
    private static (ReadOnlyMemory<byte> Json, string? Encoding) Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Utf8Bom)) return (bytes.AsMemory(Utf8Bom.Length), null);
        Encoding? utf16 = span.StartsWith(Utf16LittleEndianBom) ? new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true)
            : span.StartsWith(Utf16BigEndianBom) ? new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true)
            : null;
        if (utf16 is null) return (bytes, null);
        string text = utf16.GetString(bytes, 2, bytes.Length - 2);
        return (Encoding.UTF8.GetBytes(text), "UTF-16");
    }

    /// <summary>Writes the file atomically, creating its folder. Throws IOException or
    /// UnauthorizedAccessException when the disk refuses; the old file is then untouched. With
    /// <paramref name="keepLastGood"/> the same content is then written, as atomically, to
    /// <see cref="LastGoodPathOf"/>: a copy that no damage to the file itself can reach.</summary>
    public static void Write(string path, Action<Utf8JsonWriter> write, bool keepLastGood = false)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var content = new MemoryStream();
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true }))
            write(writer);
        content.WriteByte((byte)'\n');
        Replace(path, content, flushToDisk: true);
        if (!keepLastGood) return;
        try
        {
            // Not flushed to the disk: that would double the cost of a save (7 to 13 ms), and the copy
            // only stands in when the file itself is lost; a power cut may cost it, never the file.
            Replace(LastGoodPathOf(path), content, flushToDisk: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file itself is written; the copy stays one write older until the disk takes it.
        }
    }

    private static void Replace(string path, MemoryStream content, bool flushToDisk)
    {
        string temp = TempPathOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                content.WriteTo(stream);
                stream.Flush(flushToDisk);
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
        if (File.Exists(temp) && TryDelete(temp)) log($"Removed {temp}, an unfinished write from an earlier run; {path} is the last complete copy");
        // An unfinished last-good copy: the one before it, or the file itself, still holds the save.
        string copyTemp = TempPathOf(LastGoodPathOf(path));
        if (File.Exists(copyTemp)) TryDelete(copyTemp);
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

    private static JsonFileReadResult<T> KeepCopy<T>(string path, T value, List<string> problems, string? encoding, Action<string> log)
    {
        string converted = encoding is null ? "" : $" was saved as {encoding}, read as text and written again as UTF-8;";
        string problem = problems.Count == 0 ? $"was saved as {encoding}" : string.Join("; ", problems);
        string what = problems.Count switch
        {
            0 => converted.TrimEnd(';'),
            1 => $"{converted} has one bad value, dropped or reset to the default: {problem}",
            _ => $"{converted} has {problems.Count} bad values, dropped or reset to the default: {problem}",
        };
        try
        {
            string kept = CopyAside(path);
            log($"{path}{what}; kept everything else, and the original as {kept}");
            return new(JsonFileStatus.Repaired, value, problem, kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"{path}{what}; the original could not be kept aside ({ex.Message}), so it will not be written over");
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
