using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.Tests.Services;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Tests.UI;

/// <summary>Nothing covers the play: the banner's own strip, the on-screen controls only for the mouse and
/// fingers, the advert setting at once.</summary>
public sealed class PlayCoverTests
{
    /// <summary>The strip the banner takes, in pixels of the 720-high screen: its 75-high panel and a margin.</summary>
    private const float StripPixels = 84f;

    [Fact]
    public void The_banner_takes_its_own_strip_the_level_view_ends_above_it_and_every_window_lies_above_it()
    {
        using var s = AdsScene.Start().Ready();
        Assert.True(s.RunUntil(() => s.Service.IsBannerShowing, 5));
        var camera = EngineCamera.main!;
        // the picture keeps the strip for the banner; the camera sees what it sees without one (7.5 units up
        // and down), drawn smaller above the strip, so play never depends on an advert
        Assert.Equal(StripPixels / 720f, camera.bottomInset, 4);
        Assert.Equal(7.5f, camera.HalfExtents.Y, 3);
        var banner = s.Service.banner!.strip!.GetWorldRect();
        Assert.True(banner.yMax <= StripPixels + 0.5f, $"banner top {banner.yMax}");

        var menus = s.Game.gameMenusController!;
        foreach (var entry in menus.Windows.Registry.Where(e => e.Name != "Advert"))
        {
            entry.Open();
            s.Run(2);
            foreach (var g in entry.Window.GetComponentsInChildren<Graphic>(false).Where(g => g.raycastTarget))
            {
                var r = g.rectTransform.GetWorldRect();
                Assert.True(r.yMin >= StripPixels - 0.5f, $"{entry.Name}: {g.name} reaches down to {r.yMin}");
            }
            entry.Window.gameObject.SetActive(false);
        }
        foreach (var g in menus.MainGUI!.GetComponentsInChildren<Graphic>(false))
            Assert.True(g.rectTransform.GetWorldRect().yMin >= StripPixels - 0.5f, $"display: {g.name}");
    }

    [Fact]
    public void Without_the_banner_the_view_and_the_windows_have_the_whole_screen()
    {
        using var s = AdsScene.Start(AdFill.Never).Ready();
        s.Seconds(2);
        Assert.False(s.Service.IsBannerShowing);
        Assert.Equal(0f, EngineCamera.main!.bottomInset);
        Assert.Equal(7.5f, EngineCamera.main.HalfExtents.Y, 3);
    }

    [Fact]
    public void Choosing_adverts_never_takes_the_banner_and_the_next_interstitial_away_at_once()
    {
        using var s = AdsScene.Start().Ready();
        Assert.True(s.RunUntil(() => s.Service.IsBannerShowing && s.Service.IsInterstitialReady(s.Game.AdUnitIdInterstitial), 5));
        GameSettings.Of(s.Engine).Change(x => x with { AdFill = "never" });
        s.Run(1);
        Assert.False(s.Service.IsBannerShowing);
        Assert.False(s.Service.IsInterstitialReady(s.Game.AdUnitIdInterstitial));
        s.Game.gameMenusController!.PauseGame(false); // the pause's interstitial place
        s.Seconds(1);
        Assert.False(s.Service.IsShowing);
        GameSettings.Of(s.Engine).Change(x => x with { AdFill = "always" });
        s.Run(1);
        Assert.True(s.Service.IsBannerShowing);
    }

    public enum Mode { Auto, On, Off }

    /// <summary>The pad's centre on the 1280×720 screen (the controls' canvas at scale 1, no banner).</summary>
    private static Vector2 PadCentre(FlowScene s)
    {
        var pad = s.Menus.ControlsGUI!.transform.Find(KevosWorld.Game.Templates.ControlsTemplate.PadName)!.gameObject.GetComponent<RectTransform>()!;
        return pad.GetWorldRect().center;
    }

