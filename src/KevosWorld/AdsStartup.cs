using System.Text.RegularExpressions;
using KevosWorld.CommandLine;
using KevosWorld.Engine;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;
using KevosWorld.Game.Services;

namespace KevosWorld;

/// <summary>
/// Hands the game its advert settings for this run: the fill (the command line's over the settings
/// file's), the load delay and seed, any identifiers or keys the settings file replaces, and the folders of
/// the remote configuration (config) and its last good copy (data). A bad value is one warning line that
/// never shows a key, and the shipped value stays.
/// </summary>
public static partial class AdsStartup
{
    public static AdServiceSettings Apply(GameEngine engine, Settings settings, CommandLineOptions options, DataPaths paths)
    {
        var ads = From(settings, options, paths, line => engine.Log.Write(LogLevel.Warning, line));
        AdServiceSettings.Use(engine, ads);
        return ads;
    }

    public static AdServiceSettings From(Settings settings, CommandLineOptions options, DataPaths paths, Action<string> warn)
    {
        var fill = options.AdFill ?? FillFromSettings(settings, warn);
        return new AdServiceSettings
        {
            Fill = fill,
            LoadDelaySeconds = settings.AdLoadDelaySeconds,
            RandomSeed = settings.AdRandomSeed,
            Identifiers = Identifiers(settings.AdKeys, warn),
            RemoteConfigFolder = paths.ConfigDir,
            RemoteConfigCacheFolder = paths.DataDir,
        };
    }

    private static AdFill FillFromSettings(Settings settings, Action<string> warn)
    {
        if (AdServiceSettings.TryParseFill(settings.AdFill, out var fill)) return fill;
        warn($"settings: \"adFill\" must be always, never or random, not \"{SafeText.Quote(settings.AdFill, 20)}\"; using always");
        return AdFill.Always;
    }

    private static AdIdentifiers Identifiers(IReadOnlyDictionary<string, string> keys, Action<string> warn)
    {
        var ids = new AdIdentifiers();
        foreach (var (name, value) in keys.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            if (!AdIdentifiers.Setters.TryGetValue(name, out var set))
            {
                warn($"settings: \"adKeys\" has no entry called \"{SafeText.Quote(name, 40)}\"; it is ignored");
                continue;
            }
            bool isKey = name.StartsWith("AdSdkKey", StringComparison.Ordinal);
            if (!(isKey ? SdkKeyForm() : AdUnitForm()).IsMatch(value))
            {
                // the value is never echoed: it may be a real key with one character wrong
                warn($"settings: \"adKeys.{name}\" is not {(isKey ? "an SDK key (86 letters, digits, - and _)" : "an ad unit (16 hex digits)")}; using the shipped one");
                continue;
            }
            ids = set(ids, value);
        }
        return ids;
    }

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex AdUnitForm();

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();
}
