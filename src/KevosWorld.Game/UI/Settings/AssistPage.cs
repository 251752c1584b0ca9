/*
 * Builds the assist page once, as a hidden child of the settings window, and returns the objects
 * the window needs to show it and move focus. The page keeps no settings of its own: its controls
 * pass an edit to GameSettings.Change, which normalizes, applies and saves the result. The two
 * stepping buttons then rewrite their captions from the stored value. Deleting old ghosts goes
 * through RunRecords instead and leaves the settings alone.
 */
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Runs;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;
using PlatformSettings = KevosWorld.Engine.Platform.Settings;

namespace KevosWorld.Game.UI.Settings;

/// <summary>
/// The settings window's second page: the assists (game speed, invincibility, infinite time, extra air jumps)
/// on the left, the extras (speedrun timer, best-run ghost, pad rumble) on the right, and the deletion of
/// best runs the game can no longer show (older version or damaged) — only when the player presses it.
/// </summary>
public static class AssistPage
{
    public const string Heading = "Assists";
    public const string OpenCaption = "Assists";
    public const string BackCaption = "Back";
    public const string AssistNote = "A level finished with an assist on is\nmarked on the map and earns the plain\nreward; it sets no best time.";
    public const string ExtrasNote = "The timer counts from the curtain to the\nflag; the ghost runs your best run of\nthe level beside you.";
    /// <summary>
    /// Shared by the controls of both columns. Centred at x = -300 and 300, a width of 480 leaves
    /// 120 free between the columns, and rows 60 apart leave 6 between controls.
    /// </summary>
    private static readonly Vector2 ToggleSize = new(480f, 54f);

    /// <summary>
    /// The invariant culture keeps the number's form the same whatever the system language.
    /// </summary>
    public static string SpeedCaption(int percent) => "Game speed: " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    public static string JumpsCaption(int jumps) => "Extra air jumps: " + jumps.ToString(CultureInfo.InvariantCulture);

    public static string DeleteCaption(int count) => "Delete old ghosts (" + count.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// Steps to the next choice and wraps from the last to the first. A percent that is not in the
    /// list gives index -1, and -1 + 1 = 0 selects the first choice.
    /// </summary>
    public static int NextSpeed(int percent)
    {
        var choices = PlatformSettings.GameSpeedChoices;
        return choices[(Array.IndexOf(choices, percent) + 1) % choices.Length];
    }

    /// <summary>
    /// Runs from 0 up to and including the maximum, then back to 0; with a maximum of 2, the value
    /// 2 gives 3 % 3 = 0.
    /// </summary>
    public static int NextJumps(int jumps) => (jumps + 1) % (PlatformSettings.MaxExtraAirJumps + 1);

