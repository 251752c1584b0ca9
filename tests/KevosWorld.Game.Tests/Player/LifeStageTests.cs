/*
 * Checks how the hero changes between its life stages: the growing flicker, the mushroom at each
 * stage, the shrink with its protected blink, and the potion used at the start. Each test builds a
 * hero scene, sets the stage if needed, starts the change and steps frame by frame at 60 frames a
 * second. Setting lifes alone does not change the look, so setStateDependingOfLifes has to follow
 * where the test needs the hero to match its stage.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class LifeStageTests
{
    [Fact]
    public void Growing_flickers_five_times_in_0_3_s_with_the_hero_held_still_and_its_velocity_restored()
    {
        var s = HeroScene.Create();
        // The hero walks first so that there is a speed to restore; from a standstill the last
        // check would prove nothing.
        s.Hero.StartWalk(false);
        s.Step(5);
        var walking = s.Body.velocity;
        var heights = new List<float> { s.Hero.transform.localScale.Y };

        s.Hero.IncreaseLife();
        // 16 frames are about 0.27 s, still inside the flicker; the 4 steps after the loop carry
        // it past 0.3 s.
        for (int frame = 0; frame < 16; frame++)
        {
            Record(heights, s.Hero.transform.localScale.Y);
            Assert.True(s.Hero.growingUp);
            Assert.Equal(RigidbodyType2D.Kinematic, s.Body.bodyType);
            Assert.Equal(Vector2.Zero, s.Body.velocity);
            s.Step();
        }
        s.Step(4);

        // Only changes are recorded, so five flickers after the starting height make six entries,
        // ending big.
        Assert.Equal(new[] { 0.65f, 0.9f, 0.65f, 0.9f, 0.65f, 0.9f }, heights);
        Assert.False(s.Hero.growingUp);
        Assert.False(s.Hero.isProtected);
        Assert.Equal(2, s.Hero.lifes);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Body.bodyType);
        Assert.Equal(walking.X, s.Body.velocity.X, 0.01f);
    }

    /// <summary>A mushroom: one stage up from 1, the same stage from 2 or 3, always with the flicker
    /// (size at 1 and 2, colours at 3) and ending big.</summary>
    [Theory]
    [InlineData(1, 2, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 1)]
    public void A_mushroom_raises_the_stage_up_to_2_and_flickers_at_every_stage(int stage, int after, int colour)
    {
        var s = HeroScene.Create();
        s.Hero.lifes = stage;
        s.Hero.setStateDependingOfLifes();

        s.Hero.IncreaseLife();
        Assert.True(s.Hero.growingUp);
        var looks = new List<(float, int)>();
        // 24 frames, 0.4 s, cover the whole flicker. A look is kept only when it differs from the
        // one before, and it pairs height with colour because stage 3 flickers in colour.
        for (int frame = 0; frame < 24; frame++)
        {
            var look = (s.Hero.transform.localScale.Y, s.Hero.playerColor);
            if (looks.Count == 0 || looks[^1] != look) looks.Add(look);
            s.Step();
        }

        Assert.True(looks.Count >= 5, $"no flicker: {string.Join(", ", looks)}");
        Assert.False(s.Hero.growingUp);
        Assert.Equal(after, s.Hero.lifes);
        Assert.Equal(colour, s.Hero.playerColor);
        Assert.Equal(s.Hero.bigScale.Y, s.Hero.transform.localScale.Y, 0.001f);
    }

    [Fact]
    public void The_blink_after_a_shrink_lasts_about_1_6_s_and_ends_visible_and_unprotected()
    {
        var s = HeroScene.Create();
        s.Hero.lifes = 2;
        s.Hero.setStateDependingOfLifes();
        // Lowered without applying the look, so the hero is still big when the shrink begins.
        s.Hero.lifes = 1;

        s.Hero.GrowAnimation(false, false);
        float faintest = 1f;
        // Protection must hold in each of these 90 frames and then end within 0.6 s more, which
        // puts its end between 1.5 and 2.1 s.
        for (int frame = 0; frame < 90; frame++) // 1.5 s
        {
            s.Step();
            faintest = MathF.Min(faintest, s.Hero.render!.alpha);
            Assert.True(s.Hero.isProtected);
        }
        s.RunUntil(() => !s.Hero.isProtected, maxSeconds: 0.6f);

        // The blink goes down to 0.4, so the hero never disappears completely.
        Assert.Equal(0.4f, faintest, 0.01f);
        Assert.False(s.Hero.isProtectedAfterLifeDecrease);
        Assert.Equal(1f, s.Hero.render!.alpha, 0.001f);
        Assert.Equal(0.65f, s.Hero.transform.localScale.Y, 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walk_jump_and_squat_presses_are_ignored_while_growing_or_shrinking(bool growUp)
    {
        var s = HeroScene.Create();
        s.Hero.GrowAnimation(growUp, false);

        // No step runs between the start of the animation and the presses, so they arrive while it
        // is surely still going on.
        s.Hero.StartWalk(false);
        s.Hero.Jump();
        s.Hero.Squat();

        Assert.False(s.Hero.walkActivated);
        Assert.Equal(0, s.Hero.jumpCount);
        Assert.NotSame(s.Hero.squatFrames, s.Hero.currentFrameArray);
    }

    [Fact]
    public void A_stored_potion_starts_the_level_big_and_is_used_up()
    {
        // The potion has to be in the prefs before the hero is built, because it is used up during
        // that setup.
        var s = HeroScene.Create(beforeHero: _ => KevosWorld.Engine.Prefs.PlayerPrefs.SetInt("POTIONS", 1));

        Assert.Equal(2, s.Hero.lifes);
        Assert.Equal(s.Hero.bigScale, s.Hero.transform.localScale);
        Assert.Equal(s.Hero.bigSpriteScale, s.Hero.spriteObject!.transform.localScale);
        Assert.Equal(0, KevosWorld.Engine.Prefs.PlayerPrefs.GetInt("POTIONS"));
    }

    /// <summary>
    /// Adds a height only when it differs from the last one by more than 0.001. The list must
    /// already hold a first height.
    /// </summary>
    private static void Record(List<float> heights, float height)
    {
        if (MathF.Abs(heights[^1] - height) > 0.001f) heights.Add(height);
    }
}
