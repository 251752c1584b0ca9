using System.Diagnostics;
using System.Globalization;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;

namespace KevosWorld.Engine.Prefs;

/// <summary>
/// Integers, floats and strings by key. In memory only, or backed by one JSON file that is written
/// atomically: by the end of the frame in which a value changed (<see cref="FlushIfDirty"/>, called by
/// the <see cref="PrefsSystem"/>) and at once on <see cref="Save"/>. Reading a key stored with another
/// type gives the caller's default. A disk that refuses a write is logged once and the values stay
/// pending; the next change or Save tries again, and the end-of-frame flush every
/// <see cref="RetryInterval"/>, and <see cref="WriteProblemChanged"/> tells the game (and the player) why. A file with a few bad entries keeps the readable
/// ones, and values outside their <see cref="PrefRange"/> are brought into range; either way the
/// original is kept aside and the clean file written at once.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private readonly bool mayWrite = true;
    private string? keptAside;
    private bool writeFailing;
    private bool holdAfterFailure;
    private long failedAt;
    private long toldAt;
    private bool changedSinceTold;

    /// <summary>An in-memory store (tests, runs without a data folder).</summary>
    public PrefsStore() => log = static _ => { };

    private PrefsStore(string path, Action<string> log, IReadOnlyList<PrefRange> ranges, IReadOnlyList<PrefRule> rules)
    {
        FilePath = path;
        this.log = log;
        var read = AtomicJsonFile.ReadWithLastGood<Dictionary<string, PrefValue>>(path, PrefsFileFormat.Parse, log);
        mayWrite = read.MayWrite;
        keptAside = read.KeptAsidePath;
        if (read.HasValue)
            foreach (var (key, value) in read.Value!) values[key] = value;
        if (read.Status == JsonFileStatus.Repaired) IsDirty = true;
        if (BringIntoRange(ranges, rules) || IsDirty) Save();
    }

    /// <summary>Loads the file at <paramref name="path"/> (missing: empty; damaged: kept aside, logged,
    /// empty; a few bad entries: the rest kept) and brings the values <paramref name="ranges"/> cover into range.</summary>
    public static PrefsStore Open(string path, Action<string> log, IReadOnlyList<PrefRange>? ranges = null, IReadOnlyList<PrefRule>? rules = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(log);
        return new PrefsStore(Path.GetFullPath(path), log, ranges ?? [], rules ?? []);
    }

    /// <summary>Brings every stored value that a range covers into it, then lets each rule mend what
    /// values say of each other, with one log line naming each change, and copies the file (if any)
    /// aside; the changed values are written like any change. True when anything changed.</summary>
    public bool BringIntoRange(IReadOnlyList<PrefRange> ranges, IReadOnlyList<PrefRule>? rules = null)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        var changes = new List<string>();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal).ToList())
        {
            var range = ranges.FirstOrDefault(r => r.Covers(key));
            if (range is null) continue;
            var stored = values[key];
            var fixedValue = range.Fix(stored);
            if (fixedValue is { } v && v.SameAs(stored)) continue;
            if (fixedValue is { } nv) values[key] = nv;
            else values.Remove(key);
            changes.Add($"{SafeText.Quote(key)} {Describe(stored)} → {(fixedValue is { } f ? f.Int.ToString(CultureInfo.InvariantCulture) : "dropped")}");
        }
        foreach (var rule in rules ?? [])
            if (rule(this) is { } change) changes.Add(change);
        if (changes.Count == 0) return false;
        Changed();
        log($"{FilePath ?? "preferences"}: impossible saved values brought into range: {string.Join(", ", changes)}{KeepOriginal()}");
        return true;
    }

    /// <summary>How long the end-of-frame flush waits between tries while the disk refuses.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Why the values are not on disk, in words for the player ("the disk is full"); null while
    /// writes succeed.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>How long after telling of a failed write it is told again, if new values have failed since.</summary>
    public TimeSpan RetellInterval { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Raised when a write fails after one that succeeded (with <see cref="WriteProblem"/>), again
    /// for new values that fail once <see cref="RetellInterval"/> has passed, and when a write succeeds
    /// again after failing (with null).</summary>
    public event Action<string?>? WriteProblemChanged;

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Values changed since they were last written.</summary>
    public bool IsDirty { get; private set; }

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key) is { Kind: PrefKind.Int } v ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key) is { Kind: PrefKind.Float } v ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key) is { Kind: PrefKind.String } v ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Set(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>The type <paramref name="key"/> is stored with, or null when absent.</summary>
    public PrefKind? KindOf(string key) => Find(key)?.Kind;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Changed();
    }

    /// <summary>Writes the file now. True when the values are on disk (always for an in-memory store).</summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        if (!mayWrite) return false;
        try
        {
            AtomicJsonFile.Write(FilePath, writer => PrefsFileFormat.Write(writer, values), keepLastGood: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            holdAfterFailure = true;
            long now = failedAt = Stopwatch.GetTimestamp();
            bool retell = writeFailing && changedSinceTold && Stopwatch.GetElapsedTime(toldAt, now) >= RetellInterval;
            if (writeFailing && !retell) return false;
            if (!writeFailing)
                log($"Could not save the preferences to {FilePath} ({ex.Message}); trying again every {RetryInterval.TotalSeconds:0.#} s and at each change");
            writeFailing = true;
            WriteProblem = WhyNotWritten(ex);
            (toldAt, changedSinceTold) = (now, false);
            WriteProblemChanged?.Invoke(WriteProblem);
            return false;
        }
        IsDirty = false;
        holdAfterFailure = false;
        if (!writeFailing) return true;
        writeFailing = false;
        WriteProblem = null;
        log($"Saved the preferences to {FilePath} again");
        WriteProblemChanged?.Invoke(null);
        return true;
    }

    /// <summary>Writes when something changed (the end-of-frame flush). After a failed write it tries
    /// again at the next change or once <see cref="RetryInterval"/> has passed, not every frame.</summary>
    public void FlushIfDirty()
    {
        if (IsDirty && (!holdAfterFailure || Stopwatch.GetElapsedTime(failedAt) >= RetryInterval)) Save();
    }

    /// <summary>Why a write failed, in the player's words.</summary>
    public static string WhyNotWritten(Exception failure) => failure switch
    {
        UnauthorizedAccessException => "the game may not write to its save folder",
        IOException { HResult: NoSpaceLeft or DiskQuotaExceeded or WindowsDiskFull } => "the disk is full",
        IOException { HResult: ReadOnlyFileSystem } => "the disk is read-only",
        _ => "the disk refused the write",
    };

    // The errno values an IOException carries as its HResult on Linux, and Windows' own for a full disk.
    private const int NoSpaceLeft = 28, ReadOnlyFileSystem = 30, DiskQuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    private static string Describe(PrefValue v) => v.Kind switch
    {
        PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => $"{v.Float.ToString("R", CultureInfo.InvariantCulture)} (saved as a float)",
        _ => $"\"{SafeText.Quote(v.String)}\" (saved as text)",
    };

    /// <summary>Copies the file aside before its values are rewritten (once per open).</summary>
    private string KeepOriginal()
    {
        if (FilePath is null || !File.Exists(FilePath)) return "";
        try
        {
            keptAside ??= AtomicJsonFile.CopyAside(FilePath);
            return $"; kept the original as {keptAside}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"; the original could not be kept aside ({ex.Message})";
        }
    }

    private PrefValue? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) ? v : null;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        holdAfterFailure = false;
        changedSinceTold = true;
    }
}
