/*
 * Loads and saves one user's settings as an indented JSON file with camel-case names. Loading
 * passes `Parse` to the atomic file reader; `Parse` pulls fields out through `SettingsFields`,
 * which adds complaints to a shared problem list instead of throwing, and the result then goes
 * through `Normalized` for range checks. Each load also records whether the file may be
 * overwritten, and saving obeys that record. Load before the first save, because until then
 * nothing holds a save back.
 */
using System.Text.Json;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Platform;

/// <summary>Reads and writes <see cref="Settings"/> as one JSON file, atomically, with a damaged file
/// kept aside. Each field is read on its own: a mistyped one gets its default (named in one log line)
/// and the others are kept. If a damaged file could not be kept aside, saving is refused so it is not lost.</summary>
public sealed class SettingsStore(string path, Action<string> log)
{
    /// <summary>
    /// The naming policy must stay the one `FileName` uses for reading; if they differed, saved
    /// fields would not be found again and would silently fall back to defaults.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    /// <summary>
    /// Replaced by each `Load`, so a refusal lasts until a later load finds the file writable.
    /// </summary>
    private bool mayWrite = true;
    private string whyNotWritten = "";

    public string FilePath { get; } = path;

    /// <summary>The saved settings, or defaults when there are none or the file is damaged (then logged).
    /// A file with mistyped fields is written again at once with their defaults, the original kept aside.</summary>
    public Settings Load()
    {
        var result = AtomicJsonFile.ReadWithLastGood<Settings>(FilePath, Parse, log);
        mayWrite = result.MayWrite;
        // Two reasons are enough: `MayWrite` is false only for a blocked path or for a damaged or
        // repaired file with no kept-aside copy. In other cases the text is set but not used.
        whyNotWritten = result.Status == JsonFileStatus.Blocked ? "is a folder" : "is damaged and could not be kept aside";
        if (!result.HasValue) return new Settings();
        // `Parse` checks JSON types, not ranges. A music volume of 3 is a valid number, so it
        // passes there without a problem and is clamped to 1 here.
        var settings = result.Value!.Normalized();
        // The outcome of this save is ignored, since the repaired settings are usable even if the
        // disk refuses them.
        if (result.Status == JsonFileStatus.Repaired && mayWrite) Save(settings);
        return settings;
    }

    /// <summary>Writes the settings; false (with a log line) when the disk refuses or the damaged
    /// file could not be kept aside.</summary>
    public bool Save(Settings settings)
    {
        if (!mayWrite)
        {
            log($"Settings not saved: {FilePath} {whyNotWritten}");
            return false;
        }
        // Callers may pass values that never went through `Load`. Normalizing also replaces a NaN
        // or infinite volume or delay, which the serializer would reject with an exception not
        // caught below.
        var clean = settings.Normalized();
        try
        {
            AtomicJsonFile.Write(FilePath, writer => JsonSerializer.Serialize(writer, clean, Options), keepLastGood: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"Could not save the settings to {FilePath} ({ex.Message})");
            return false;
        }
    }

