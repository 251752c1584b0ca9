/*
 * Plays the rate window, the consent window and the privacy address setting as a player would meet
 * them, and checks what is left behind. The window tests start a scene, open a window through the
 * game's own menu code, press its buttons or keys, then read the window state, the stored prefs
 * and the links collected by LinkOpener. Links are read from that list, so what a button opened is
 * compared as text. The address test needs no scene and asks PrivacyPolicy directly.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.Tests.UI;
using KevosWorld.Game.Tests.UI.Menu;
using KevosWorld.Game.UI.Kit;

namespace KevosWorld.Game.Tests.Services;

public sealed class RateAndConsentTests
{
    /// <summary>
    /// Single makes a missing or doubled button name fail here, not later on the wrong button.
    /// </summary>
    private static KitButton Button(GameObject window, string name) =>
        window.GetComponentsInChildren<KitButton>(true).Single(b => b.gameObject.name == name);

    [Theory]
    [InlineData("RateOk", 1, "market://details?id=com.kevosworld.game", false)]
    [InlineData("RateNever", 1, null, false)]
    [InlineData("RateLater", 0, null, true)]
    public void Five_and_one_to_four_end_the_asking_and_later_keeps_it_coming_every_six_levels(string button, int done, string? link, bool asksAgain)
    {
        var s = FlowScene.Start().PastCurtain();
        // With 5 already counted, the one call below is the sixth and opens the window.
        s.Prefs.SetInt("RATE_DIALOG_SHOW_COUNT", 5);
        s.Menus.EnableLevelFinishButtons();
        var rate = s.Menus.RateGUI!;
        Assert.True(rate.activeSelf);
        s.Run(2);
        Assert.Equal("Thank you for rating\nWould you like to rate\nour game?", rate.GetComponentsInChildren<Text>(true).First(t => t.gameObject.name == "RateText").text);
        Assert.Equal(new[] { "5", "Later", "1 - 4" }, new[] { "RateOk", "RateLater", "RateNever" }.Select(n => Button(rate, n).caption!.text));

        Button(rate, button).onClick.Invoke();

        Assert.False(rate.activeSelf);
        Assert.Equal(done, s.Prefs.GetInt("RATE_WAS_DONE"));
        var opened = LinkOpener.Of(s.Engine).Opened;
        // A row without a link demands that nothing at all was opened, not merely that the market
        // link is absent.
        if (link is null) Assert.Empty(opened);
        else Assert.Equal(new[] { link }, opened);
        // Six more finished levels bring the window back after "Later", while the other two
        // answers keep it shut. The window is looked at after the sixth call.
        for (int level = 0; level < 6; level++) s.Menus.EnableLevelFinishButtons();
        Assert.Equal(asksAgain, rate.activeSelf);
    }

    [Fact]
    public void The_consent_window_is_not_opened_at_the_first_start_but_counted_and_the_privacy_button_opens_it()
    {
        var m = MenuFixture.Start();
        var consent = m.Menu.CookiesGUI!;
        Assert.False(consent.activeSelf);
        Assert.Equal(1, m.Prefs.GetInt("COOKIES_DISPLAYED"));

        // Selecting the button and pressing Enter takes the keyboard path to the window, so focus
        // handling is tested along with the click.
        m.Engine.GetSystem<UISystem>().SetSelectedGameObject(Button(m.Menu.MenuGUI!, "Privacy").gameObject);
        m.Press(Microsoft.Xna.Framework.Input.Keys.Enter);
        m.Run(0.3f);
        Assert.True(consent.activeSelf);
        // Several texts may share an object name, on which ToDictionary alone would throw, so the
        // first of each name is kept.
        var texts = consent.GetComponentsInChildren<Text>(true).GroupBy(t => t.gameObject.name).ToDictionary(g => g.Key, g => g.First().text);
        Assert.Equal("Cookies", texts["Title"]);
        // Line breaks in the shown message are turned into spaces, so the check holds wherever the
        // text is wrapped.
        Assert.Equal("We use device IDs to personalize content and ads to offer functionality and analyze social media movement. Such identifiers and other information from your device we provide to social, advertising and analytical partners.",
            texts["Message"].Replace('\n', ' '));
        Assert.Equal("OK", Button(consent, "OK").caption!.text);
        Assert.Equal("Read more", Button(consent, "ReadMore").caption!.text);
        Assert.True(m.Focused?.name == "OK", "focus on " + m.Focused?.name);

        Button(consent, "ReadMore").onClick.Invoke();
        Assert.False(consent.activeSelf);
        Assert.Equal(new[] { StaticStrings.cookiesPolicyUrl }, LinkOpener.Of(m.Engine).Opened);
        // Closing the window hands the focus back to the button that opened it, so keyboard play
        // can go on.
        Assert.Equal("Privacy", m.Focused!.name);
    }

    [Fact]
    public void The_consent_window_closes_with_ok_and_with_escape()
    {
        var m = MenuFixture.Start();
        m.Keys.windows!.OpenCookies();
        m.Run(0.3f);
        // Enter acts on the focused button, which is OK once the window has opened.
        m.Press(Microsoft.Xna.Framework.Input.Keys.Enter);
        Assert.False(m.Menu.CookiesGUI!.activeSelf);
        m.Keys.windows.OpenCookies();
        m.Run(0.3f);
        m.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.False(m.Menu.CookiesGUI.activeSelf);
        Assert.Empty(LinkOpener.Of(m.Engine).Opened);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/p?a=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    public void The_privacy_address_setting_takes_only_web_addresses(string url, bool taken)
    {
        var policy = new PrivacyPolicy();
        Assert.Equal(taken, policy.TryUse(url));
        Assert.Equal(taken ? url : "https://kevosworld.games/privacy", policy.Url);
    }
}
