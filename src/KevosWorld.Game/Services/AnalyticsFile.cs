using System.Text.Json;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Game.Services;

/// <summary>
/// The desktop's analytics service: each event is one JSON line with its time, appended to a file in the
/// data folder; nothing is sent anywhere. When the file passes <see cref="MaxBytes"/> it becomes
/// "FILE.1" (replacing the one before), so the log never grows without bound. A file that cannot be
/// written is one warning line for the run; the game goes on.
/// </summary>
public sealed class AnalyticsFile(string path, Func<DateTimeOffset> now, Action<string> warn, long maxBytes = AnalyticsFile.MaxBytes) : IAnalyticsService
{
    public const long MaxBytes = 1024 * 1024;

    private bool warned;

    public string Path => path;

    public string RotatedPath => path + ".1";

    public void LogEvent(string name)
    {
        try
        {
            RotateIfFull();
            File.AppendAllText(path, Line(name, now()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            warn($"analytics: cannot write {SafeText.Quote(path)} ({e.Message}); events of this run are not kept");
        }
    }

    public static string Line(string name, DateTimeOffset time) =>
        JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture),
            ["event"] = name,
        });

    /// <summary>The event names of a file, oldest first; lines that are not events are skipped.</summary>
    public static List<string> ReadEvents(string file)
    {
        var names = new List<string>();
        if (!File.Exists(file)) return names;
        foreach (var line in File.ReadLines(file))
        {
            try
            {
                using var doc = JsonDocument.Parse(line);
                if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("event", out var e) && e.ValueKind == JsonValueKind.String)
                    names.Add(e.GetString()!);
            }
            catch (JsonException)
            {
            }
        }
        return names;
    }

    private void RotateIfFull()
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < maxBytes) return;
        File.Move(path, RotatedPath, overwrite: true);
    }
}