    [Theory]
    [InlineData("auto", false, true, true)]
    [InlineData("on", true, true, true)]
    [InlineData("off", false, false, false)]
    public void On_screen_controls_show_for_the_pointer_and_hide_for_keys_as_the_setting_says(string mode, bool shownAtStart, bool touchWalks, bool shownAfterTouch)
    {
        var s = FlowScene.Start();
        GameSettings.Of(s.Engine).Change(x => x with { OnScreenControls = mode });
        s.PastCurtain();
        s.Run(2);
        Assert.Equal(shownAtStart, s.Menus.ControlsShown);

        var at = PadCentre(s) + new Vector2(40f, 0f); // right of the pad's middle: walk right
        s.Input.QueuePointer(0, at, PointerPhase.Down);
        s.Run(3);
        Assert.Equal(touchWalks, s.Hero.walkActivated);
        Assert.Equal(shownAfterTouch, s.Menus.ControlsShown);
        s.Input.QueuePointer(0, at, PointerPhase.Up);
        s.Run(2);

        s.Press(Keys.Right);
        Assert.Equal(mode == "on", s.Menus.ControlsShown);
    }

    /// <summary>The shot tag belongs over the fire button; with the buttons hidden it goes to the display's
    /// top row (clear of the level and the clock), never left floating over the ground.</summary>
    [Theory]
    [InlineData("auto", true)]
    [InlineData("off", true)]
    [InlineData("on", false)]
    public void The_shot_tag_sits_in_the_top_row_unless_the_fire_button_is_drawn(string mode, bool inTopRow)
    {
        var s = FlowScene.Start();
        GameSettings.Of(s.Engine).Change(x => x with { OnScreenControls = mode });
        s.PastCurtain();
        s.Press(Keys.Right);
        s.Run(2);
        var tag = s.Menus.shotTag!.GetWorldRect();
        if (inTopRow)
        {
            Assert.True(tag.yMin >= 720f - 100f, $"tag bottom at {tag.yMin}");
            var clock = s.Menus.MainGUI!.transform.Find("ClockIcon")!.gameObject;
            foreach (var text in new[] { s.Menus.levelText!, clock })
            {
                var r = text.GetComponent<RectTransform>()!.GetWorldRect();
                Assert.False(r.xMin < tag.xMax && tag.xMin < r.xMax && r.yMin < tag.yMax && tag.yMin < r.yMax, $"tag {tag} over {text.name} {r}");
            }
        }
        else Assert.True(tag.yMax < 360f, $"tag top at {tag.yMax}: not by the fire button");
    }
}

public sealed class MenuCoverTests
{
    /// <summary>With the banner's strip taken, every button of the title, the level map, the level pages, the
    /// store and the settings (its advert row too) lies above the strip.</summary>
    [Fact]
    public void Every_menu_button_lies_above_the_banner_strip()
    {
        var m = Menu.MenuFixture.Start();
        m.Engine.GetSystem<UISystem>().SetScreenSize(1280, 720);
        m.Engine.GetSystem<UISystem>().SetBottomInset(BannerStrip.StripShare);
        m.Run(0.1f);
        var checkedNames = new List<string>();
        void CheckAll()
        {
            m.Run(0.1f);
            foreach (var b in GameObject.FindObjectsOfType<Selectable>().Where(b => b.isActiveAndEnabled))
            {
                var r = b.rectTransform.GetWorldRect();
                if (r.xMax < 0f || r.xMin > 1280f) continue; // a level page slid out of view
                Assert.True(r.yMin >= 84f - 0.5f, $"{b.name} reaches down to {r.yMin}");
                checkedNames.Add(b.name);
            }
        }
        m.Engine.MakeCurrent();
        CheckAll();
        m.Keys.OpenMap();
        CheckAll();
        m.Keys.OpenGrid();
        CheckAll();
        m.Keys.OpenMap();
        m.Keys.OpenStore();
        CheckAll();
        m.Keys.windows!.CloseStore();
        m.Keys.OpenSettings();
        CheckAll();
        Assert.Contains("AdFill", checkedNames);
        Assert.Contains("Close", checkedNames);
    }
}
