using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Tests.UI;

namespace KevosWorld.Game.Tests.Player;

public sealed class LevelFinishRuleTests
{
    // h = hero y - flag y + 7; the thresholds are strict
    [Theory]
    [InlineData(-3f, 500)]      // at the pole's foot
    [InlineData(-2.99f, 1000)]  // just above h = 4
    [InlineData(0f, 1500)]      // h exactly 7 is not above 7
    [InlineData(0.01f, 2000)]
    [InlineData(1.5f, 2000)]    // h exactly 8.5
    [InlineData(1.51f, 2500)]   // the top
    public void The_flag_bonus_grows_with_the_height_of_the_touch(float aboveFlagPoint, int bonus) =>
        Assert.Equal(bonus, PlayerController.FlagHeightBonus(10f + aboveFlagPoint, 10f));

    /// <summary>
    /// Both limits are inclusive: with a best score of 1000 they lie at 600 and 750, so 599 gives
    /// one star and 600 gives two. With a best score of 0 both limits are 0, and a score of 0
    /// reaches them.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1)]
    [InlineData(599, 1000, 1)]
    [InlineData(600, 1000, 2)]
    [InlineData(749, 1000, 2)]
    [InlineData(750, 1000, 3)]
    [InlineData(0, 0, 3)]       // a level that allows nothing: any score reaches every threshold
    public void Stars_come_at_six_and_seven_and_a_half_tenths_of_the_best_score(int score, int max, int stars) =>
        Assert.Equal(stars, PlayerController.StarsFor(score, max));

    /// <summary>
    /// Results go in through the static LevelResult.Store and are read back from the prefs of the
    /// scene the test started.
    /// </summary>
    private static PrefsStore Store(FlowScene scene) => scene.Prefs;

    [Fact]
    public void A_lower_score_keeps_the_stored_best_and_its_stars_and_a_better_one_never_loses_stars()
    {
        var scene = FlowScene.Start();
        // 900 of 1000 is above the limit of 750, hence three stars.
        var result = LevelResult.Store(level: 2, score: 900, maxScore: 1000, coins: 10, lifes: 1, bullets: 0);
        Assert.True(result.NewHighScore);
        Assert.Equal(3, Store(scene).GetInt("STARS2", 0));

        // 100 of 1000 is worth one star by itself, so the three found below can only be the kept
        // ones.
        var lower = LevelResult.Store(level: 2, score: 100, maxScore: 1000, coins: 10, lifes: 1, bullets: 0);
        Assert.False(lower.NewHighScore);
        Assert.Equal(900, lower.PreviousHighScore);
        Assert.Equal(900, Store(scene).GetInt("POINTS2", 0));
        Assert.Equal(3, Store(scene).GetInt("STARS2", 0));

        // a better score against a level that now allows more
        LevelResult.Store(level: 2, score: 1000, maxScore: 5000, coins: 10, lifes: 1, bullets: 0);
        // 1000 of 5000 is under the two-star limit of 3000. The points still rise to the new best
        // while the three stars stay.
        Assert.Equal(1000, Store(scene).GetInt("POINTS2", 0));
        Assert.Equal(3, Store(scene).GetInt("STARS2", 0));
    }

