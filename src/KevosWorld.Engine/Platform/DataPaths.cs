using System.Collections;
using System.Text;

namespace KevosWorld.Engine.Platform;

/// <summary>
/// Where the game keeps its files, per user, following the XDG base directories: progress and the
/// analytics log under data, settings under config, the log under state. A variable that is unset,
/// empty or not an absolute path is ignored and the standard default under the home folder is used.
/// </summary>
public sealed class DataPaths
{
    public const string AppFolderName = "kevos-world";
    public const string PrefsFileName = "prefs.json";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string SettingsFileName = "settings.json";
    public const string PushInboxFolderName = "inbox";
    public const string LogFileName = "kevos-world.log";

    private DataPaths(string dataDir, string configDir, string stateDir)
    {
        DataDir = dataDir;
        ConfigDir = configDir;
        StateDir = stateDir;
    }

    public string DataDir { get; }
    public string ConfigDir { get; }
    public string StateDir { get; }

    public string PrefsFile => Path.Combine(DataDir, PrefsFileName);
    public string AnalyticsFile => Path.Combine(DataDir, AnalyticsFileName);
    /// <summary>Where the stand-in push service finds its messages.</summary>
    public string PushInbox => Path.Combine(DataDir, PushInboxFolderName);
    public string SettingsFile => Path.Combine(ConfigDir, SettingsFileName);
    public string LogFile => Path.Combine(StateDir, LogFileName);

    /// <summary>From the process environment.</summary>
    public static DataPaths FromEnvironment()
    {
        var env = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
            if (e.Key is string k && e.Value is string v) env[k] = v;
        if (!IsAbsolute(env.GetValueOrDefault("HOME")))
        {
            string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (IsAbsolute(profile)) env["HOME"] = profile;
        }
        return FromEnvironment(env);
    }

    /// <summary>From the given variables (HOME, XDG_DATA_HOME, XDG_CONFIG_HOME, XDG_STATE_HOME).</summary>
    /// <exception cref="InvalidOperationException">No absolute home folder to put the defaults under.</exception>
    public static DataPaths FromEnvironment(IReadOnlyDictionary<string, string> environment)
    {
        string? Base(string variable, string underHome)
        {
            string? value = environment.GetValueOrDefault(variable);
            if (IsAbsolute(value)) return value;
            string? home = environment.GetValueOrDefault("HOME");
            if (!IsAbsolute(home))
                throw new InvalidOperationException(
                    $"cannot place the game's files: {variable} is not an absolute path and HOME is not set to one (use --data-dir DIR)");
            return Path.Combine(home!, underHome);
        }

        return new DataPaths(
            Path.Combine(Base("XDG_DATA_HOME", ".local/share")!, AppFolderName),
            Path.Combine(Base("XDG_CONFIG_HOME", ".config")!, AppFolderName),
            Path.Combine(Base("XDG_STATE_HOME", ".local/state")!, AppFolderName));
    }

    /// <summary>Everything under one folder (the --data-dir option; tests): DIR/data, DIR/config, DIR/state.</summary>
    public static DataPaths FromDataDir(string dir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dir);
        string root = Path.GetFullPath(dir);
        return new DataPaths(Path.Combine(root, "data"), Path.Combine(root, "config"), Path.Combine(root, "state"));
    }

    /// <summary>Creates the three folders if they are not there yet.</summary>
    /// <exception cref="IOException">One of them (or a folder above it) is a file; the message names it.</exception>
    public void CreateDirectories()
    {
        foreach (var folder in new[] { DataDir, ConfigDir, StateDir })
        {
            for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
                if (File.Exists(at)) throw new IOException($"{at} is not a folder (a file is there)");
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>The text --print-paths shows.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.AppendLine($"data:   {DataDir}");
        text.AppendLine($"        progress   {PrefsFile}");
        text.AppendLine($"        analytics  {AnalyticsFile}");
        text.AppendLine($"        push inbox {PushInbox}");
        text.AppendLine($"config: {ConfigDir}");
        text.AppendLine($"        settings   {SettingsFile}");
        text.AppendLine($"state:  {StateDir}");
        text.AppendLine($"        log        {LogFile}");
        return text.ToString();
    }

    public override string ToString() => $"data {DataDir}, config {ConfigDir}, state {StateDir}";

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
