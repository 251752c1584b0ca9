/*
 * Builds the consent window on top of UIKit.Window and puts a CookiesGUIController on its root,
 * which receives the texts and buttons and handles both presses.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Menu;

/// <summary>Builds the consent window (hidden): its title, the message about device identifiers, "Read more"
/// (the privacy policy in the browser) and "OK".</summary>
public static class ConsentWindow
{
    /// <summary>Characters per line of the message at its size.</summary>
    public const int MessageColumns = 52;

    public static GameObject Build(GameEngine engine, Transform parent, MenuWindows windows)
    {
        // The root comes back already inactive, so everything below is added to a hidden object.
        var window = UIKit.Window(engine, "CookiesGUI", parent, new Vector2(980f, 520f), out var panel);
        var cookies = window.gameObject.AddComponent<CookiesGUIController>();
        cookies.gui = window.gameObject;
        cookies.messageColumns = MessageColumns;
        cookies.TitleText = UIKit.Label(engine, "Title", panel, UIKit.TopCenter, new Vector2(0f, -56f), new Vector2(600f, 60f), "", KitStyle.TitleText, color: KitStyle.Ink, shadow: false).gameObject;
        // Multiplying before dividing matters in whole numbers: 18 * 3 / 2 gives 27, while 3 / 2
        // alone would give 1. MessageColumns depends on this size and the 900 width, so change
        // them together.
        cookies.messageText = UIKit.Label(engine, "Message", panel, UIKit.Center, new Vector2(0f, 30f), new Vector2(900f, 260f), "", KitStyle.SmallText * 3 / 2,
            color: KitStyle.Ink, shadow: false).gameObject;
        // Anchor and pivot are both bottom centre, so 40 is the gap under the buttons.
        var more = UIKit.Button(engine, "ReadMore", panel, new Vector2(0.5f, 0f), new Vector2(-170f, 40f), KitStyle.ButtonSize, "", cookies.OpenBrowserAndReadMore);
        var ok = UIKit.Button(engine, "OK", panel, new Vector2(0.5f, 0f), new Vector2(170f, 40f), KitStyle.ButtonSize, "", cookies.CloseDialog);
        cookies.readmoreButton = more.gameObject;
        cookies.okButton = ok.gameObject;
        window.defaultButton = ok;
        // Going back takes the same path as OK.
        window.onBack = cookies.CloseDialog;
        cookies.onHidden = windows.CloseCookies;
        return window.gameObject;
    }
}
