using System.Text.Json;

namespace KevosWorld.Engine.Platform;

/// <summary>Reads and writes <see cref="Settings"/> as one JSON file, atomically, with a damaged file
/// kept aside. If a damaged file could not be moved aside, saving is refused so it is not lost.</summary>
public sealed class SettingsStore(string path, Action<string> log)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private bool mayWrite = true;

    public string FilePath { get; } = path;

    /// <summary>The saved settings, or defaults when there are none or the file is damaged (then logged).</summary>
    public Settings Load()
    {
        var result = AtomicJsonFile.Read(FilePath, Parse, log);
        mayWrite = result.MayWrite;
        return result.Status == JsonFileStatus.Loaded ? result.Value!.Normalized() : new Settings();
    }

    /// <summary>Writes the settings; false (with a log line) when the disk refuses or the damaged
    /// file could not be kept aside.</summary>
    public bool Save(Settings settings)
    {
        if (!mayWrite)
        {
            log($"Settings not saved: {FilePath} is damaged and could not be kept aside");
            return false;
        }
        var clean = settings.Normalized();
        try
        {
            AtomicJsonFile.Write(FilePath, writer => JsonSerializer.Serialize(writer, clean, Options));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"Could not save the settings to {FilePath} ({ex.Message})");
            return false;
        }
    }

    private static Settings Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"is not a settings object (found {root.ValueKind})");
        return root.Deserialize<Settings>(Options) ?? throw new InvalidDataException("is empty");
    }
}
