/*
 * Builds the main menu as a tree of engine objects and hands the pieces to the two components that
 * run it, StartGame and MenuKeys. Build creates both on the canvas first, then passes them to the
 * layer builders, which hang their buttons on methods of the two and store the objects they make
 * in fields of the two. Layers are added back to front, so moving a call changes what covers what.
 * The windows come after the title layer, which is why title buttons look them up only when
 * clicked. Initialisation, click sounds and the advert layer follow once the tree is complete.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Scenes;

/// <summary>
/// The main menu scene, wired the way a scene editor would: the camera, the menu tune and the click
/// player, and one canvas holding (back to front) the level map, the generated level pages, the title
/// layer, the dialog layer with the store and settings windows, the consent slot and the loading cover.
/// </summary>
public static partial class MenuSceneBuilder
{
    public const string GameTitle = "Kevo's World";
    public const string PlayCaption = "Play";
    public const string StoreCaption = "Store";
    public const string SettingsCaption = "Settings";
    public const string FreeSpinHint = "Free spin!";
    public const string PrivacyCaption = "Privacy";
    public const string PressToPlay = "Press Enter or A to play";
    public static readonly Color MenuSky = new(120, 196, 240);

    /// <summary>Reference pixels per art pixel of the menu pictures.</summary>
    private const float Art = 6f;
    private static readonly Vector2 MenuButton = new(300f, 78f);
    private static readonly Vector2 BarButton = new(210f, 66f);

    /// <summary>
    /// Creates the whole menu in one pass, and several steps read what an earlier one stored: the
    /// wheel and consent windows need keys.windows, and RegisterOwn runs only after both have been
    /// assigned to it. Keep that order when adding a window.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var cameraObject = new GameObject(engine, "Main Camera") { tag = EngineCamera.MainCameraTag };
        cameraObject.AddComponent<EngineCamera>().backgroundColor = MenuSky;
        new GameObject(engine, "MenuMusic").AddComponent<MenuMusicPlayer>();
        var sounds = new GameObject(engine, "SoundsManager").AddComponent<SoundsManager>();

        var canvas = UIKit.Canvas(engine, "MenuCanvas", 0);
        var start = canvas.AddComponent<StartGame>();
        var keys = canvas.AddComponent<MenuKeys>();
        keys.menu = start;

        start.levelsMap = BuildMap(engine, canvas.transform, start, keys);
        start.LevelSelectGUI = BuildLevelSelect(engine, canvas.transform, start, keys);
        start.MenuGUI = BuildTitle(engine, canvas.transform, start, keys);
        var dialogs = UIKit.Fill(engine, "Dialogs", canvas.transform).gameObject;
        start.DialogGUI = dialogs;
        keys.windows = MenuWindows.Build(engine, dialogs.transform);
        // The wheel window lives in the dialog layer beside the others, and gets CloseWheel as its
        // way out, so closing goes through the same windows object that opens it.
        keys.windows.wheel = UI.FortuneWheel.WheelWindow.Build(engine, dialogs.transform, start, keys.windows.CloseWheel);
        // StartGame receives the fortune controller held by the wheel window's component, not the
        // window itself. The component must exist here, since a missing one would fail at this
        // line.
        start.wheelController = keys.windows.wheel.GetComponent<UI.FortuneWheel.LuckyWheelController>()!.fortuneController;
        start.CookiesGUI = ConsentWindow.Build(engine, canvas.transform, keys.windows);
        keys.windows.cookies = start.CookiesGUI;
        keys.windows.RegisterOwn();
        BuildServices(engine, start);
        start.LoadingGUI = BuildLoading(engine, canvas.transform);
        // Added after the loading cover, so the toast comes later among the canvas children than
        // the cover.
        start.toast = UIKit.Toast(engine, "Toast", canvas.transform, new Vector2(760f, 84f));
        // Called only when the map, level pages, windows, loading cover and toast have all been
        // stored in start.
        start.InitWorldsGUI();
        UI.Dev.DevReadoutToggle.Build<UI.Dev.HUDFPS>(engine, canvas.transform);

        // One sweep gives the buttons under the canvas their click sound, including those in
        // windows that are still hidden. It has to follow the layer builders: a button created
        // later, or outside the canvas like the advert layer below, is not reached and needs its
        // own listener.
        foreach (var button in canvas.GetComponentsInChildren<KitButton>(true))
            button.onClick.AddListener(sounds.PlayButtonClick);
        // the advert layer, as the level scene has it: a fresh run starts here, and the store's and the
        // wheel's videos and the banner need it before any level was played
        if (engine.Templates.Require(Templates.AdsTemplates.Controller) is { } ads) engine.Instantiate(ads);
    }

    /// <summary>
    /// Lays out the title layer and returns it for StartGame to hold as MenuGUI. The scenery is the
    /// first child, so the title, sparkles and buttons added afterwards lie over it.
    /// </summary>
    private static GameObject BuildTitle(GameEngine engine, Transform parent, StartGame start, MenuKeys keys)
    {
        var layer = UIKit.Fill(engine, "MainMenu", parent).gameObject;
        var scenery = UIKit.Fill(engine, "TitleScenery", layer.transform).gameObject;
        var backdrop = scenery.AddComponent<Image>();
        backdrop.sprite = UIKit.Picture(engine, MenuArt.Backdrop(0));
        // Despite its name, this field receives the scenery object with the backdrop and the hero,
        // not the scene's camera.
        start.camera = scenery;
        // The portrait is 16 by 24 art pixels, so at 6 reference pixels each and 1.5 times
        // enlarged it measures 144 by 216. The picture is the first portrait in the list, which
        // therefore must not be empty.
        UIKit.ImageAt(engine, "Hero", scenery.transform, UIKit.Center, new Vector2(-330f, -110f), new Vector2(16f, 24f) * Art * 1.5f,
            UIKit.Picture(engine, MenuArt.Portraits().First()));

        UIKit.Label(engine, "Title", layer.transform, UIKit.TopCenter, new Vector2(0f, -70f), new Vector2(1100f, 120f),
            GameTitle, KitStyle.BannerText * 2 - 18, color: KitStyle.Gold);
        // The frames are loaded once and the same array is shared by the four sparkles. Frame 0 is
        // also the starting picture, so at least one frame is required.
        var sparkles = MenuArt.Sparkle().Select(n => UIKit.Picture(engine, n)).ToArray();
        foreach (var at in new[] { new Vector2(-430f, -60f), new Vector2(380f, -40f), new Vector2(-180f, -175f), new Vector2(250f, -170f) })
        {
            var sparkle = UIKit.ImageAt(engine, "Sparkle", layer.transform, UIKit.TopCenter, at, new Vector2(42f, 42f), sparkles[0]);
            // Decoration must not catch the pointer, or a sparkle could take clicks meant for
            // something beneath it.
            sparkle.raycastTarget = false;
            sparkle.gameObject.AddComponent<MenuEffect>().frames = sparkles;
        }

        // The three main buttons are 78 high and their positions are 105 and 95 apart, which
        // leaves gaps of 27 and 17. A taller MenuButton needs these offsets moved as well.
        var play = UIKit.Button(engine, "Play", layer.transform, UIKit.Center, new Vector2(0f, 20f), MenuButton, PlayCaption, keys.OpenMap, KitStyle.TitleText);
        UIKit.Button(engine, "Store", layer.transform, UIKit.Center, new Vector2(0f, -85f), MenuButton, StoreCaption, () => keys.OpenStore());
        UIKit.Button(engine, "Settings", layer.transform, UIKit.Center, new Vector2(0f, -180f), MenuButton, SettingsCaption, () => keys.OpenSettings());
        keys.titleDefault = play;

        var sound = UIKit.IconButton(engine, "Sound", layer.transform, UIKit.BottomLeft, new Vector2(110f, 70f), KitStyle.SmallButtonSize * 1.2f, MenuArt.SoundOn, start.MuteSounds);
        start.SoundButton = sound.gameObject;
        // Index 0 is the sound-on picture and index 1 the sound-off one. The button itself is
        // created with the sound-on picture, whatever the current setting.
        start.soundSprites = new[] { UIKit.Picture(engine, MenuArt.SoundOn), UIKit.Picture(engine, MenuArt.SoundOff) };
        UIKit.IconButton(engine, "Rate", layer.transform, UIKit.BottomLeft, new Vector2(220f, 70f), KitStyle.SmallButtonSize * 1.2f, MenuArt.Rate, start.RateButton);

        // keys.windows is still unset while this layer is being built, so the callback reads it at
        // click time. Copying it to a local here would capture null.
        UIKit.Button(engine, "Privacy", layer.transform, UIKit.TopRight, new Vector2(-30f, -30f), new Vector2(200f, 64f), PrivacyCaption,
            () => keys.windows?.OpenCookies(), KitStyle.SmallText * 3 / 2);

        BuildWheelPlace(engine, layer.transform, start, keys);
        BuildCoins(engine, layer.transform, start, "TitleCoins");

        var hint = UIKit.Label(engine, "PressToPlay", layer.transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 40f), PressToPlay, KitStyle.SmallText);
        // The component sits on the label's own object and is handed that same label as its text.
        hint.gameObject.AddComponent<ShowObjectWithDelay>().text = hint;
        return layer;
    }

    // The fortune wheel's corner: the wheel itself comes with its own window; here is its picture, the
    // button that offers a spin for a video, and the pulsing free-spin hint.
    private static void BuildWheelPlace(GameEngine engine, Transform parent, StartGame start, MenuKeys keys)
    {
        // A 240 by 300 box held 40 pixels in from the bottom right corner. The wheel, the video
        // button and the hint are placed relative to it, so the corner can be moved by changing
        // this line alone.
        var place = UIKit.Rect(engine, "WheelPlace", parent, UIKit.BottomRight, new Vector2(-40f, 40f), new Vector2(240f, 300f));
        UIKit.IconButton(engine, "Wheel", place.transform, UIKit.TopCenter, new Vector2(0f, -30f), new Vector2(170f, 170f), MenuArt.Wheel,
            () => { start.hideFreeSpinTutorial(); keys.windows?.OpenWheel(); });
        UIKit.IconButton(engine, "Spin", place.transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(120f, 72f), MenuArt.Video, start.showSpinRewardedAd);
        var hint = UIKit.Label(engine, "FreeSpin", place.transform, UIKit.TopCenter, new Vector2(0f, 10f), new Vector2(240f, 40f), FreeSpinHint, KitStyle.BodyText, color: KitStyle.Gold);
        hint.gameObject.AddComponent<TutorialScaleAnimation>();
        start.freeSpinTutorial = hint.gameObject;
        // The hint starts hidden, and StartGame keeps the reference through which it can be shown.
        // A click on the wheel calls hideFreeSpinTutorial before the window opens.
        hint.gameObject.SetActive(false);
    }

    // The analytics and push controller and the reminder live on one object that outlives the menu.
    private static void BuildServices(GameEngine engine, StartGame start)
    {
        var services = new GameObject(engine, "AnalyticsController");
        services.AddComponent<Services.AnalyticsController>().menuController = start;
        services.AddComponent<Services.LocalNotification>();
    }

    /// <summary>
    /// Adds a coin counter to a layer and registers its label in CoinLabels. The label reads "0"
    /// until something writes the real amount.
    /// </summary>
    private static void BuildCoins(GameEngine engine, Transform parent, StartGame start, string name)
    {
        var holder = UIKit.Rect(engine, name, parent, UIKit.TopLeft, new Vector2(30f, -24f), new Vector2(300f, 70f));
        UIKit.ImageAt(engine, "Coin", holder.transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(30f, 42f), UIKit.Picture(engine, MenuArt.Coin));
        var label = UIKit.Label(engine, "Amount", holder.transform, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(230f, 60f), "0",
            KitStyle.TitleText, TextAnchor.MiddleLeft, KitStyle.Gold);
        // With the pivot at the middle of the left edge, the x offset of 66 is where the text
        // begins, and longer amounts grow to the right, away from the coin. The label ends at 66 +
        // 230 = 296, just inside the 300 wide holder.
        label.rectTransform.pivot = new Vector2(0f, 0.5f);
        start.CoinLabels.Add(label);
        // Only the first counter built becomes coinsText, and later ones join the list alone. The
        // order of the layers in Build can therefore decide which label it is.
        start.coinsText ??= label;
    }

    /// <summary>
    /// Makes the full-size cover and gives its marker component both the picture and the text. It
    /// is returned switched off, so the menu is visible until the cover is activated.
    /// </summary>
    private static GameObject BuildLoading(GameEngine engine, Transform parent)
    {
        var cover = UIKit.Fill(engine, "Loading", parent).gameObject;
        var picture = cover.AddComponent<Image>();
        picture.color = KitStyle.Ink;
        var text = UIKit.Label(engine, "Text", cover.transform, UIKit.Center, Vector2.Zero, new Vector2(800f, 80f), StaticStrings.loadingText, KitStyle.TitleText);
        var marker = cover.AddComponent<LoadingCanvas>();
        marker.picture = picture;
        marker.text = text;
        cover.SetActive(false);
        return cover;
    }
}
