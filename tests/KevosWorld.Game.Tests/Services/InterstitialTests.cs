/*
 * Checks where full-screen adverts appear between stretches of play and how they close. Each test
 * first waits until an interstitial is loaded, because a missing advert would otherwise look like
 * one that was rightly not shown. It then calls the menu method for the place and reads the local
 * service's panel.
 */
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;

namespace KevosWorld.Game.Tests.Services;

public sealed class InterstitialTests
{
    public static TheoryData<string> Places() => new() { "pause", "game over", "next level" };

    [Theory]
    [MemberData(nameof(Places))]
    public void An_interstitial_shows_at_its_place_closes_only_after_its_wait_and_the_next_one_loads(string place)
    {
        using var s = AdsScene.Start().Ready();
        Assert.True(s.RunUntil(() => s.Ads.IsInterstitialReady(s.Game.AdUnitIdInterstitial), 2));
        // Held so that the last check can notice the next level by its different menus object.
        var menus = s.Menus;
        switch (place)
        {
            case "pause": menus.PauseGame(false); break;
            case "game over": menus.GameOverShow(); break;
            default: menus.LoadNextLevel(); break;
        }
        Assert.True(s.Service.IsShowing);
        var panel = s.Service.panel!;
        Assert.False(panel.closeButton!.gameObject.activeSelf);
        // Close is called while its button is hidden and must have no effect.
        panel.Close();
        Assert.True(s.Service.IsShowing, "no way out before the wait");

        // The extra 0.1 s carries the run past the delay, whatever the frame rounding.
        s.Seconds(AdPanel.InterstitialCloseDelay + 0.1);
        Assert.True(panel.closeButton.gameObject.activeSelf);
        panel.Close();
        s.Run(2);
        Assert.False(s.Service.IsShowing);
        Assert.True(s.RunUntil(() => s.Ads.IsInterstitialReady(s.Game.AdUnitIdInterstitial), 2), "the next one is loaded at once");
        if (place == "next level")
            Assert.True(s.RunUntil(() => s.Game.gameMenusController != menus, 2), "the next level loads once the advert is closed");
    }

    [Fact]
    public void Restarting_and_pausing_from_the_app_show_no_interstitial()
    {
        using var s = AdsScene.Start().Ready();
        Assert.True(s.RunUntil(() => s.Ads.IsInterstitialReady(s.Game.AdUnitIdInterstitial), 2));
        // True marks a pause that shows no advert, although one is loaded.
        s.Menus.PauseGame(true);
        Assert.False(s.Service.IsShowing);
        s.Menus.RestartLevel();
        s.Run(5);
        Assert.False(s.Service.IsShowing);
    }
}
