using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Services;

/// <summary>
/// The rate window: "5" rates (the store page opens in the browser: the desktop has no in-app review
/// flow), "Later" asks again in six levels, "1 - 4" never asks again.
/// </summary>
public sealed class RateGUIController : Behaviour
{
    public GameObject? text, okButton, laterButton, neverButton;
    public GameObject? gui;

    /// <summary>The in-app review service's answer; the desktop has none, so the store page opens.</summary>
    public object? reviewInfo;

    protected override void Start()
    {
        SetText(text, StaticStrings.RateDialogText);
        SetText(okButton, StaticStrings.RateDialogOkText);
        SetText(laterButton, StaticStrings.RateDialogLaterText);
        SetText(neverButton, StaticStrings.RateDialogNeverText);
    }

    public void OpenStore()
    {
        PlayerPrefs.SetInt(StaticStrings.PrefsRateWasDone, 1);
        LinkOpener.Of(gameObject.Engine).Open(UI.Menu.StartGame.RateLink);
        gui?.SetActive(false);
    }

    public void LaterShow() => gui?.SetActive(false);

    public void NeverShow()
    {
        gui?.SetActive(false);
        PlayerPrefs.SetInt(StaticStrings.PrefsRateWasDone, 1);
    }

    internal static void SetText(GameObject? holder, string value)
    {
        if (holder is null) return;
        var label = holder.GetComponent<Text>() ?? holder.GetComponentsInChildren<Text>(true).LastOrDefault();
        if (label is not null) label.text = value;
    }
}