    [Fact]
    public void A_hero_above_the_grab_height_is_pulled_down_to_it()
    {
        var s = FlowScene.Start().PastCurtain();
        // Height 20 is far above the flag point at 10, so the hero has to be brought down to 10
        // plus GrabAbove.
        s.Hero.transform.position = new Microsoft.Xna.Framework.Vector3(50f, 20f, 0f);
        s.Hero.LevelFinish(51f, 10f);
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(50.25f, 10f + PlayerController.GrabAbove, 0f), s.Hero.transform.position);
        // The level clock must stop at the flag, or it could run out and kill the hero during the
        // finish.
        Assert.False(s.Hero.IsInvoking(nameof(s.Hero.CountDown)));
    }

    /// <summary>The levels shipped, as the content folder holds them.</summary>
    // the highest LevelN shipped (a branch may hold some worlds only, so not the number of files)
    private static int LastShipped() =>
        Directory.GetFiles(Path.Combine(GameContent.Load().Root, "levels"), "Level*.tmx")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture)).Max();

    // from the last shipped level back: which level is finished, the unlocked mark then, and whether the next is open
    [Theory]
    [InlineData(-1, 1, true)]   // level 1 (counted from the first)
    [InlineData(1, 0, true)]    // the one before the last opens the last
    [InlineData(0, -1, false)]  // the last opens nothing: no level past it is ever unlocked
    public void Finishing_unlocks_the_next_level_once_and_never_past_the_last_shipped(int fromLast, int markFromLast, bool nextOpen)
    {
        int last = LastShipped();
        int level = fromLast < 0 ? 1 : last - fromLast;
        int mark = fromLast < 0 ? 2 : markFromLast < 0 ? 0 : last - markFromLast;
        var scene = FlowScene.Start();
        LevelResult.Store(level, score: 500, maxScore: 1000, coins: 0, lifes: 1, bullets: 0);
        LevelResult.Store(level, score: 600, maxScore: 1000, coins: 0, lifes: 1, bullets: 0);
        Assert.Equal(mark, Store(scene).GetInt(StaticStrings.PrefsMaxUnlockedLvl, 0));
        Assert.Equal(nextOpen ? 1 : 0, Store(scene).GetInt("UNLOCKED_LEVELS" + (level + 1), 0));
        // an earlier level finished again never lowers the mark
        LevelResult.Store(1, score: 500, maxScore: 1000, coins: 0, lifes: 1, bullets: 0);
        Assert.Equal(Math.Max(mark, 2), Store(scene).GetInt(StaticStrings.PrefsMaxUnlockedLvl, 0));
    }

    // score, best allowed, coin sounds (steps) when the second and the third star light, steps in all;
    // each step adds score / 40 and plays the coin sound
    [Theory]
    [InlineData(800, 1000, 30, 38, 40)]   // 20 a step: 600 at step 30, 760 at step 38
    [InlineData(1000, 1000, 24, 30, 40)]  // 25 a step: exactly 600 and 750 light them
    [InlineData(500, 1000, -1, -1, 42)]   // 12 a step: past 500 at step 42, never at 600
    [InlineData(50, 50, 30, 38, 50)]      // 1 a step: 30 is 6/10 of 50, 38 passes 37.5, 50 steps
    public void The_count_up_plays_the_coin_sound_each_step_and_lights_the_stars_as_it_passes_them(int score, int max,
        int secondStarAt, int thirdStarAt, int steps)
    {
        var s = FlowScene.Start().PastCurtain();
        s.Game.score = score;
        s.Game.maxScore = max;
        var audio = s.Engine.GetSystem<KevosWorld.Engine.Audio.AudioSystem>().Recording!;
        int before = audio.OfClip(KevosWorld.Game.Audio.GameMusicManager.CoinClip).Count();
        int Coins() => audio.OfClip(KevosWorld.Game.Audio.GameMusicManager.CoinClip).Count() - before;
        bool Lit(int star) => s.Menus.LevelFinishStars[star].GetComponent<KevosWorld.Engine.UI.Image>()!.sprite == s.Menus.StarEnabledSprite;
        Assert.False(Lit(1) || Lit(2));

        s.Hero.StartCoroutine(s.Hero.CountDownCoins(false, 0));
        int second = -1, third = -1;
        for (int frame = 0; frame < 600 && !s.Menus.HighscoreText!.activeSelf; frame++)
        {
            s.Run(1);
            if (second < 0 && Lit(1)) second = Coins();
            if (third < 0 && Lit(2)) third = Coins();
        }

        Assert.Equal(steps, Coins());
        Assert.Equal(secondStarAt, second);
        Assert.Equal(thirdStarAt, third);
        Assert.EndsWith(" " + score.ToString(System.Globalization.CultureInfo.InvariantCulture), LabelText(s.Menus.ScoreLevelFinishText));
    }

    private static string? LabelText(KevosWorld.Engine.GameObject? holder) =>
        holder?.GetComponent<KevosWorld.Engine.UI.Text>()?.text ?? holder?.GetComponentInChildren<KevosWorld.Engine.UI.Text>()?.text;

    [Fact]
    public void The_running_coins_bullets_and_life_stage_are_stored_as_they_stand()
    {
        var scene = FlowScene.Start();
        // A stored 40 tells replacing from adding: the coins must end at 75, not at 115, and the
        // second identical call must not change that.
        Store(scene).SetInt(StaticStrings.PrefsCoins, 40);
        LevelResult.Store(3, score: 500, maxScore: 1000, coins: 75, lifes: 2, bullets: 4);
        LevelResult.Store(3, score: 500, maxScore: 1000, coins: 75, lifes: 2, bullets: 4);
        Assert.Equal(75, Store(scene).GetInt(StaticStrings.PrefsCoins, 0));
        Assert.Equal(4, Store(scene).GetInt(StaticStrings.PrefsBulletsCount, 0));
        Assert.Equal("2;3", Store(scene).GetString(StaticStrings.PrefsPlayerState, ""));
    }
}

