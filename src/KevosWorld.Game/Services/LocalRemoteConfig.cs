using System.Text.Json;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;

namespace KevosWorld.Game.Services;

/// <summary>
/// The remote configuration read from a JSON object in the config folder (an answer from the server, origin
/// remote). A good file is kept as the last good copy; when the file is missing or broken the last good copy
/// answers (origin cached) and without one the defaults do (origin default). A broken file is one log line.
/// The answer arrives through <c>post</c>, never inside the call, as a fetch over the network would.
/// </summary>
public sealed class LocalRemoteConfig(AdServiceSettings settings, Action<Action> post, Action<string> log) : IRemoteConfigService
{
    /// <summary>Largest file read; the configuration is a handful of switches.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);

    public RemoteConfigOrigin LastOrigin { get; private set; } = RemoteConfigOrigin.Default;

    public void FetchConfigs(Action<RemoteConfigOrigin> onCompleted)
    {
        var origin = Fetch();
        post(() => onCompleted(origin));
    }

    public bool GetBool(string key, bool defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    private RemoteConfigOrigin Fetch()
    {
        values = new(StringComparer.Ordinal);
        string? file = settings.RemoteConfigFile;
        if (file is not null && File.Exists(file))
        {
            if (TryRead(file, out var fetched, out string problem))
            {
                values = fetched;
                KeepLastGood(file);
                return LastOrigin = RemoteConfigOrigin.Remote;
            }
            string fallback = HasLastGood() ? "the last good copy" : "the defaults";
            log($"remote configuration {SafeText.Quote(file)} is broken ({problem}); using {fallback}");
        }
        if (HasLastGood() && TryRead(settings.RemoteConfigCacheFile!, out var cached, out _))
        {
            values = cached;
            return LastOrigin = RemoteConfigOrigin.Cached;
        }
        return LastOrigin = RemoteConfigOrigin.Default;
    }

    private bool HasLastGood() => settings.RemoteConfigCacheFile is { } cache && File.Exists(cache);

    private static bool TryRead(string file, out Dictionary<string, JsonElement> read, out string problem)
    {
        read = new(StringComparer.Ordinal);
        try
        {
            if (new FileInfo(file).Length > MaxFileBytes)
            {
                problem = $"larger than {MaxFileBytes} bytes";
                return false;
            }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"not an object of settings but {doc.RootElement.ValueKind}";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject()) read[p.Name] = p.Value.Clone();
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = SafeText.Quote(e.Message, 80);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = SafeText.Quote(e.Message, 80);
            return false;
        }
    }

    private void KeepLastGood(string file)
    {
        if (settings.RemoteConfigCacheFile is not { } cache) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
            AtomicJsonFile.Write(cache, writer =>
            {
                writer.WriteStartObject();
                foreach (var (key, value) in values)
                {
                    writer.WritePropertyName(key);
                    value.WriteTo(writer);
                }
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"could not keep the remote configuration's last good copy ({SafeText.Quote(e.Message, 80)})");
        }
    }
}
