using System.Globalization;
using System.Text.Json;
using KevosWorld.Engine;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;

namespace KevosWorld.Game.Runs;

/// <summary>
/// Best times and assist marks per level, kept in <c>runs.json</c> beside the progress, and each level's best
/// run (its input in the game's recording format, <c>best-runs/levelN.input</c>, and the ghost's track,
/// <c>best-runs/levelN.ghost</c>). A damaged <c>runs.json</c> is set aside and its good entries kept, like the
/// progress; without a progress file (tests, a memory-only save) everything stays in memory.
/// </summary>
public sealed class RunRecords
{
    public const string FileName = "runs.json";
    public const string BestRunsFolder = "best-runs";
    /// <summary>A ghost file larger than this is no run of ours (a five-minute run takes about 1 MB).</summary>
    public const long MaxGhostBytes = 32_000_000;

    private readonly Dictionary<int, LevelRecord> levels = new();
    private readonly Dictionary<int, GhostTrack> memoryGhosts = new();
    private GameEngine? engine;
    private string? loadedFrom;
    private bool mayWrite = true;

    public static RunRecords Of(GameEngine engine)
    {
        var records = engine.Shared(static () => new RunRecords());
        records.engine ??= engine;
        records.LoadIfMoved();
        return records;
    }

    /// <summary>The folder beside the progress file, or null for a memory-only save.</summary>
    public string? Folder =>
        engine?.GetSystem<PrefsSystem>().Store.FilePath is { } prefs ? Path.GetDirectoryName(prefs) : null;

    public LevelRecord For(int level) => levels.TryGetValue(level, out var r) ? r : LevelRecord.None;

    /// <summary>Stores a finish: an assisted one marks the level (and sets no best time); a clean one clears the
    /// mark and, unless <paramref name="mayBeBest"/> is false (the hero died on the way), is kept as the best time
    /// when it is faster (or the first). True when it became the best.</summary>
    public bool Finish(int level, double seconds, int frames, bool assisted, bool mayBeBest = true)
    {
        var old = For(level);
        bool better = !assisted && mayBeBest && frames > 0 && (!old.HasBestTime || seconds < old.BestSeconds);
        levels[level] = better
            ? new LevelRecord(seconds, frames, false)
            : old with { FinishedWithAssist = assisted };
        Save();
        return better;
    }

    public string? GhostPath(int level) => Folder is { } f ? Path.Combine(f, BestRunsFolder, Name(level) + GhostTrack.Extension) : null;

    public string? InputPath(int level) => Folder is { } f ? Path.Combine(f, BestRunsFolder, Name(level) + ".input") : null;