    /// <summary>Builds the page (hidden) on <paramref name="panel"/>; returns its root and its first button.</summary>
    public static (GameObject Page, Selectable First, Selectable Back) Build(GameEngine engine, Transform panel, Vector2 size, Action back)
    {
        var settings = GameSettings.Of(engine);
        // Only supplies the starting captions and toggle states. Change replaces the Current
        // object, so the handlers must not read this copy later.
        var current = settings.Current;
        var page = UIKit.Rect(engine, "AssistPage", panel, UIKit.Center, Vector2.Zero, size).gameObject;
        var t = page.transform;
        Label(engine, t, "AssistHeading", new Vector2(0f, 290f), Heading, KitStyle.TitleText);
        Label(engine, t, "AssistsLabel", new Vector2(-300f, 220f), "Assists", KitStyle.BodyText);
        Label(engine, t, "ExtrasLabel", new Vector2(300f, 220f), "Extras", KitStyle.BodyText);

        // Declared before the button is made because its own click handler captures the variable,
        // which C# requires to be assigned by then.
        KitButton? speed = null;
        speed = UIKit.Button(engine, "GameSpeed", t, UIKit.Center, new Vector2(-300f, 160f), ToggleSize, SpeedCaption(current.GameSpeedPercent), () =>
        {
            // Steps from the value passed in, so repeated presses move on from the latest setting.
            settings.Change(s => s with { GameSpeedPercent = NextSpeed(s.GameSpeedPercent) });
            // Read back after the change, so the caption shows the normalized value that was
            // really stored.
            if (speed?.caption is { } c) c.text = SpeedCaption(settings.Current.GameSpeedPercent);
        });
        UIKit.Toggle(engine, "Invincible", t, UIKit.Center, new Vector2(-300f, 100f), ToggleSize, "Invincible", current.Invincible,
            on => settings.Change(s => s with { Invincible = on }));
        UIKit.Toggle(engine, "InfiniteTime", t, UIKit.Center, new Vector2(-300f, 40f), ToggleSize, "Infinite level time", current.InfiniteTime,
            on => settings.Change(s => s with { InfiniteTime = on }));
        KitButton? jumps = null;
        jumps = UIKit.Button(engine, "ExtraAirJumps", t, UIKit.Center, new Vector2(-300f, -20f), ToggleSize, JumpsCaption(current.ExtraAirJumps), () =>
        {
            // Same order as for the speed: change first, then take the caption from the stored
            // settings.
            settings.Change(s => s with { ExtraAirJumps = NextJumps(s.ExtraAirJumps) });
            if (jumps?.caption is { } c) c.text = JumpsCaption(settings.Current.ExtraAirJumps);
        });
        Label(engine, t, "AssistNote", new Vector2(-300f, -110f), AssistNote, KitStyle.SmallText, 480f, 100f);

        UIKit.Toggle(engine, "SpeedrunTimer", t, UIKit.Center, new Vector2(300f, 160f), ToggleSize, "Speedrun timer", current.SpeedrunTimer,
            on => settings.Change(s => s with { SpeedrunTimer = on }));
        UIKit.Toggle(engine, "Ghost", t, UIKit.Center, new Vector2(300f, 100f), ToggleSize, "Best-run ghost", current.Ghost,
            on => settings.Change(s => s with { Ghost = on }));
        UIKit.Toggle(engine, "Rumble", t, UIKit.Center, new Vector2(300f, 40f), ToggleSize, "Pad rumble", current.Rumble,
            on => settings.Change(s => s with { Rumble = on }));

        Label(engine, t, "ExtrasNote", new Vector2(300f, -190f), ExtrasNote, KitStyle.SmallText, 480f, 100f);

        var records = RunRecords.Of(engine);
        string root = Core.GameContent.RootOf(engine);
        // Read once while building, for the number in the caption and for whether the button is
        // shown.
        var refused = records.RefusedGhosts(root);
        KitButton? delete = null;
        delete = UIKit.Button(engine, "DeleteOldGhosts", t, UIKit.Center, new Vector2(300f, -40f), ToggleSize, DeleteCaption(refused.Count), () =>
        {
            // Asks for the list again at the press, so it acts on the ghosts refused now and not
            // on those counted at build time.
            foreach (int level in records.RefusedGhosts(root)) records.DeleteBestRun(level);
            // Hidden after use, as its caption would still show the old count.
            delete?.gameObject.SetActive(false);
        });
        // With nothing to delete the button is not offered.
        delete.gameObject.SetActive(refused.Count > 0);

        var backButton = UIKit.Button(engine, "AssistBack", t, UIKit.Center, new Vector2(0f, -290f), new Vector2(220f, 60f), BackCaption, back);
        // The caller makes the page visible when the player opens it.
        page.SetActive(false);
        return (page, speed, backButton);
    }

    /// <summary>
    /// Centred text that lets the pointer through. The default width matches the controls, so
    /// headings line up with their column; the three-line notes pass a height of 100.
    /// </summary>
    private static void Label(GameEngine engine, Transform panel, string name, Vector2 at, string text, int size, float width = 480f, float height = 44f)
    {
        var label = UIKit.Label(engine, name, panel, UIKit.Center, at, new Vector2(width, height), text, size, TextAnchor.MiddleCenter, KitStyle.Ink, shadow: false);
        label.raycastTarget = false;
    }
}
