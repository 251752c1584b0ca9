using System.Globalization;

namespace KevosWorld.Game.Services;

/// <summary>
/// The two sets of advert unit identifiers and SDK keys: the game maker's own and the partner's. The
/// shipped values are the defaults; each can be replaced from the settings file. None is ever written to
/// the log in full (<see cref="Mask"/>).
/// </summary>
public sealed record AdIdentifiers
{
    public string AdUnitIdInterstitialOwn { get; init; } = "628d6f7d69444ac1";
    public string AdUnitIdRewardedOwn { get; init; } = "1b9b54a3d0e4058e";
    public string AdUnitIdBannerOwn { get; init; } = "9fcf5914f55b2467";
    public string AdSdkKeyOwn { get; init; } = "3deDBO3TTxGEL4NWgpfR-qEHLYl55gIE7ttpGS1KyMJNHUrJqjOnHWB0f_nBb3gkOoqaRJggCVTfMEdS-KozCs";
    public string AdUnitIdInterstitialQel { get; init; } = "2bce1db2830bcc5e";
    public string AdUnitIdRewardedQel { get; init; } = "9a6735680855fa37";
    public string AdUnitIdBannerQel { get; init; } = "7d93e76f702be0c0";
    public string AdSdkKeyQel { get; init; } = "bAF8ZxDf33stZaB2yJDZ0GT_ZNoukTGKh6Tef93WHBMZPnIXg4ULZqaBPGukBOH4LhB02dkWnyabYQhuHJ2xgw";

    /// <summary>The names a settings file may use, each with how to set it.</summary>
    public static IReadOnlyDictionary<string, Func<AdIdentifiers, string, AdIdentifiers>> Setters { get; } =
        new Dictionary<string, Func<AdIdentifiers, string, AdIdentifiers>>(StringComparer.Ordinal)
        {
            [nameof(AdUnitIdInterstitialOwn)] = (a, v) => a with { AdUnitIdInterstitialOwn = v },
            [nameof(AdUnitIdRewardedOwn)] = (a, v) => a with { AdUnitIdRewardedOwn = v },
            [nameof(AdUnitIdBannerOwn)] = (a, v) => a with { AdUnitIdBannerOwn = v },
            [nameof(AdSdkKeyOwn)] = (a, v) => a with { AdSdkKeyOwn = v },
            [nameof(AdUnitIdInterstitialQel)] = (a, v) => a with { AdUnitIdInterstitialQel = v },
            [nameof(AdUnitIdRewardedQel)] = (a, v) => a with { AdUnitIdRewardedQel = v },
            [nameof(AdUnitIdBannerQel)] = (a, v) => a with { AdUnitIdBannerQel = v },
            [nameof(AdSdkKeyQel)] = (a, v) => a with { AdSdkKeyQel = v },
        };

    /// <summary>A key or identifier as the log may show it: its first four characters and its length.</summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return "(none)";
        string head = secret.Length > 8 ? secret[..4] : "";
        return head + "… (" + secret.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
    }

    // A record prints its values; these are secrets, so it prints only their masks.
    public override string ToString() =>
        $"AdIdentifiers {{ own SDK key {Mask(AdSdkKeyOwn)}, partner SDK key {Mask(AdSdkKeyQel)} }}";
}
