/*
 * Builds the settings window once: each control starts from the saved settings and gets a callback
 * that passes a change function to GameSettings.Change, so the window keeps no settings of its
 * own. The key rows are KeyBindingButton components gathered in a list, which the back handler
 * asks about waiting keys and the reset uses to refresh the captions. The settings page and the
 * page from AssistPage.Build share one panel, and ShowAssists switches between them. Back
 * therefore has three outcomes: it is left to a key binding, it returns from the assists, or it
 * calls onClose.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.UI;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Settings;

/// <summary>
/// Builds the settings window (hidden): music and effect volumes, full screen, whole-number scaling or fit,
/// VSync, the fps display and the advert fill on the left; the keyboard's keys with a reset, and the pad's
/// layout, on the right. Every change is applied and saved at once.
/// </summary>
public static class SettingsWindow
{
    public const string Heading = "Settings";
    public const string CloseCaption = "Close";
    public const string ResetKeysCaption = "Reset keys";
    public const string PadLayout = "Pad: stick or d-pad move, A jump, X fire,\nStart pause, A choose, B back";
    private static readonly Vector2 PanelSize = new(1200f, 680f);
    private static readonly Vector2 ToggleSize = new(480f, 54f);

    public static GameObject Build(GameEngine engine, Transform parent, Action onClose)
    {
        var settings = GameSettings.Of(engine);
        // Gives the controls their first state only. The callbacks change the settings handed to
        // them by Change, not this earlier value, so one control does not write back old values of
        // the others.
        var current = settings.Current;
        var window = UIKit.Window(engine, "SettingsWindow", parent, PanelSize, out var panel);
        var message = UIKit.Toast(engine, "Message", window.transform, new Vector2(760f, 84f));
        var bindings = new List<KeyBindingButton>();
        // two pages: the settings, and the assists with the extras; Escape on the assist page goes back to the first
        var main = UIKit.Rect(engine, "MainPage", panel, UIKit.Center, Vector2.Zero, PanelSize).transform;
        // These three are declared ahead of the closures that use them and filled in near the end
        // of Build; ShowAssists and onBack read them when they run, not when they are created.
        GameObject? assistPage = null;
        Selectable? assistFirst = null;
        KitButton? openAssists = null;
        // The default button is switched before FocusDefault, so the focus lands on the page that
        // has just been shown.
        void ShowAssists(bool show)
        {
            main.gameObject.SetActive(!show);
            assistPage?.SetActive(show);
            window.defaultButton = show ? assistFirst : openAssists;
            window.FocusDefault();
        }
        // The order matters: bindings first, then the assist page, then closing. IsListening
        // covers a binding that has not yet handled the key, and handledFrame one that took it
        // earlier in the same frame and has already stopped listening.
        window.onBack = () =>
        {
            // Escape that ended a key binding does not also close the window
            if (bindings.Any(b => b.IsListening || b.handledFrame == Time.frameCount)) return;
            if (assistPage is { activeSelf: true })
            {
                ShowAssists(false);
                return;
            }
            onClose();
        };

        Label(engine, main, "Heading", new Vector2(0f, 290f), Heading, KitStyle.TitleText);
        var close = UIKit.Button(engine, "Close", main, UIKit.TopRight, new Vector2(-24f, -24f), new Vector2(150f, 60f), CloseCaption, onClose, KitStyle.SmallText * 3 / 2);

        Label(engine, main, "MusicLabel", new Vector2(-300f, 220f), "Music", KitStyle.BodyText);
        UIKit.Slider(engine, "Music", main, UIKit.Center, new Vector2(-300f, 170f), 480f, current.MusicVolume,
            v => settings.Change(s => s with { MusicVolume = v }));
        Label(engine, main, "EffectsLabel", new Vector2(-300f, 115f), "Effects", KitStyle.BodyText);
        UIKit.Slider(engine, "Effects", main, UIKit.Center, new Vector2(-300f, 65f), 480f, current.SfxVolume,
            v => settings.Change(s => s with { SfxVolume = v }));
        // Each Set returns a copy of the settings with one flag replaced, which lets the loop
        // below wire every switch in the same way.
        var toggles = new (string Name, string Caption, bool On, Func<Engine.Platform.Settings, bool, Engine.Platform.Settings> Set)[]
        {
            ("Fullscreen", "Full screen", current.Fullscreen, (s, on) => s with { Fullscreen = on }),
            ("IntegerScaling", "Crisp pixel scaling", current.IntegerScaling, (s, on) => s with { IntegerScaling = on }),
            ("VSync", "VSync", current.VSync, (s, on) => s with { VSync = on }),
            ("ShowFps", "Show frame rate", current.ShowFps, (s, on) => s with { ShowFps = on }),
        };
        // The rows step down by 58: -10, -68, -126 and -184. The two buttons after the loop
        // continue the column at -242 and -300, so a fifth switch would land on the first of them.
        for (int i = 0; i < toggles.Length; i++)
        {
            var t = toggles[i];
            UIKit.Toggle(engine, t.Name, main, UIKit.Center, new Vector2(-300f, -10f - 58f * i), ToggleSize, t.Caption, t.On,
                on => settings.Change(s => t.Set(s, on)));
        }
        // Declared as null first because the click handler refers to the button that the call is
        // still creating. The caption is read from settings.Current after the change, so it shows
        // the value now in force.
        KitButton? controls = null;
        controls = UIKit.Button(engine, "OnScreenControls", main, UIKit.Center, new Vector2(-300f, -242f), ToggleSize, ControlsCaption(current.OnScreenControls), () =>
        {
            settings.Change(s => s with { OnScreenControls = Next(Engine.Platform.Settings.OnScreenControlsChoices, s.OnScreenControls) });
            if (controls?.caption is { } caption) caption.text = ControlsCaption(settings.Current.OnScreenControls);
        });
        KitButton? adverts = null;
        adverts = UIKit.Button(engine, "AdFill", main, UIKit.Center, new Vector2(-300f, -300f), ToggleSize, AdFillCaption(current.AdFill), () =>
        {
            settings.Change(s => s with { AdFill = NextAdFill(s.AdFill) });
            if (adverts?.caption is { } caption) caption.text = AdFillCaption(settings.Current.AdFill);
        });

        Label(engine, main, "KeysLabel", new Vector2(300f, 220f), "Keys", KitStyle.BodyText);
        for (int i = 0; i < GameSettings.BindableActions.Length; i++)
        {
            var action = GameSettings.BindableActions[i];
            // Rows are 56 apart: the first at 170, the second at 114, the third at 58.
            float y = 170f - 56f * i;
            Label(engine, main, action + "Label", new Vector2(170f, y), action.ToString(), KitStyle.SmallText * 3 / 2, TextAnchor.MiddleLeft, 180f);
            KeyBindingButton? binding = null;
            var button = UIKit.Button(engine, action + "Key", main, UIKit.Center, new Vector2(390f, y), new Vector2(250f, 50f), "", () => binding!.Listen(),
                KitStyle.SmallText * 3 / 2);
            // The component needs the button's object, while the button's click needs the
            // component, hence the variable set after the button is made. Show comes after action
            // and button are assigned because it reads both to write the key names.
            binding = button.gameObject.AddComponent<KeyBindingButton>();
            binding.action = action;
            binding.button = button;
            binding.refused = text => message.Show(text);
            binding.Show();
            bindings.Add(binding);
        }
        UIKit.Button(engine, "ResetKeys", main, UIKit.Center, new Vector2(300f, -240f), new Vector2(300f, 56f), ResetKeysCaption, () =>
        {
            settings.ResetKeys();
            // Show also ends listening, so a row still waiting for a key goes back to showing its
            // keys.
            foreach (var b in bindings) b.Show();
        }, KitStyle.SmallText * 3 / 2);
        Label(engine, main, "Pad", new Vector2(300f, -300f), PadLayout, KitStyle.SmallText, TextAnchor.MiddleCenter, 560f, 60f);
        openAssists = UIKit.Button(engine, "OpenAssists", main, UIKit.TopLeft, new Vector2(24f, -24f), new Vector2(200f, 60f), AssistPage.OpenCaption,
            () => ShowAssists(true), KitStyle.SmallText * 3 / 2);
        (assistPage, assistFirst, _) = AssistPage.Build(engine, panel, PanelSize, () => ShowAssists(false));
        // Holds for the first opening; after a visit to the assists, ShowAssists(false) makes the
        // button that opens them the default instead.
        window.defaultButton = close;
        return window.gameObject;
    }

    public static string AdFillCaption(string fill) => "Adverts: " + fill;

    public static string ControlsCaption(string mode) => "On-screen controls: " + mode;

    /// <summary>
    /// Steps through the choices and wraps round: with three of them, index 2 gives 3 % 3 = 0. A
    /// value not in the list has index -1 and so gives the first choice. The list must not be
    /// empty, as the remainder would divide by zero.
    /// </summary>
    private static string Next(string[] choices, string current) => choices[(Array.IndexOf(choices, current) + 1) % choices.Length];

    /// <summary>
    /// Wraps and treats an unknown value as Next does, over the advert choices.
    /// </summary>
    public static string NextAdFill(string fill)
    {
        int at = Array.IndexOf(Engine.Platform.Settings.AdFillChoices, fill);
        return Engine.Platform.Settings.AdFillChoices[(at + 1) % Engine.Platform.Settings.AdFillChoices.Length];
    }

    private static void Label(GameEngine engine, Transform panel, string name, Vector2 at, string text, int size,
        TextAnchor alignment = TextAnchor.MiddleCenter, float width = 480f, float height = 44f)
    {
        var label = UIKit.Label(engine, name, panel, UIKit.Center, at, new Vector2(width, height), text, size, alignment, KitStyle.Ink, shadow: false);
        label.raycastTarget = false;
    }
}
