/*
 * Pins down where the game's files go. Paths come either from environment variables, passed in as
 * a plain dictionary so the tests do not depend on the real environment, or from a single data
 * directory. The tests cover the fallback from an XDG variable to the home folder, the error when
 * neither is usable, and the rule that folders are created only on request.
 */
using KevosWorld.Engine.Platform;

namespace KevosWorld.Engine.Tests.Platform;

public class DataPathsTests
{
    private const string Home = "/home/kevo";

    /// <summary>
    /// A value counts only if it is an absolute path. An empty value, "./conf" and "~/state" all
    /// lead to the default below the home folder; the tilde is not expanded.
    /// </summary>
    public static TheoryData<string, string?, string> XdgCases => new()
    {
        // variable, its value (null = unset), the folder expected for that kind
        { "XDG_DATA_HOME", null, "/home/kevo/.local/share/kevos-world" },
        { "XDG_DATA_HOME", "/srv/data", "/srv/data/kevos-world" },
        { "XDG_DATA_HOME", "relative/data", "/home/kevo/.local/share/kevos-world" },
        { "XDG_DATA_HOME", "", "/home/kevo/.local/share/kevos-world" },
        { "XDG_CONFIG_HOME", null, "/home/kevo/.config/kevos-world" },
        { "XDG_CONFIG_HOME", "/etc/kevo", "/etc/kevo/kevos-world" },
        { "XDG_CONFIG_HOME", "./conf", "/home/kevo/.config/kevos-world" },
        { "XDG_STATE_HOME", null, "/home/kevo/.local/state/kevos-world" },
        { "XDG_STATE_HOME", "/var/state", "/var/state/kevos-world" },
        { "XDG_STATE_HOME", "~/state", "/home/kevo/.local/state/kevos-world" },
    };

    [Theory]
    [MemberData(nameof(XdgCases))]
    public void Folders_follow_the_XDG_variables_and_ignore_relative_values(string variable, string? value, string expected)
    {
        var env = new Dictionary<string, string> { ["HOME"] = Home };
        // A null row leaves the variable out altogether, which is a different case from the row
        // where it is present but empty.
        if (value is not null) env[variable] = value;

        var paths = DataPaths.FromEnvironment(env);

        // The table holds three variable names, so the last arm stands for XDG_STATE_HOME.
        string actual = variable switch
        {
            "XDG_DATA_HOME" => paths.DataDir,
            "XDG_CONFIG_HOME" => paths.ConfigDir,
            _ => paths.StateDir,
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Without_an_absolute_home_only_absolute_variables_place_the_files()
    {
        var all = new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = "/d", ["XDG_CONFIG_HOME"] = "/c", ["XDG_STATE_HOME"] = "/s", ["HOME"] = "not/absolute",
        };
        // The relative HOME does no harm here, because all three variables are absolute and no
        // fallback is needed.
        Assert.Equal("/d/kevos-world/prefs.json", DataPaths.FromEnvironment(all).PrefsFile);

        // Now the state folder has to fall back on HOME, which is relative, so the call throws.
        // The message must name the variable to set and the option that avoids it.
        all.Remove("XDG_STATE_HOME");
        var error = Assert.Throws<InvalidOperationException>(() => DataPaths.FromEnvironment(all));
        Assert.Contains("XDG_STATE_HOME", error.Message);
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void Data_dir_puts_everything_under_one_folder_created_on_demand()
    {
        using var folder = new TempFolder();
        var paths = DataPaths.FromDataDir(folder.PathOf("run"));

        Assert.Equal(folder.PathOf("run", "data", "prefs.json"), paths.PrefsFile);
        Assert.Equal(folder.PathOf("run", "data", "analytics.jsonl"), paths.AnalyticsFile);
        Assert.Equal(folder.PathOf("run", "config", "settings.json"), paths.SettingsFile);
        Assert.Equal(folder.PathOf("run", "state", "kevos-world.log"), paths.LogFile);
        // Working out the paths must not touch the disk; the folders appear only after
        // CreateDirectories.
        Assert.False(Directory.Exists(paths.DataDir));

        paths.CreateDirectories();
        Assert.True(Directory.Exists(paths.DataDir) && Directory.Exists(paths.ConfigDir) && Directory.Exists(paths.StateDir));

        string text = paths.Describe();
        // The config and state folders are not listed, but they are covered as the leading part of
        // the settings and log file paths.
        foreach (var p in new[] { paths.DataDir, paths.PrefsFile, paths.SettingsFile, paths.LogFile, paths.AnalyticsFile })
            Assert.Contains(p, text);
    }
}
