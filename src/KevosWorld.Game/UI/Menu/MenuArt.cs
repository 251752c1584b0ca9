using System.Globalization;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI.Menu;

/// <summary>The pictures of the menus, by name.</summary>
public static class MenuArt
{
    /// <summary>
    /// The part before the colon, shared by the constants built on it and by Stars and Sparkle;
    /// changing it moves them all to another sheet.
    /// </summary>
    public const string Sheet = "ui/menu";
    [ContentName(ContentKind.Sprite)] public const string LevelOpen = Sheet + ":level_open";
    [ContentName(ContentKind.Sprite)] public const string LevelLocked = Sheet + ":level_locked";
    [ContentName(ContentKind.Sprite)] public const string Castle = Sheet + ":castle";
    [ContentName(ContentKind.Sprite)] public const string ArrowLeft = Sheet + ":arrow_left";
    [ContentName(ContentKind.Sprite)] public const string ArrowRight = Sheet + ":arrow_right";
    [ContentName(ContentKind.Sprite)] public const string SoundOn = Sheet + ":sound_on";
    [ContentName(ContentKind.Sprite)] public const string SoundOff = Sheet + ":sound_off";
    [ContentName(ContentKind.Sprite)] public const string Rate = Sheet + ":rate";
    [ContentName(ContentKind.Sprite)] public const string Gear = Sheet + ":gear";
    [ContentName(ContentKind.Sprite)] public const string Cart = Sheet + ":cart";
    [ContentName(ContentKind.Sprite)] public const string Wheel = Sheet + ":wheel";
    [ContentName(ContentKind.Sprite)] public const string Potion = Sheet + ":potion";
    [ContentName(ContentKind.Sprite)] public const string Bullets = Sheet + ":bullets";
    [ContentName(ContentKind.Sprite)] public const string Shield = Sheet + ":shield";
    [ContentName(ContentKind.Sprite)] public const string Clock = Sheet + ":clock";
    [ContentName(ContentKind.Sprite)] public const string Reveal = Sheet + ":reveal";
    [ContentName(ContentKind.Sprite)] public const string Video = Sheet + ":video";
    [ContentName(ContentKind.Sprite)] public const string Road = Sheet + ":road";
    /// <summary>
    /// Lives on the items sheet, so it does not follow Sheet.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string Coin = "items/coin:spin0";

    /// <summary>
    /// Sets how many names Backdrops yields, for worlds 0 to 5; raising it needs a matching picture
    /// for each added world.
    /// </summary>
    public const int WorldBackdrops = 6;

    /// <summary>Element s − 1 shows s stars.</summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> Stars() => Enumerable.Range(1, 3).Select(s => Sheet + ":stars" + s.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Numbered from 0, unlike Stars, so element s is "sparkle" followed by s.
    /// </summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> Sparkle() => Enumerable.Range(0, 3).Select(s => Sheet + ":sparkle" + s.ToString(CultureInfo.InvariantCulture));

    /// <summary>One backdrop per world page: the meadow, then the far backdrop of each world's own look (its
    /// World_N entry in content/looks/world-looks.json), so a page shows the world its levels are in.</summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> Backdrops() => Enumerable.Range(0, WorldBackdrops).Select(Backdrop);

    public static string Backdrop(int world) =>
        world == 0 ? "backdrops/menu/world:main" : $"backdrops/{WorldLooks[Math.Min(world, WorldLooks.Length - 1)]}/far:main";

    /// <summary>The look of each world's levels, world 1 first.</summary>
    public static readonly string[] WorldLooks = ["world1", "forest", "desert", "snow", "autumn", "beach"];

    /// <summary>The store's and the title's portrait of each character (index 0 Kevo .. 3 Zac).</summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> Portraits() => new[] { "kevo", "billy", "jill", "zac" }.Select(c => $"characters/{c}:idle");
}