public sealed class LevelFinishSequenceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void In_every_level_a_high_touch_on_the_flag_slides_walks_into_the_castle_and_opens_the_level_complete_window(int level)
    {
        var s = FlowScene.Start(level).PastCurtain();
        var flag = KevosWorld.Engine.GameObject.FindObjectOfType<KevosWorld.Game.LevelObjects.Props.LevelFinishFlag>()!;
        var point = flag.transform.Find(KevosWorld.Game.Templates.FlowTemplates.FlagTriggerName)!.position;
        var hero = s.Hero;
        // high up against the pole; the camera jumps along
        hero.transform.position = new Microsoft.Xna.Framework.Vector3(point.X - 0.6f, point.Y + 2f, 0f);
        hero.rigid.velocity = Microsoft.Xna.Framework.Vector2.Zero;
        s.Game.cameraFollowPlayer!.fixedCameraFollow();
        for (int i = 0; i < 120 && !hero.levelFinished; i++) s.Run(1);
        Assert.True(hero.levelFinished, $"dead {hero.isDead} at {hero.transform.position}, point {point}, lifes {hero.lifes}");
        Assert.Equal(2500, s.Game.score);
        s.Seconds(PlayerController.SlideSeconds + 0.1);
        Assert.Equal(point.Y - PlayerController.SlideDepth, hero.transform.position.Y, 0.01f);
        s.Seconds(PlayerController.CastleWalkSeconds + PlayerController.FadeDelay + PlayerController.FadeSeconds + 0.2);
        Assert.True(flag.fireworks.Any(f => f.activeSelf), "fireworks over the castle");
        // the reward window comes first; taking its amount leads on to the level-complete window
        Assert.True(s.Menus.randomRewardGUI!.activeSelf);
        s.Seconds(2.5);
        s.Menus.randomRewardButtonCancelClicked();
        s.Seconds(3);
        Assert.True(s.Menus.LevelFinishGUI!.activeSelf);
        Assert.Equal(0f, hero.render!.color.A / 255f, 0.01f);
        Assert.False(s.Menus.MainGUI!.activeSelf);
        s.Menus.PauseGame(false);
        Assert.False(s.Menus.PauseGUI!.activeSelf);
    }

    // The castle stands 4.5 tiles right of the flag in every level (levels 10 and 15 were seen walking
    // the hero behind it and out of its right side). Its front half, drawn over the hero, begins at the
    // middle of its door and is 36 pixels (2.25 tiles) wide.
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(15)]
    public void After_the_flag_the_hero_walks_in_through_the_castle_door_and_stays_hidden_behind_its_front(int level)
    {
        var s = FlowScene.Start(level).PastCurtain();
        var flag = KevosWorld.Engine.GameObject.FindObjectOfType<KevosWorld.Game.LevelObjects.Props.LevelFinishFlag>()!;
        var point = flag.transform.Find(KevosWorld.Game.Templates.FlowTemplates.FlagTriggerName)!.position;
        var front = KevosWorld.Engine.GameObject.Find("CastleFront")!;
        float frontLeft = front.transform.position.X, frontRight = frontLeft + 36f / 16f;
        var hero = s.Hero;
        hero.transform.position = new Microsoft.Xna.Framework.Vector3(point.X - 0.6f, point.Y, 0f);
        hero.rigid.velocity = Microsoft.Xna.Framework.Vector2.Zero;
        s.Game.cameraFollowPlayer!.fixedCameraFollow();
        for (int i = 0; i < 120 && !hero.levelFinished; i++) s.Run(1);
        Assert.True(hero.levelFinished);

        float furthest = float.MinValue;
        for (int i = 0; i < 6 * 60; i++)
        {
            s.Run(1);
            furthest = MathF.Max(furthest, hero.render!.bounds.max.X);
        }
        var seen = hero.render!.bounds;
        Assert.True(furthest <= frontRight, $"level {level}: walked out to {furthest}, the castle ends at {frontRight}");
        Assert.True(seen.min.X >= frontLeft && seen.max.X <= frontRight, $"level {level}: stands at {seen.min.X}..{seen.max.X}, front {frontLeft}..{frontRight}");
        Assert.True(hero.render.sortingOrder < front.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.sortingOrder);
        Assert.True(flag.fireworks.Any(f => f.activeSelf), "fireworks over the castle");
    }
}
