using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Services;

/// <summary>The consent window about device identifiers: "OK" closes it, "Read more" opens the privacy
/// policy in the browser and closes it.</summary>
public sealed class CookiesGUIController : Behaviour
{
    public GameObject? TitleText, messageText, okButton, readmoreButton;
    public GameObject? gui;
    /// <summary>Characters per line of the message (0: as it stands).</summary>
    public int messageColumns;
    /// <summary>Run after the window hides (the menu gives the focus back).</summary>
    public Action? onHidden;

    protected override void Start()
    {
        RateGUIController.SetText(TitleText, StaticStrings.cookiesDialogTitle);
        RateGUIController.SetText(messageText, messageColumns > 0 ? UI.Kit.TextWrap.Wrap(StaticStrings.cookiesDialogMessage, messageColumns) : StaticStrings.cookiesDialogMessage);
        RateGUIController.SetText(okButton, StaticStrings.cookiesOkButton);
        RateGUIController.SetText(readmoreButton, StaticStrings.cookiesReadMoreButton);
    }

    public void OpenBrowserAndReadMore()
    {
        LinkOpener.Of(gameObject.Engine).Open(PrivacyPolicy.Of(gameObject.Engine).Url);
        Hide();
    }

    public void CloseDialog() => Hide();

    private void Hide()
    {
        if (onHidden is not null) onHidden();
        else gui?.SetActive(false);
        gui?.SetActive(false);
    }
}
