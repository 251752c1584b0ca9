/*
 * Checks how AdsStartup.From merges the settings file, the command line and the shipped
 * identifiers into the advert settings, and how SettingsStore loads the advert fields. From takes
 * a callback for its complaints, so the tests hand it a list's Add and inspect the lines. The last
 * test goes through a real file in a temporary folder, since the fault it covers lies in the JSON.
 */
using KevosWorld.CommandLine;
using KevosWorld.Engine.Platform;
using KevosWorld.Game.Services;

namespace KevosWorld.Desktop.Tests.Adverts;

public sealed class AdsStartupTests
{
    private static readonly DataPaths Paths = DataPaths.FromDataDir("/tmp/kevos-ads-startup");
    private static readonly AdIdentifiers Shipped = new();
    private const string OtherKey = "Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Zz9-_Z";

    [Fact]
    public void The_command_line_fill_wins_over_the_settings_file_and_the_folders_are_the_users()
    {
        var warnings = new List<string>();
        var ads = AdsStartup.From(new Settings { AdFill = "never", AdLoadDelaySeconds = 1.5f },
            new CommandLineOptions { AdFill = AdFill.Random }, Paths, warnings.Add);
        Assert.Equal(AdFill.Random, ads.Fill);
        Assert.Equal(1.5f, ads.LoadDelaySeconds);
        Assert.Equal(Path.Combine(Paths.ConfigDir, AdServiceSettings.RemoteConfigFileName), ads.RemoteConfigFile);
        Assert.StartsWith(Paths.DataDir, ads.RemoteConfigCacheFile);
        Assert.Empty(warnings);
        // With no fill on the command line the settings file decides, and with neither given the
        // fill is Always.
        Assert.Equal(AdFill.Never, AdsStartup.From(new Settings { AdFill = "never" }, new CommandLineOptions(), Paths, warnings.Add).Fill);
        Assert.Equal(AdFill.Always, AdsStartup.From(new Settings(), new CommandLineOptions(), Paths, warnings.Add).Fill);
    }

    [Fact]
    public void Keys_from_the_settings_replace_the_shipped_ones_and_a_bad_one_is_named_without_its_value()
    {
        var warnings = new List<string>();
        // The first 40 characters of the accepted key: the same alphabet, so only the length can
        // get it refused.
        string badKey = OtherKey[..40];
        var keys = new Dictionary<string, string>
        {
            ["AdSdkKeyOwn"] = OtherKey,
            ["AdUnitIdRewardedQel"] = "00112233aabbccdd",
            ["AdSdkKeyQel"] = badKey,
            ["AdUnitIdBannerOwn"] = "NOT-HEX-AT-ALL!!",
            ["Unknown"] = "x",
        };
        // Four entries are at fault, one warning each: the fill "often", the cut key, the non-hex
        // unit id (16 characters, like the valid one) and the name "Unknown".
        var ads = AdsStartup.From(new Settings { AdFill = "often", AdKeys = keys }, new CommandLineOptions(), Paths, warnings.Add);

        Assert.Equal(OtherKey, ads.Identifiers.AdSdkKeyOwn);
        Assert.Equal("00112233aabbccdd", ads.Identifiers.AdUnitIdRewardedQel);
        // A refused value leaves the shipped identifier in place, while the valid entries beside
        // it still apply.
        Assert.Equal(Shipped.AdSdkKeyQel, ads.Identifiers.AdSdkKeyQel);
        Assert.Equal(Shipped.AdUnitIdBannerOwn, ads.Identifiers.AdUnitIdBannerOwn);
        Assert.Equal(AdFill.Always, ads.Fill);
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("adKeys.AdSdkKeyQel", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"often\"", StringComparison.Ordinal));
        // Warnings may name the setting but must not repeat a refused key or id, though a bad fill
        // word is quoted.
        Assert.DoesNotContain(warnings, w => w.Contains(badKey, StringComparison.Ordinal) || w.Contains("NOT-HEX", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_file_keeps_the_advert_fields_and_a_mistyped_one_gets_its_default()
    {
        string dir = Path.Combine(Path.GetTempPath(), "kevos-ads-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "settings.json");
        // Only adLoadDelaySeconds has the wrong type, text where a number belongs, so it alone
        // falls to 0 with one log line.
        File.WriteAllText(file, """{ "windowWidth": 1024, "adFill": "random", "adLoadDelaySeconds": "slow", "adKeys": { "AdUnitIdBannerQel": "00112233aabbccdd" } }""");
        var log = new List<string>();
        var settings = new SettingsStore(file, log.Add).Load();
        Assert.Equal(1024, settings.WindowWidth);
        Assert.Equal("random", settings.AdFill);
        Assert.Equal(0f, settings.AdLoadDelaySeconds);
        Assert.Equal("00112233aabbccdd", settings.AdKeys["AdUnitIdBannerQel"]);
        Assert.Single(log);
        Directory.Delete(dir, recursive: true);
    }
}
