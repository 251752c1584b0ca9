/*
 * Measures the reward window as it is drawn and checks that the tutorial hint covers no text of
 * the finish-more-levels line and no button. The single test opens the window with the tutorial
 * pref at 0, gives it time to settle, then compares world rectangles through Overlap.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.UI;

public sealed class RewardWindowLayoutTests
{
    /// <summary>The first finish shows the video hint: it covers neither the "Finish N more levels" line nor a
    /// button, and "Take it" has the focus.</summary>
    [Fact]
    public void The_video_hint_leaves_the_finish_more_levels_line_and_the_buttons_clear()
    {
        var s = FlowScene.Start().PastCurtain();
        s.Prefs.SetInt("TUTORIAL_3x_MORE_COINS", 0);
        s.Menus.RandomRewardShow(false);
        s.Seconds(4);
        var window = s.Menus.randomRewardGUI!;
        // Passing false leaves out inactive children, so Single fails the test when the hint is
        // not shown as well as when two are.
        var hint = window.GetComponentsInChildren<RectTransform>(false).Single(r => r.name == "tutorialHint");
        var info = window.GetComponentsInChildren<RectTransform>(false).Single(r => r.name == "moreRewardInfoObject");
        Assert.Equal("Finish", info.GetComponentsInChildren<Text>(false).First(t => t.name == "InfoFinish").text);
        var hintBox = hint.GetWorldRect();
        foreach (var t in info.GetComponentsInChildren<Text>(false))
            Assert.False(Overlap(hintBox, t.rectTransform.GetWorldRect()), $"the hint covers '{t.text}'");
        foreach (var b in s.Menus.buttonsRandomReward!)
            Assert.False(Overlap(hintBox, b.rectTransform.GetWorldRect()), $"the hint covers {b.name}");
        var panel = window.transform.Find("Panel")!.gameObject.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.True(hintBox.yMin >= panel.yMin && hintBox.xMax <= panel.xMax && hintBox.xMin >= panel.xMin, "the hint lies on the panel");
        var focused = s.Engine.GetSystem<UISystem>().currentSelectedGameObject;
        Assert.Same(s.Menus.buttonsRandomReward[0].gameObject, focused);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: x ranges 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
