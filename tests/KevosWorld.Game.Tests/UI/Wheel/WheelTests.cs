/*
 * Tests the fortune wheel from the draw to the prize: where a turn stops, which piece wins, what a
 * spin costs, what a claim pays and how the window is worked by keyboard and pad. Menu starts a
 * menu with chosen prefs, and Wheel and Spin find the two controllers even while their window is
 * closed. Some tests make a real turn with a seeded random source. Others set the angle, reward
 * index or pieces directly and call a single step, so they need no turn. Prizes and counters are
 * read back from the prefs.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Tests.UI.Menu;
using KevosWorld.Game.UI.FortuneWheel;
using Microsoft.Xna.Framework.Input;
using Reward = KevosWorld.Game.UI.FortuneWheel.GameController.RewardEnum;

namespace KevosWorld.Game.Tests.UI.Wheel;

public sealed class WheelTests
{
    /// <summary>The stop angle of each piece, index 0 to 7.</summary>
    private static readonly float[] StopAngles = { -90f, -135f, -180f, -225f, -270f, -315f, -360f, -45f };

    /// <summary>
    /// A freeGift of 0 leaves the key unstored instead of writing 0, so those tests start as a save
    /// that never had a free spin.
    /// </summary>
    private static MenuFixture Menu(int coins = 0, int freeGift = 0) => MenuFixture.Start(() =>
    {
        PlayerPrefs.SetInt("COINS", coins);
        if (freeGift != 0) PlayerPrefs.SetInt("FREE_GIFT_ENABLED", freeGift);
    });

    /// <summary>
    /// The search includes inactive objects because the window starts closed. Single also fails if
    /// a second controller exists.
    /// </summary>
    private static GameController Wheel(MenuFixture m) => GameObject.FindObjectsOfType<GameController>(true).Single();

    private static LuckyWheelController Spin(MenuFixture m) => GameObject.FindObjectsOfType<LuckyWheelController>(true).Single();

    private static void Open(MenuFixture m)
    {
        m.Keys.windows!.OpenWheel();
        m.Run(0.3f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2027)]
    [InlineData(90125)]
    public void A_turn_stops_on_the_drawn_piece_after_five_seconds_and_the_header_and_popup_name_it(int seed)
    {
        // The coins pay for exactly one spin.
        var m = Menu(coins: 300);
        Open(m);
        var wheel = Wheel(m);
        // the same draws the wheel makes: the ease, the full turns (5 to 7), the piece (0 to 7)
        var draws = new Random(seed);
        // These must be drawn in the same order as in the wheel, or the same seed would give each
        // of them a different number.
        int ease = draws.Next(0, 3), turns = draws.Next(5, 8), piece = draws.Next(0, 8);
        // Set after the window has opened, so that nothing drawn earlier can use up part of the
        // sequence.
        m.Engine.Random = new Random(seed);

        var audio = m.Engine.GetSystem<Engine.Audio.AudioSystem>().Recording!;
        int ticksBefore = audio.Played.Count(p => p.ClipName == WheelArt.TickClip);
        Spin(m).normalSpinButtonClick();
        Assert.True(wheel.isStarted);
        Assert.Equal(ease, wheel.randomChange);
        // The two runs bracket the five seconds: the wheel is still turning at 4.9 and has stopped
        // by 5.2.
        m.Run(4.9f);
        Assert.True(wheel.isStarted);
        m.Run(0.3f);

        Assert.False(wheel.isStarted);
        // The wheel turns towards negative angles. Piece 2 after 6 turns rests at -180 - 2160 =
        // -2340, and the remainder by 360 keeps the sign and gives -180 as the start angle. Piece
        // 6 has a stop angle of -360, so its remainder is 0.
        Assert.Equal(StopAngles[piece] - 360f * turns, wheel.wheelParent!.transform.localAngleZ, 3);
        Assert.Equal((StopAngles[piece] - 360f * turns) % 360f, wheel.startAngle, 3);
        Assert.Equal(piece, wheel.rewardIndex);
        Assert.True(wheel.popupPanel!.activeSelf);
        string amount = wheel.PiecesOfWheel[piece].rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(amount, wheel.rewardTextPopup!.text);
        Assert.Equal(amount, wheel.rewardTextHeader!.text); // the pointer rests on the piece it names
        Assert.Same(wheel.PiecesOfWheel[piece].rewardIcon, wheel.rewardImageHeader!.sprite);
        // the pointer flicks over every pin it passes: eight a turn
        Assert.True(audio.Played.Count(p => p.ClipName == WheelArt.TickClip) - ticksBefore >= 8 * turns);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(500)]
    public void By_chance_the_first_piece_whose_chance_reaches_the_draw_wins_and_else_the_last_pick(int seed)
    {
        var m = Menu();
        var wheel = Wheel(m);
        // Each chance is compared with the draw on its own and they are not added up. A draw of 25
        // passes over 10 and 0 and picks index 2, whose chance is 30. A draw of 60 is above all of
        // them, so the last pick is repeated.
        int[] chances = { 10, 0, 30, 0, 50, 0, 0, 0 };
        for (int i = 0; i < 8; i++) wheel.PiecesOfWheel[i].rewardChance = chances[i];
        var draws = new Random(seed);
        m.Engine.Random = new Random(seed);
        // Before any pick has been made, a draw that no chance reaches gives index 0.
        int last = 0;
        for (int pick = 0; pick < 20; pick++)
        {
            int r = draws.Next(0, 100);
            int want = Array.FindIndex(chances, c => c >= r);
            if (want < 0) want = last;
            Assert.Equal(want, wheel.GetRewardIndex());
            last = want;
        }
    }

    [Fact]
    public void A_watched_wheel_video_turns_the_wheel_and_opens_its_window()
    {
        var m = Menu();
        var wheel = Wheel(m);
        Assert.Same(wheel, GameManager.Of(m.Engine).wheelController);
        // The window starts closed, so the reward for the video has to open it as well as turn the
        // wheel.
        Assert.False(Spin(m).gameObject.activeSelf);
        // what the advert layer does when the wheel's video pays
        wheel.gameObject.SendMessage("TurnWheel", requireReceiver: true);
        Assert.True(Spin(m).gameObject.activeSelf);
        Assert.True(wheel.isStarted);
        // A turn paid for by the video costs no coins and works with a balance of 0.
        Assert.Equal(0, m.Prefs.GetInt("COINS"));
    }

    /// <summary>
    /// 0 and -360 are the same position, so both name piece 6. The rest are the exact stop angles.
    /// -100 lies between -90 and -135 and matches none, so no nearest piece is chosen.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(-360f, 6)]
    [InlineData(-315f, 5)]
    [InlineData(-270f, 4)]
    [InlineData(-225f, 3)]
    [InlineData(-180f, 2)]
    [InlineData(-135f, 1)]
    [InlineData(-90f, 0)]
    [InlineData(-45f, 7)]
    [InlineData(-100f, -1)]
    public void The_angle_names_the_piece_won(float angle, int piece)
    {
        var m = Menu();
        var wheel = Wheel(m);
        // Starts from an index no piece has, so that a match on piece 0 cannot pass just because
        // the field already held 0.
        wheel.rewardIndex = -1;
        wheel.startAngle = angle;
        wheel.GiveAwardByAngle();
        Assert.Equal(piece, wheel.rewardIndex);
        if (piece < 0) Assert.Contains(m.Engine.Log.Recent, l => l.Contains("There is no reward for this angle, please check angles"));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    [InlineData(0, 1f)]
    public void The_turn_eases_out_quadratically_or_by_smootherstep(int randomChange, float t)
    {
        // At t = 0.5 the quadratic form gives 1 - 0.25 = 0.75 and smootherstep gives 0.125 * 4 =
        // 0.5. Draw 0 selects the quadratic form; 1 and 2 both select smootherstep.
        float want = randomChange == 0 ? 1f - (1f - t) * (1f - t) : t * t * t * (t * (6f * t - 15f) + 10f);
        Assert.Equal(want, GameController.Ease(randomChange, t), 5);
    }

    [Theory]
    [InlineData(300, 0, true, 0)]
    [InlineData(299, 0, false, 299)]
    [InlineData(1000, 0, true, 700)]
    [InlineData(0, 1, true, 0)]
    [InlineData(0, 2, false, 0)] // only exactly 1 grants the spin
    public void The_spin_costs_300_coins_or_the_free_spin_and_nothing_turns_without_either(int coins, int freeGift, bool turns, int coinsAfter)
    {
        var m = Menu(coins, freeGift);
        Open(m);
        var wheel = Wheel(m);
        var spin = Spin(m);
        Assert.Equal("300", spin.paidSpinText!.text);
        Assert.Equal(freeGift == 1, spin.freeSpin!.activeSelf);
        Assert.Equal(freeGift != 1, spin.coinsSpin!.activeSelf);

        spin.normalSpinButtonClick();

        Assert.Equal(turns, wheel.isStarted);
        // The stored coins and those held by the game manager must agree, or one part of the game
        // would show a balance the other does not have.
        Assert.Equal(coinsAfter, m.Prefs.GetInt("COINS"));
        Assert.Equal(coinsAfter, GameManager.Of(m.Engine).coins);
        // A turn locks its button, and a refused spin must leave it usable.
        Assert.Equal(turns, !wheel.turnButton!.interactable);
        // The free spin is used up by this one turn: the pref falls from 1 to 0 and the button
        // goes back to asking for coins.
        if (freeGift == 1)
        {
            Assert.Equal(0, m.Prefs.GetInt("FREE_GIFT_ENABLED"));
            Assert.False(spin.freeSpin.activeSelf);
            Assert.True(spin.coinsSpin.activeSelf);
        }
    }

    /// <summary>
    /// Only three kinds pay into the game: 40 + 50 makes 90 coins, 2 + 5 makes 7 bullets, and Gem2
    /// leaves 1 potion although its amount is 3. The others raise their own counter and leave the
    /// coins at 40.
    /// </summary>
    public static TheoryData<Reward, string, int, int> Prizes() => new()
    {
        // kind, counter, the prize's amount, stored coins / bullets / potion after it (from 40 coins, 2 bullets, no potion)
        { Reward.Gold, "totalGold", 50, 90 },
        { Reward.Gem1, "totalGem1", 5, 7 },
        { Reward.Gem2, "totalGem2", 3, 1 },
        { Reward.Life, "totalLife", 1, 40 },
        { Reward.Energy, "totalEnergy", 3, 40 },
        { Reward.Gem3, "totalGem3", 2, 40 },
        { Reward.Gem4, "totalGem4", 4, 40 },
        { Reward.Money, "totalMoney", 6, 40 },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void Claiming_pays_the_prize_and_raises_its_counter_which_is_saved(Reward kind, string counter, int amount, int after)
    {
        var m = MenuFixture.Start(() =>
        {
            PlayerPrefs.SetInt("COINS", 40);
            PlayerPrefs.SetInt("BULLETS", 2);
        });
        var wheel = Wheel(m);
        // Puts a known prize on piece 3 and points the reward index at it, which stands in for a
        // turn that stopped there.
        wheel.PiecesOfWheel[3] = new PieceFeatures { rewardCategory = kind, rewardAmount = amount };
        int before = m.Prefs.GetInt(counter);
        wheel.rewardIndex = 3;
        wheel.popupPanel!.SetActive(true);

        wheel.ClaimReward();
        m.Run(0.6f);

        Assert.False(wheel.popupPanel.activeSelf);
        Assert.Equal(before + amount, m.Prefs.GetInt(counter));
        // Picks the pref that this kind pays into. For kinds that pay nothing into the game it
        // reads the coins, to show that they did not move.
        int stored = kind switch { Reward.Gem1 => m.Prefs.GetInt("BULLETS"), Reward.Gem2 => m.Prefs.GetInt("POTIONS"), _ => m.Prefs.GetInt("COINS") };
        Assert.Equal(after, stored);
        Assert.True(wheel.turnButton!.interactable && wheel.turnButton2!.interactable);
    }

    [Fact]
    public void A_doubled_claim_pays_twice_once_and_the_next_claim_is_single()
    {
        var m = Menu(coins: 0);
        var wheel = Wheel(m);
        wheel.PiecesOfWheel[0] = new PieceFeatures { rewardCategory = Reward.Gold, rewardAmount = 50 };
        wheel.rewardIndex = 0;
        // Pays 2 * 50 = 100 at once. The factor must then fall back to one, so the claim that
        // follows adds 50 and makes 150, not 200.
        wheel.DoubleReward();
        Assert.Equal(100, m.Prefs.GetInt("COINS"));
        Assert.Contains(m.Engine.Log.Recent, l => l.Contains("Rewards multiplier setted as 2"));
        wheel.ClaimReward();
        Assert.Equal(150, m.Prefs.GetInt("COINS"));
    }

    [Fact]
    public void A_first_install_shows_100_wheel_gold_and_the_other_counters_at_0_all_stored()
    {
        var m = Menu();
        m.Run(0.6f);
        Assert.Equal(100, m.Prefs.GetInt("totalGold"));
        foreach (var key in new[] { "totalEnergy", "totalLife", "totalMoney", "totalGem1", "totalGem2", "totalGem3", "totalGem4" })
        {
            // Reading a missing key also gives 0, so the key itself has to be checked to show that
            // the counter was really stored.
            Assert.True(m.Prefs.HasKey(key), key);
            Assert.Equal(0, m.Prefs.GetInt(key));
        }
        Assert.Equal("100", Wheel(m).totalGoldText!.text);
    }

    [Fact]
    public void The_counter_panel_shows_only_the_prizes_on_the_wheel_matched_by_name()
    {
        var m = Menu();
        Open(m);
        var panel = GameObject.FindObjectsOfType<UIProfileController>(true).Single();
        // Collected from the wheel itself, so the expectation follows the pieces if their prizes
        // change.
        var onWheel = Wheel(m).PiecesOfWheel.Select(p => p.rewardCategory.ToString()).ToHashSet();
        foreach (var element in panel.UIProfileElements)
            Assert.Equal(onWheel.Contains(element.rewardType.ToString()), element.UIElement!.activeSelf);
        // the two numberings differ: Life is 2 on the wheel and 3 on the panel
        Assert.Equal(UIProfileController.RewardEnum.Life, UIProfileController.Match(Reward.Life));
        Assert.Equal(3, (int)UIProfileController.Match(Reward.Life));
        Assert.Equal(2, (int)Reward.Life);
    }

    [Fact]
    public void A_video_reward_arriving_mid_turn_starts_no_second_turn()
    {
        var m = Menu(coins: 300);
        Open(m);
        var wheel = Wheel(m);
        Spin(m).normalSpinButtonClick();
        // The target angle is set when a turn starts. If the call one second later began another
        // turn, it would set a new target, so an unchanged value shows that the call was ignored.
        float target = wheel.finalAngle;
        m.Run(1f);
        wheel.TurnWheel();
        Assert.Equal(target, wheel.finalAngle);
    }

    public static TheoryData<string> Devices() => new() { "keyboard", "pad" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_wheel_window_spins_claims_and_closes_by_keyboard_and_by_pad(string device)
    {
        var m = Menu(coins: 300);
        // These two map the same steps to either device, so the whole path below is walked once
        // with keys and once with pad buttons, and never with a pointer.
        void Confirm() { if (device == "pad") m.PressPad(Buttons.A); else m.Press(Keys.Enter); }
        void Back() { if (device == "pad") m.PressPad(Buttons.B); else m.Press(Keys.Escape); }
        m.Engine.GetSystem<Engine.UI.UISystem>().SetSelectedGameObject(GameObject.Find("Wheel"));
        Confirm();
        m.Run(0.4f);
        var wheel = Wheel(m);
        var window = Spin(m).gameObject;
        Assert.True(window.activeSelf);
        // The focus must land on the spin button by itself, because the next confirm acts on
        // whatever is focused.
        Assert.Equal("SpinButton", m.Focused!.name);

        Confirm();
        Assert.True(wheel.isStarted);
        Back(); // the wheel stays up while it turns
        Assert.True(window.activeSelf);
        // Longer than the five seconds of a turn, so the popup is up and has taken the focus to
        // its claim button.
        m.Run(5.5f);
        Assert.True(wheel.popupPanel!.activeSelf);
        Assert.Equal("Claim", m.Focused!.name);

        Confirm();
        Assert.False(wheel.popupPanel.activeSelf);
        Back();
        Assert.False(window.activeSelf);
        // Closing gives the focus back to the menu item that opened the window, so the player
        // without a mouse is not left with nothing selected.
        Assert.Equal("Wheel", m.Focused!.name);
    }
}