    /// <summary>
    /// Throws only when the root is not an object; a bad field adds to `problems` and the rest are
    /// still read.
    /// </summary>
    private static Settings Parse(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"is not a settings object (found {root.ValueKind})");
        var defaults = new Settings();
        var fields = new SettingsFields(root, problems);
        // The `nameof` names also give the keys in the file, so renaming a property makes its
        // previously saved value unreadable under the new name.
        return new Settings
        {
            WindowWidth = fields.Int(nameof(Settings.WindowWidth), defaults.WindowWidth),
            WindowHeight = fields.Int(nameof(Settings.WindowHeight), defaults.WindowHeight),
            Fullscreen = fields.Bool(nameof(Settings.Fullscreen), defaults.Fullscreen),
            MusicVolume = fields.Float(nameof(Settings.MusicVolume), defaults.MusicVolume),
            SfxVolume = fields.Float(nameof(Settings.SfxVolume), defaults.SfxVolume),
            Mute = fields.Bool(nameof(Settings.Mute), defaults.Mute),
            IntegerScaling = fields.Bool(nameof(Settings.IntegerScaling), defaults.IntegerScaling),
            VSync = fields.Bool(nameof(Settings.VSync), defaults.VSync),
            ShowFps = fields.Bool(nameof(Settings.ShowFps), defaults.ShowFps),
            KeyBindings = KeyBindingCheck.Checked(fields.StringMap(nameof(Settings.KeyBindings)), problems, "keyBindings"),
            AdFill = fields.Text(nameof(Settings.AdFill), defaults.AdFill),
            AdLoadDelaySeconds = fields.Float(nameof(Settings.AdLoadDelaySeconds), defaults.AdLoadDelaySeconds),
            AdRandomSeed = fields.Int(nameof(Settings.AdRandomSeed), defaults.AdRandomSeed),
            AdKeys = fields.StringMap(nameof(Settings.AdKeys)),
            PrivacyPolicyUrl = fields.Text(nameof(Settings.PrivacyPolicyUrl), defaults.PrivacyPolicyUrl),
            GameSpeedPercent = fields.Int(nameof(Settings.GameSpeedPercent), defaults.GameSpeedPercent),
            Invincible = fields.Bool(nameof(Settings.Invincible), defaults.Invincible),
            InfiniteTime = fields.Bool(nameof(Settings.InfiniteTime), defaults.InfiniteTime),
            ExtraAirJumps = fields.Int(nameof(Settings.ExtraAirJumps), defaults.ExtraAirJumps),
            SpeedrunTimer = fields.Bool(nameof(Settings.SpeedrunTimer), defaults.SpeedrunTimer),
            Ghost = fields.Bool(nameof(Settings.Ghost), defaults.Ghost),
            Rumble = fields.Bool(nameof(Settings.Rumble), defaults.Rumble),
        };
    }

    /// <summary>Reads one field at a time by its file name, noting each that has the wrong type.</summary>
    private readonly struct SettingsFields(JsonElement root, List<string> problems)
    {
        /// <summary>
        /// The kind is tested first because `TryGetInt32` throws on anything but a number. It
        /// returns false for 1280.5 or 3000000000, which are then reported and replaced by the
        /// fallback.
        /// </summary>
        public int Int(string name, int fallback) =>
            Read(name, fallback, "a whole number", v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null);

        /// <summary>
        /// A number too large for a float, such as 1e40, can arrive as infinity; `Normalized` then
        /// turns a volume into 1 and a load delay into 0.
        /// </summary>
        public float Float(string name, float fallback) =>
            Read(name, fallback, "a number", v => v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) ? f : null);

        public bool Bool(string name, bool fallback) =>
            Read(name, fallback, "true or false", v => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null);

        /// <summary>An object of text values; entries with another value are dropped one by one.</summary>
        public IReadOnlyDictionary<string, string> StringMap(string name)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!root.TryGetProperty(FileName(name), out var value) || value.ValueKind == JsonValueKind.Null) return map;
            if (value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"\"{FileName(name)}\" must be an object of names to keys, not {Describe(value)}");
                return map;
            }
            // Counts from 1, so an entry whose name cannot be decoded can still be pointed out.
            int position = 0;
            foreach (var entry in value.EnumerateObject())
            {
                position++;
                // The name is decoded first because the later messages quote it. When a name
                // occurs twice, the last valid text wins.
                if (TextOf(entry) is not { } entryName)
                    problems.Add($"\"{FileName(name)}\" entry {position}: its name is not UTF-8 text");
                else if (entry.Value.ValueKind != JsonValueKind.String)
                    problems.Add($"\"{FileName(name)}.{SafeText.Quote(entryName)}\" must be text, not {Describe(entry.Value)}");
                else if (TextOf(entry.Value) is { } text) map[entryName] = text;
                else problems.Add($"\"{FileName(name)}.{SafeText.Quote(entryName)}\" is not UTF-8 text");
            }
            return map;
        }

        /// <summary>
        /// Accepts whatever text is there; an unknown choice such as "sometimes" for `adFill`
        /// becomes the default only in `Normalized`.
        /// </summary>
        public string Text(string name, string fallback)
        {
            string key = FileName(name);
            if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return fallback;
            if (value.ValueKind == JsonValueKind.String && TextOf(value) is { } text) return text;
            problems.Add(value.ValueKind == JsonValueKind.String ? $"\"{key}\" is not UTF-8 text" : $"\"{key}\" must be text, not {Describe(value)}");
            return fallback;
        }

        /// <summary>
        /// The `struct` constraint makes `T?` a true nullable, so null from `parse` means a wrong
        /// type while 0 and false count as values read.
        /// </summary>
        private T Read<T>(string name, T fallback, string expected, Func<JsonElement, T?> parse) where T : struct
        {
            string key = FileName(name);
            // An absent field and an explicit null both give the fallback without a problem.
            if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return fallback;
            if (parse(value) is { } parsed) return parsed;
            problems.Add($"\"{key}\" must be {expected}, not {Describe(value)}");
            return fallback;
        }

        private static string FileName(string property) => JsonNamingPolicy.CamelCase.ConvertName(property);

        /// <summary>The text, or null when its bytes are not UTF-8.</summary>
        private static string? TextOf(JsonElement text)
        {
            try
            {
                // Decoding happens here and throws on invalid bytes. It throws for numbers and
                // objects too, so callers check for a string first.
                return text.GetString();
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }

        private static string? TextOf(JsonProperty entry)
        {
            try
            {
                return entry.Name;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }

        /// <summary>
        /// The undecodable case must come before the plain string case, whose `GetString` would
        /// otherwise throw while the message is being built.
        /// </summary>
        private static string Describe(JsonElement value) => value.ValueKind switch
        {
            JsonValueKind.String when TextOf(value) is null => "a text that is not UTF-8",
            JsonValueKind.String => $"the text \"{SafeText.Quote(value.GetString(), 40)}\"",
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            _ => SafeText.Quote(value.GetRawText(), 40),
        };
    }
}
