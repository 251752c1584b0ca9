using KevosWorld.Engine;

namespace KevosWorld.Game.Services;

/// <summary>
/// How the local advert and remote-configuration services behave in this run: the fill, how long a load
/// takes, the seed of the random fill, the identifiers, and where the remote configuration file and its
/// last good copy live (no folder: none is read, the defaults answer). The executable sets it from the
/// settings file and the command line before the first scene.
/// </summary>
public sealed record AdServiceSettings
{
    public const string RemoteConfigFileName = "remote-config.json";
    public const string RemoteConfigCacheFileName = "remote-config.last-good.json";
    public const int DefaultRandomSeed = 1224;

    public AdFill Fill { get; init; } = AdFill.Always;

    /// <summary>Seconds of real time a load takes before it succeeds or fails.</summary>
    public float LoadDelaySeconds { get; init; }

    public int RandomSeed { get; init; } = DefaultRandomSeed;

    public AdIdentifiers Identifiers { get; init; } = new();

    /// <summary>The folder holding the remote configuration file (the config folder).</summary>
    public string? RemoteConfigFolder { get; init; }

    /// <summary>The folder keeping the last good copy of it (the data folder).</summary>
    public string? RemoteConfigCacheFolder { get; init; }

    public string? RemoteConfigFile => RemoteConfigFolder is null ? null : Path.Combine(RemoteConfigFolder, RemoteConfigFileName);

    public string? RemoteConfigCacheFile => RemoteConfigCacheFolder is null ? null : Path.Combine(RemoteConfigCacheFolder, RemoteConfigCacheFileName);

    /// <summary>What an engine nobody configured uses (tests and tools that build the game themselves): no
    /// fill, so recordings made without adverts play the same. The executable always configures its own.</summary>
    public static AdServiceSettings Unconfigured { get; } = new() { Fill = AdFill.Never };

    /// <summary>The settings of <paramref name="engine"/>'s run.</summary>
    public static AdServiceSettings Of(GameEngine engine) => engine.Shared(static () => new Holder()).Value;

    /// <summary>Sets the settings of <paramref name="engine"/>'s run; services created later use them.</summary>
    public static void Use(GameEngine engine, AdServiceSettings settings) => engine.Shared(static () => new Holder()).Value = settings;

    /// <summary>Reads a fill name as the settings file and the command line write it.</summary>
    public static bool TryParseFill(string? text, out AdFill fill)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "always": fill = AdFill.Always; return true;
            case "never": fill = AdFill.Never; return true;
            case "random": fill = AdFill.Random; return true;
            default: fill = AdFill.Always; return false;
        }
    }

    private sealed class Holder
    {
        public AdServiceSettings Value = Unconfigured;
    }
}