    /// <summary>Keeps the best run of <paramref name="level"/>: its ghost track and its input recording.</summary>
    public void KeepBestRun(int level, GhostTrack track, string inputRecording)
    {
        if (GhostPath(level) is not { } ghostPath || InputPath(level) is not { } inputPath)
        {
            memoryGhosts[level] = track;
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(ghostPath)!);
            WriteAtomically(ghostPath, track.Format());
            WriteAtomically(inputPath, inputRecording);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log($"Could not keep the best run of level {level} in {ghostPath} ({ex.Message})");
        }
    }

    /// <summary>The level's best-run ghost, or null: none kept, or the file refused (the reason in
    /// <paramref name="refusal"/>, one line; <paramref name="stale"/> when it is only from an older version).</summary>
    public GhostTrack? LoadGhost(int level, string contentRoot, out string? refusal, out bool stale)
    {
        refusal = null;
        stale = false;
        if (GhostPath(level) is not { } path) return memoryGhosts.GetValueOrDefault(level);
        if (!File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length > MaxGhostBytes) throw new FormatException($"it is over {MaxGhostBytes / 1_000_000} MB");
            var track = GhostTrack.Parse(File.ReadAllLines(path), engine!.Assets);
            string expected = Core.RecordingFingerprint.Current(contentRoot, [level]).HeaderLine();
            if (track.FoundOn != expected)
            {
                stale = true;
                refusal = $"The best-run ghost of level {level} was recorded on an older version of the game and is not shown";
                return null;
            }
            return track;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            refusal = $"The best-run ghost of level {level} cannot be read ({SafeText.Quote(ex.Message, 80)}) and is not shown";
            return null;
        }
    }

    /// <summary>The kept ghost files the running game refuses (older version or damaged).</summary>
    public IReadOnlyList<int> RefusedGhosts(string contentRoot)
    {
        var refused = new List<int>();
        if (Folder is not { } f || !Directory.Exists(Path.Combine(f, BestRunsFolder))) return refused;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(f, BestRunsFolder), "level*" + GhostTrack.Extension))
        {
            string stem = Path.GetFileNameWithoutExtension(file);
            if (!int.TryParse(stem.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) continue;
            LoadGhost(level, contentRoot, out var refusal, out _);
            if (refusal is not null) refused.Add(level);
        }
        refused.Sort();
        return refused;
    }

    /// <summary>Deletes the best run of <paramref name="level"/> (the player asked for it).</summary>
    public void DeleteBestRun(int level)
    {
        memoryGhosts.Remove(level);
        foreach (var path in new[] { GhostPath(level), InputPath(level) })
        {
            if (path is null) continue;
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log($"Could not delete {path} ({ex.Message})");
            }
        }
    }

    private static string Name(int level) => "level" + level.ToString(CultureInfo.InvariantCulture);

    private static void WriteAtomically(string path, string text)
    {
        string temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }

    private void Log(string line) => engine?.Log.Write(LogLevel.Warning, line);

    // ---- runs.json ----

    private string? FilePath => Folder is { } f ? Path.Combine(f, FileName) : null;

    /// <summary>The progress file can be opened after the first look (the launcher opens it before the menu):
    /// the records follow it.</summary>
    private void LoadIfMoved()
    {
        string key = FilePath ?? "";
        if (loadedFrom == key) return;
        loadedFrom = key;
        levels.Clear();
        mayWrite = true;
        if (FilePath is not { } path) return;
        var result = AtomicJsonFile.ReadWithLastGood(path, Parse, Log);
        mayWrite = result.MayWrite;
        if (!result.HasValue) return;
        foreach (var (level, record) in result.Value!) levels[level] = record;
        if (result.Status == JsonFileStatus.Repaired && mayWrite) Save();
    }

    private void Save()
    {
        if (FilePath is not { } path) return;
        if (!mayWrite)
        {
            Log($"Best times not saved: {path} is damaged and could not be kept aside");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicJsonFile.Write(path, Write, keepLastGood: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log($"Could not save the best times to {path} ({ex.Message})");
        }
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartObject("levels");
        foreach (var (level, r) in levels.OrderBy(p => p.Key))
        {
            w.WriteStartObject(level.ToString(CultureInfo.InvariantCulture));
            w.WriteNumber("bestSeconds", r.BestSeconds);
            w.WriteNumber("bestFrames", r.BestFrames);
            w.WriteBoolean("finishedWithAssist", r.FinishedWithAssist);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Each level's entry is read on its own: a broken one is dropped (and named), the rest kept.</summary>
    private static Dictionary<int, LevelRecord> Parse(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("is not a best-times file (no \"levels\" object)");
        var result = new Dictionary<int, LevelRecord>();
        foreach (var entry in list.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level is < 1 or > 999)
            {
                problems.Add($"\"levels\": \"{SafeText.Quote(entry.Name, 20)}\" is not a level number");
                continue;
            }
            if (ReadEntry(entry.Value) is { } record) result[level] = record;
            else problems.Add($"\"levels.{level}\" is not a best time");
        }
        return result;
    }

    private static LevelRecord? ReadEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        if (!e.TryGetProperty("bestSeconds", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetDouble(out double seconds)) return null;
        if (!e.TryGetProperty("bestFrames", out var f) || f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out int frames)) return null;
        bool assisted = e.TryGetProperty("finishedWithAssist", out var a) && a.ValueKind == JsonValueKind.True;
        if (!double.IsFinite(seconds) || seconds < 0 || frames < 0) return null;
        return new LevelRecord(seconds, frames, assisted);
    }
}
