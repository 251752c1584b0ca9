using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI;

namespace KevosWorld.Game.Tests.Services;

/// <summary>
/// Level 1 as the executable builds it, with the advert settings a test chooses (remote configuration in
/// a temporary folder, preferences in memory), stepped at 60 frames a second of real and game time.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private AdsScene(GameEngine engine, PrefsStore prefs, string folder)
    {
        Engine = engine;
        Prefs = prefs;
        Folder = folder;
    }

    public GameEngine Engine { get; }

    public PrefsStore Prefs { get; }
    /// <summary>Holds the remote configuration file and its last good copy.</summary>
    public string Folder { get; }
    public GameManager Game { get { Engine.MakeCurrent(); return GameManager.Instance; } }
    public GameMenusController Menus => Game.gameMenusController!;
    public PlayerController Hero => Game.playerController!;
    public AdsMediationController Ads => (AdsMediationController)Game.adsController!;
    public LocalAdService Service => (LocalAdService)Ads.mediation!;

    /// <summary>A fresh folder with the given remote configuration text (none: no file).</summary>
    public static string ConfigFolder(string? remoteConfig = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kevos-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(folder, AdServiceSettings.RemoteConfigFileName), remoteConfig);
        return folder;
    }

    public static AdsScene Start(AdFill fill = AdFill.Always, string? remoteConfig = null, string? folder = null,
        PrefsStore? prefs = null, Func<AdServiceSettings, AdServiceSettings>? tune = null)
    {
        folder ??= ConfigFolder(remoteConfig);
        var engine = new GameEngine { RethrowExceptions = true };
        engine.Log.RecentCapacity = 100_000;
        engine.MakeCurrent();
        var store = prefs ?? new PrefsStore();
        store.SetInt(StaticStrings.PrefsTutorial, 1);
        engine.GetSystem<PrefsSystem>().Use(store);
        GameSetup.Configure(engine);
        engine.GetSystem<UISystem>().SetScreenSize(1280, 720);
        var settings = new AdServiceSettings { Fill = fill, RemoteConfigFolder = folder, RemoteConfigCacheFolder = folder };
        AdServiceSettings.Use(engine, tune?.Invoke(settings) ?? settings);
        engine.LoadSceneNow(GameScenes.StartScene(engine, Environment.GetEnvironmentVariable("PROBE_LEVEL") is { } pl ? int.Parse(pl) : 1));
        var scene = new AdsScene(engine, store, folder);
        scene.Run(3);
        return scene;
    }

    public void Run(int frames)
    {
        Engine.MakeCurrent();
        Engine.Run(frames, Frame);
    }

    public void Seconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, double seconds = 10)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            Engine.MakeCurrent();
            if (done()) return true;
            Engine.Step(Frame);
        }
        Engine.MakeCurrent();
        return done();
    }

    /// <summary>Runs until the curtain has opened and a rewarded video is loaded.</summary>
    public AdsScene Ready()
    {
        if (!RunUntil(() => Game.gameStarted)) throw new InvalidOperationException("the curtain never opened");
        RunUntil(() => Ads.IsRewardedAdReady(Game.AdUnitIdRewarded), 2);
        return this;
    }

    /// <summary>The advert-result toasts alive now, by the line they show.</summary>
    public List<string> Toasts()
    {
        Engine.MakeCurrent();
        return
        GameObject.FindObjectsOfType<RewardGUIToast>()
            .Where(t => t.toast is { activeSelf: true })
            .Select(t => t.toastText3 is { } third && third.gameObject.activeSelf ? third.text : StaticStrings.NoVideoAdText)
            .ToList();
    }

    public bool Logged(string fragment) => Engine.Log.Recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
