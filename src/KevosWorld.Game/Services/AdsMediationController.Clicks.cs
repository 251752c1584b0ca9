using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Services;

// Interstitial and banner clicks, counted per calendar day; 30 in a day and that format is not shown again
// until the next day.
public sealed partial class AdsMediationController
{
    public const string DateFormat = "MM-dd-yyyy";

    public int interstitialClicksLimit = 30;
    public int bannerClicksLimit = 30;
    public string interstitialClickPrefs = "INTERSTITIAL_CLICKS_";
    public string bannerClickPrefs = "BANNER_CLICKS_";

    /// <summary>The local clock; a test sets its own.</summary>
    public Func<DateTime> now = () => DateTime.Now;

    public string getCurrentDate() => now().ToString(DateFormat, CultureInfo.InvariantCulture);

    public bool checkIfCanShowInterstitial() => PlayerPrefs.GetInt(interstitialClickPrefs + getCurrentDate(), 0) < interstitialClicksLimit;

    public bool checkIfCanShowBanner() => PlayerPrefs.GetInt(bannerClickPrefs + getCurrentDate(), 0) < bannerClicksLimit;

    public void showBanner()
    {
        if (checkIfCanShowBanner()) mediation?.ShowBanner(GameManager.Instance.AdUnitIdBanner);
    }

    /// <summary>Leaves the banner as it is: once shown it stays until the click limit hides it.</summary>
    public void hideBanner() { }

    public int increaseInterstitialClick() => Increase(interstitialClickPrefs);

    public int increaseBannerClick() => Increase(bannerClickPrefs);

    private int Increase(string prefix)
    {
        string key = prefix + getCurrentDate();
        int count = PlayerPrefs.GetInt(key, 0) + 1;
        PlayerPrefs.SetInt(key, count);
        return count;
    }

    private void OnInterstitialClicked(string adUnitId)
    {
        int count = increaseInterstitialClick();
        Debug.Log("Intersitial click amount: " + count.ToString(CultureInfo.InvariantCulture));
    }

    private void OnBannerClicked(string adUnitId)
    {
        int count = increaseBannerClick();
        Debug.Log("Banner click amount: " + count.ToString(CultureInfo.InvariantCulture));
        if (!checkIfCanShowBanner()) mediation?.HideBanner(GameManager.Instance.AdUnitIdBanner);
    }
}
