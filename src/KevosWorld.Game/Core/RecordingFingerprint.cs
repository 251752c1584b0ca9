using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Core;

/// <summary>
/// What a recording was found on: a short hash of the hero's tuning (every number of the hero's
/// controller as it starts, and the hero's constants), of the engine's (the physics and clock
/// constants), and of each level file it plays. A recording keeps it in its header line
/// <c># found-on: hero=… engine=… level1=…</c>; a replay on a game whose hashes differ says the
/// recording is stale and names its finder (<c># finder: …</c>) instead of failing somewhere in the middle.
/// </summary>
public sealed record RecordingFingerprint(string Hero, string Engine, IReadOnlyDictionary<int, string> Levels)
{
    public const string FoundOnPrefix = "# found-on: ";
    public const string FinderPrefix = "# finder: ";

    /// <summary>The command that finds every recording again.</summary>
    public const string FindAllCommand = "tools/find-recordings.sh";

    /// <summary>Namespaces whose constants are the engine's tuning.</summary>
    private static readonly string[] EngineNamespaces = ["KevosWorld.Engine.Physics", "KevosWorld.Engine.Timing"];

    /// <summary>This game's fingerprint for a recording that plays <paramref name="levels"/>.</summary>
    public static RecordingFingerprint Current(string contentRoot, IEnumerable<int> levels) =>
        new(HeroHash, EngineHash, levels.Distinct().Order().ToDictionary(l => l, l => LevelHash(contentRoot, l)));

    public static string HeroHash { get; } = Hash(HeroValues());

    public static string EngineHash { get; } = Hash(EngineValues());

    /// <summary>The hash of the level file the game plays for <paramref name="level"/> (a list level, else a
    /// test level of the samples folder), its text with line ends ignored; "missing" when there is none.</summary>
    public static string LevelHash(string contentRoot, int level)
    {
        string levels = Path.Combine(contentRoot, "levels");
        string file = Templates.LevelTemplates.LevelFile(levels, level);
        if (!File.Exists(file)) file = Templates.LevelTemplates.LevelFile(Path.Combine(levels, Templates.LevelTemplates.SamplesFolder), level);
        return File.Exists(file) ? Hash([File.ReadAllText(file).Replace("\r\n", "\n")]) : "missing";
    }

    /// <summary>The header line, e.g. <c># found-on: hero=1a2b3c4d engine=5e6f7a8b level1=9c0d1e2f</c>.</summary>
    public string HeaderLine() =>
        FoundOnPrefix + string.Join(' ', Parts().Select(p => $"{p.Key}={p.Value}"));

    /// <summary>Reads the fingerprint and finder from a recording's leading comment lines; null parts when absent.</summary>
    public static (RecordingFingerprint? FoundOn, string? Finder) ReadHeader(IEnumerable<string> lines)
    {
        RecordingFingerprint? foundOn = null;
        string? finder = null;
        foreach (var raw in lines)
        {
            string line = raw.TrimEnd();
            if (!line.StartsWith('#')) break;
            if (line.StartsWith(FinderPrefix, StringComparison.Ordinal)) finder = line[FinderPrefix.Length..].Trim();
            else if (line.StartsWith(FoundOnPrefix, StringComparison.Ordinal)) foundOn = Parse(line[FoundOnPrefix.Length..]);
        }
        return (foundOn, finder);
    }

    /// <summary>Why the recording at <paramref name="path"/> is stale on this game (one line that names the
    /// command to find it again), or null when it was found on this game.</summary>
    public static string? StaleReport(string path, string contentRoot)
    {
        var (foundOn, finder) = ReadHeader(LeadingLines(path));
        string again = finder ?? $"{FindAllCommand} {Path.GetFileNameWithoutExtension(path)}";
        if (foundOn is null)
            return $"{path} says nothing of the game it was found on: it may be stale; find it again with {again}";
        var now = Current(contentRoot, foundOn.Levels.Keys);
        var changed = foundOn.Parts().Where(p => now.Parts().First(q => q.Key == p.Key).Value != p.Value).Select(p => p.Key).ToList();
        if (changed.Count == 0) return null;
        return $"{path} is stale: it was found on another {string.Join(", ", changed.Select(Describe))}; find it again with {again}";
    }

    private static string Describe(string part) => part switch
    {
        "hero" => "hero tuning",
        "engine" => "engine tuning",
        _ => part.Replace("level", "level file ", StringComparison.Ordinal),
    };

    private IEnumerable<KeyValuePair<string, string>> Parts()
    {
        yield return new("hero", Hero);
        yield return new("engine", Engine);
        foreach (var (level, hash) in Levels.OrderBy(l => l.Key))
            yield return new($"level{level.ToString(CultureInfo.InvariantCulture)}", hash);
    }

    private static RecordingFingerprint Parse(string text)
    {
        string hero = "", engine = "";
        var levels = new Dictionary<int, string>();
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq <= 0) continue;
            string key = pair[..eq], value = pair[(eq + 1)..];
            if (key == "hero") hero = value;
            else if (key == "engine") engine = value;
            else if (key.StartsWith("level", StringComparison.Ordinal)
                     && int.TryParse(key.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) levels[level] = value;
        }
        return new RecordingFingerprint(hero, engine, levels);
    }

    private static IEnumerable<string> LeadingLines(string path)
    {
        using var reader = new StreamReader(path);
        for (int i = 0; i < 64 && reader.ReadLine() is { } line; i++)
        {
            if (!line.StartsWith('#')) yield break;
            yield return line;
        }
    }

    private static IEnumerable<string> HeroValues()
    {
        var hero = new PlayerController();
        foreach (var v in InstanceValues(hero)) yield return "hero." + v;
        foreach (var type in new[] { typeof(PlayerController), typeof(PlayerTuning) })
            foreach (var v in StaticValues(type)) yield return v;
    }

    private static IEnumerable<string> EngineValues() =>
        typeof(Engine.GameEngine).Assembly.GetTypes()
            .Where(t => EngineNamespaces.Contains(t.Namespace) && !t.ContainsGenericParameters)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .SelectMany(StaticValues);

    private const BindingFlags AllStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static IEnumerable<string> StaticValues(Type type) =>
        type.GetFields(AllStatic)
            .Where(f => (f.IsLiteral || f.IsInitOnly) && IsTuning(f.FieldType))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => $"{type.Name}.{f.Name}={Text(f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(null))}");

    private static IEnumerable<string> InstanceValues(object o) =>
        o.GetType().GetFields(AllInstance)
            .Where(f => IsTuning(f.FieldType))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => $"{f.Name}={Text(f.GetValue(o))}");

    private static bool IsTuning(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(bool) || t == typeof(Vector2) || t == typeof(Vector3);

    private static string Text(object? v) => v switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Vector2 p => $"{Text(p.X)},{Text(p.Y)}",
        Vector3 p => $"{Text(p.X)},{Text(p.Y)},{Text(p.Z)}",
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    private static string Hash(IEnumerable<string> values) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', values))))[..8];
}
