/*
 * Checks the fairy queen's offer from the hero's approach to the payment, against a scene whose
 * video supply is either always filled or never. Each test gets its scene and queen from
 * MeetTheQueen, presses her reward button by calling getRewardButtonClick, and where a video opens
 * lets Watch play or cancel it. The outcome is read from the coins, the gift window, her bubble
 * and the collected flag. Each test disposes its scene through a using declaration.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Services;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.Services;
using KevosWorld.Game.UI;
using Microsoft.Xna.Framework;
using Xunit;

namespace KevosWorld.Game.Tests.Hazards;

public class FairyQueenTests
{
    /// <summary>Level 1 with the queen where the hero stands, her offer open.</summary>
    private static (AdsScene s, FairyQueen queen) MeetTheQueen(AdFill fill)
    {
        var s = AdsScene.Start(fill);
        // With videos on hand the scene is brought on through Ready(); with none, the start of
        // play is all that is waited for. The hero's place is read only after that, as the queen
        // is set beside him.
        if (fill == AdFill.Always) s.Ready();
        else s.RunUntil(() => s.Game.gameStarted);
        var at = s.Hero.transform.position;
        var queen = s.Engine.Instantiate(HazardTemplates.FairyQueen, new Vector3(at.X + 1f, at.Y - 0.5f, 0f)).GetComponent<FairyQueen>()!;
        s.Run(30);
        return (s, queen);
    }

    private static void Watch(AdsScene s, bool toTheEnd)
    {
        // A cancel is the panel closed one second in, long before the video's end. Both ways then
        // share the wait below.
        if (!toTheEnd)
        {
            s.Seconds(1);
            s.Service.panel!.Close();
        }
        // Nobody closes a finished video here, so the limit covers its length, the delay before it
        // closes itself and one second to spare.
        Assert.True(s.RunUntil(() => !s.Service.IsShowing, AdPanel.VideoSeconds + AdPanel.RewardedAutoCloseSeconds + 1));
        s.Run(30);
    }

    [Fact]
    public void Coming_near_opens_her_bubble_with_its_button_and_her_sound()
    {
        var (s, queen) = MeetTheQueen(AdFill.Always);
        using var _ = s;
        Assert.True(queen.Offering);
        Assert.Equal(FairyQueen.ShowState, queen.bubble!.GetComponent<Animator>()!.currentStateName);
        Assert.True(queen.rewardButton!.gameObject.activeInHierarchy);
        Assert.Single(s.Engine.GetSystem<KevosWorld.Engine.Audio.AudioSystem>().Recording!.OfClip(GameMusicManager.QueenClip));
    }

    [Fact]
    public void A_full_video_opens_her_gift_window_once_and_taking_it_pays_once()
    {
        var (s, queen) = MeetTheQueen(AdFill.Always);
        using var _ = s;
        // Read before the click, so the later difference is the gift alone.
        int coins = s.Game.coins;
        queen.getRewardButtonClick();
        Assert.True(s.Service.IsShowing);
        Watch(s, toTheEnd: true);
        var gift = s.Menus.randomRewardPrincessGUI!;
        Assert.True(gift.activeSelf);
        Assert.False(queen.bubble!.activeSelf);
        s.Run(2);
        Assert.False(queen.rewardButton!.gameObject.activeInHierarchy);
        var roulette = gift.GetComponent<GetRewardGUIPrincessController>()!;
        // The gift's button is pressed only after the roulette has brought its buttons up, for
        // which it has six seconds.
        Assert.True(s.RunUntil(() => roulette.buttonsObject!.activeSelf, 6));
        s.Menus.buttonsRandomRewardPrincess![0].OnSubmit(null!);
        Assert.True(s.RunUntil(() => !gift.activeSelf, 6));
        int paid = s.Game.coins - coins;
        Assert.Contains(paid, new[] { 100, 150, 200 });
        // Three more seconds with an unchanged total show there is no second payment: from 50
        // coins and a gift of 150, the total must still be 200.
        s.Seconds(3);
        Assert.Equal(coins + paid, s.Game.coins);
        Assert.True(s.Game.fairyQueenRewardCollected);
    }

    [Fact]
    public void A_cancelled_video_pays_nothing_and_opens_no_window()
    {
        var (s, queen) = MeetTheQueen(AdFill.Always);
        using var _ = s;
        int coins = s.Game.coins;
        queen.getRewardButtonClick();
        Watch(s, toTheEnd: false);
        Assert.False(s.Menus.randomRewardPrincessGUI!.activeSelf);
        Assert.Equal(coins, s.Game.coins);
        // The offer outlives the cancel: her bubble stays up and the gift is not marked as
        // collected.
        Assert.True(queen.bubble!.activeSelf);
        Assert.False(s.Game.fairyQueenRewardCollected);
    }

    [Fact]
    public void With_no_video_to_show_her_button_shows_the_notice_and_changes_nothing_else()
    {
        var (s, queen) = MeetTheQueen(AdFill.Never);
        using var _ = s;
        int coins = s.Game.coins;
        queen.getRewardButtonClick();
        s.Run(5);
        Assert.False(s.Service.IsShowing);
        Assert.Contains(StaticStrings.NoVideoAdText, s.Toasts());
        Assert.False(s.Menus.randomRewardPrincessGUI!.activeSelf);
        Assert.Equal(coins, s.Game.coins);
        Assert.True(queen.bubble!.activeSelf);
    }
}
