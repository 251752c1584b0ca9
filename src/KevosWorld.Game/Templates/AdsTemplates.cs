/*
 * Builds the advert layer in code, as one tree under a single root. Register hands Build to the
 * template registry; Build puts the service and the controller on the root and hangs the advert
 * panel and the banner strip below it as two canvases. The helpers return the AdPanel and
 * BannerStrip components, which Build stores on the service, and the controller reaches them
 * through that service. Clicks and keys are wired here to methods of those components, so this
 * code decides layout and wiring while their behaviour lives elsewhere. Both canvases start
 * inactive.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The advert layer as a scene holds it: <see cref="AdsMediationController"/> with the desktop's
/// <see cref="LocalAdService"/> and <see cref="LocalRemoteConfig"/>, the full-screen advert panel and the
/// banner strip, set up from the run's <see cref="AdServiceSettings"/>.
/// </summary>
public static class AdsTemplates
{
    /// <summary>
    /// Both the name the template is registered under and the name of the root object it builds.
    /// </summary>
    [ContentName(ContentKind.Template)]
    public const string Controller = "AdsMediationController";

    public const string RewardsSheet = "ui/rewards";
    [ContentName(ContentKind.Sprite)]
    public const string AdTag = RewardsSheet + ":ad";
    [ContentName(ContentKind.Sprite)]
    public const string PlayMark = RewardsSheet + ":play";
    [ContentName(ContentKind.Sprite)]
    public const string CoinPicture = "items/coin:spin0";
    /// <summary>
    /// The order is the order on stage, left to right. BuildCrew spaces the pictures for exactly
    /// four, so a change in their number needs new positions there.
    /// </summary>
    private static readonly string[] HeroPictures =
        { "characters/kevo:idle", "characters/billy:idle", "characters/jill:idle", "characters/zac:idle" };

    /// <summary>The heroes the video shows.</summary>
    [ContentNames(ContentKind.Sprite)]
    public static IEnumerable<string> HeroPictureNames() => HeroPictures;

    /// <summary>
    /// Far above BannerOrder, because the advert has to cover the banner as well.
    /// </summary>
    public const int PanelOrder = 450;
    /// <summary>Over the display, under the windows (a window's veil dims it like the level).</summary>
    public const int BannerOrder = 90;
    private static readonly Color Backdrop = new(24, 30, 58);

    /// <summary>
    /// Only the builder is handed over: the objects need an engine, which Build receives as its
    /// argument.
    /// </summary>
    public static void Register(TemplateRegistry registry) => registry.Register(Controller, Build);

    private static GameObject Build(GameEngine engine)
    {
        // Held until Build returns, so the whole tree is created and its fields are filled inside
        // the one construction scope.
        using var scope = engine.Construct();
        // One settings object serves the service, the remote configuration and the ids below, so
        // all three work from the same values.
        var settings = AdServiceSettings.Of(engine);
        var root = new GameObject(engine, Controller);
        var service = root.AddComponent<LocalAdService>();
        service.settings = settings;
        service.panel = BuildPanel(engine, root.transform);
        service.banner = BuildBanner(engine, root.transform);

        var controller = root.AddComponent<AdsMediationController>();
        controller.mediation = service;
        // The service must exist before this line: its Post carries the fetch answer back later
        // instead of inside the call. The log callback writes at warning level, as
        // LocalRemoteConfig only reports broken files or a failed copy.
        controller.remoteConfig = new LocalRemoteConfig(settings, a => service.Post(a), line => engine.Log.Write(Engine.Logging.LogLevel.Warning, line));
        controller.rewardToast = engine.Templates.Find(FlowTemplates.RewardAdNotAvailable);
        // Two parallel sets of ids are copied, Own and Qel, with four values in each. A new id has
        // to be added both in the settings and here to reach the controller.
        var ids = settings.Identifiers;
        controller.AdUnitIdInterstitialOwn = ids.AdUnitIdInterstitialOwn;
        controller.AdUnitIdRewardedOwn = ids.AdUnitIdRewardedOwn;
        controller.AdUnitIdBannerOwn = ids.AdUnitIdBannerOwn;
        controller.AdSdkKeyOwn = ids.AdSdkKeyOwn;
        controller.AdUnitIdInterstitialQel = ids.AdUnitIdInterstitialQel;
        controller.AdUnitIdRewardedQel = ids.AdUnitIdRewardedQel;
        controller.AdUnitIdBannerQel = ids.AdUnitIdBannerQel;
        controller.AdSdkKeyQel = ids.AdSdkKeyQel;
        return root;
    }

    /// <summary>
    /// Builds the full-screen advert and returns its AdPanel. The component is added before the
    /// stage and the buttons, because their listeners are bound to its methods.
    /// </summary>
    private static AdPanel BuildPanel(GameEngine engine, Transform parent)
    {
        var canvas = UIKit.Canvas(engine, "AdvertPanel", PanelOrder);
        canvas.transform.SetParent(parent, false);
        canvas.GetComponent<Canvas>()!.fillsWholeScreen = true; // an advert covers everything, the banner too
        var t = canvas.transform;
        var veil = UIKit.Veil(engine, "Backdrop", t, Backdrop);
        _ = veil;
        var panel = canvas.AddComponent<AdPanel>();
        UIKit.ImageAt(engine, "AdTag", t, UIKit.TopLeft, new Vector2(70f, -40f), new Vector2(96f, 48f), UIKit.Picture(engine, AdTag)).raycastTarget = false;
        panel.title = UIKit.Label(engine, "Title", t, UIKit.TopCenter, new Vector2(0f, -80f), new Vector2(900f, 80f), AdPanel.VideoTitle, KitStyle.BannerText, color: KitStyle.Gold);

        // The whole stage is one button. The pictures on it have raycastTarget off, so a click on
        // a hero or a ware still counts as a click on the advert.
        var art = UIKit.Panel(engine, "Stage", t, UIKit.Center, new Vector2(0f, 10f), new Vector2(980f, 400f));
        var click = art.gameObject.AddComponent<Button>();
        click.navigable = false;
        click.onClick.AddListener(panel.ArtClicked);
        // Both arts fill the same stage and would overlap if shown together; the panel gets a
        // reference to each one.
        panel.videoArt = BuildCrew(engine, art.transform);
        panel.interstitialArt = BuildStore(engine, art.transform);

        panel.countdownText = UIKit.Label(engine, "Countdown", t, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 60f), "", KitStyle.TitleText);
        var close = UIKit.Button(engine, "Close", t, UIKit.TopRight, new Vector2(-30f, -30f), new Vector2(180f, 72f), "Close", panel.Close);
        panel.closeButton = close;
        var window = canvas.AddComponent<KitWindow>();
        // an advert covers everything: play stands until it closes, whatever opened it. It takes no focus, so
        // the jump key (also a confirm key) never closes it by accident: Escape, Enter or a click do.
        window.Register("Advert", WindowPolicy.StopsPlay with { HidesDisplay = false, TakesFocus = false },
            () => panel.Open(rewarded: false, onReward: () => { }, onClick: () => { }, onClose: () => { }));
        // Close is the window's default button yet not navigable. The back and Enter handlers
        // below call panel.Close directly, the same method the button runs, so closing takes one
        // path.
        window.defaultButton = close;
        close.navigable = false;
        window.onBack = panel.Close;
        window.onEnterKey = panel.Close;
        panel.window = window;
        // Hidden only after everything is wired; the references handed out above stay valid while
        // the canvas is inactive.
        canvas.SetActive(false);
        return panel;
    }

    // The video: the four heroes on a stage, as a trailer for the store's characters.
    private static GameObject BuildCrew(GameEngine engine, Transform stage)
    {
        var crew = UIKit.Fill(engine, "Crew", stage).gameObject;
        for (int i = 0; i < HeroPictures.Length; i++)
        {
            // Steps of 200 from -300 give x = -300, -100, 100 and 300, centred on the stage. A
            // fifth hero would land at 500, past the stage's half width of 490.
            var hero = UIKit.ImageAt(engine, $"Hero{i}", crew.transform, UIKit.Center, new Vector2(-300f + i * 200f, 30f), new Vector2(128f, 192f), UIKit.Picture(engine, HeroPictures[i]));
            hero.raycastTarget = false;
        }
        UIKit.Label(engine, "CrewLine", crew.transform, UIKit.Center, new Vector2(0f, -140f), new Vector2(920f, 40f),
            "Billy, Jill and Zac wait for you in the store!", KitStyle.BodyText, color: KitStyle.Ink, shadow: false);
        return crew;
    }

    // The interstitial: the store's wares.
    private static GameObject BuildStore(GameEngine engine, Transform stage)
    {
        var store = UIKit.Fill(engine, "Wares", stage).gameObject;
        // CoinPicture and PlayMark are already full sprite names, while the star and clock are
        // frame names that KitStyle.Picture has to turn into one.
        string[] wares = { CoinPicture, KitStyle.Picture(KitStyle.StarFrame), KitStyle.Picture(KitStyle.ClockFrame), PlayMark };
        for (int i = 0; i < wares.Length; i++)
        {
            var ware = UIKit.ImageAt(engine, $"Ware{i}", store.transform, UIKit.Center, new Vector2(-300f + i * 200f, 40f), new Vector2(150f, 150f), UIKit.Picture(engine, wares[i]));
            ware.raycastTarget = false;
        }
        UIKit.Label(engine, "StoreLine", store.transform, UIKit.Center, new Vector2(0f, -130f), new Vector2(920f, 40f),
            "Potions, shields, more time - for the coins you find!", KitStyle.BodyText, color: KitStyle.Ink, shadow: false);
        return store;
    }

    /// <summary>
    /// Builds the bottom banner: a dark bay across the screen, and on it the clickable strip with
    /// the advert's picture and text.
    /// </summary>
    private static BannerStrip BuildBanner(GameEngine engine, Transform parent)
    {
        var canvas = UIKit.Canvas(engine, "Banner", BannerOrder);
        canvas.transform.SetParent(parent, false);
        canvas.GetComponent<Canvas>()!.fillsWholeScreen = true;
        // the strip of its own: dark under the banner, the width of the screen
        var bay = UIKit.Rect(engine, "Bay", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(0f, 84f));
        // The left anchor stays at 0 and the right one moves to 1, so the bay stretches with its
        // parent. From then on sizeDelta.x is what is added to the parent's width: 0 means exactly
        // full width, while y remains a plain height of 84.
        bay.anchorMax = new Vector2(1f, 0f);
        bay.pivot = new Vector2(0.5f, 0f);
        bay.anchoredPosition = Vector2.Zero;
        bay.sizeDelta = new Vector2(0f, 84f);
        bay.gameObject.AddComponent<Image>().color = new Color(20, 22, 34);
        // At 75 high the strip leaves 9 units of the 84 high bay uncovered.
        var strip = UIKit.Panel(engine, "Strip", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(480f, 75f));
        var banner = canvas.AddComponent<BannerStrip>();
        banner.strip = strip.GetComponent<RectTransform>();
        UIKit.ImageAt(engine, "Coin", strip.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(30f, 42f), UIKit.Picture(engine, CoinPicture)).raycastTarget = false;
        UIKit.Label(engine, "Text", strip.transform, UIKit.Center, new Vector2(20f, 2f), new Vector2(360f, 40f),
            "KEVO'S STORE - new heroes inside", KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        UIKit.ImageAt(engine, "AdTag", strip.transform, new Vector2(1f, 1f), new Vector2(-26f, -14f), new Vector2(32f, 16f), UIKit.Picture(engine, AdTag)).raycastTarget = false;
        // The click belongs to the strip alone, so the dark bay on either side of it does not open
        // the advert.
        var click = strip.gameObject.AddComponent<Button>();
        click.navigable = false;
        click.onClick.AddListener(banner.Clicked);
        canvas.SetActive(false);
        return banner;
    }
}
