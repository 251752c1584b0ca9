/*
 * Checks how key presses and releases turn into walking, jumping and stage changes. The tests send
 * keys to a plain hero scene and read the hero's flags straight afterwards, sometimes during a
 * grow or shrink animation, a pause or death. Press and release are tested apart because some keys
 * act on one and some on the other.
 */
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.Player;

public sealed class KeyboardTests
{
    [Fact]
    public void While_growing_releases_and_the_U_and_G_keys_act_but_presses_wait()
    {
        var s = HeroScene.Create();
        s.Press(Keys.Right);
        Assert.True(s.Hero.walkActivated);

        s.Press(Keys.U);
        Assert.True(s.Hero.growingUp);
        s.Press(Keys.Space);
        s.Press(Keys.Left);
        s.Press(Keys.G);
        // No jump and a hero still facing right show that Space and Left were ignored during the
        // growth.
        Assert.Equal(0, s.Hero.jumpCount);
        Assert.True(s.Hero.walkRight);
        Assert.Same(s.Hero.idleFrames_2, s.Hero.idleFrames);

        s.Release(Keys.Right);
        Assert.False(s.Hero.walkActivated);
    }

    [Fact]
    public void A_key_the_player_binds_to_jump_jumps_and_the_default_key_no_longer_does()
    {
        var s = HeroScene.Create();
        // SetKeys replaces the keys bound to the action, so Space stops jumping as soon as X is
        // set.
        s.Engine.GetSystem<KevosWorld.Engine.Input.InputSystem>().Bindings.SetKeys(KevosWorld.Engine.Input.GameAction.Jump, Keys.X);

        s.Press(Keys.Space);
        Assert.Equal(0, s.Hero.jumpCount);
        s.Press(Keys.X);
        Assert.Equal(1, s.Hero.jumpCount);
    }

    [Fact]
    public void U_still_raises_the_life_stage_during_a_shrink()
    {
        var s = HeroScene.Create();
        s.Hero.GrowAnimation(false, false);

        s.Press(Keys.U);

        Assert.Equal(2, s.Hero.lifes);
    }

    [Fact]
    public void A_and_D_start_a_walk_on_release_and_an_arrow_release_ends_it()
    {
        var s = HeroScene.Create();
        s.Press(Keys.D);
        Assert.False(s.Hero.walkActivated);
        // D acts when it is let go, so the walk begins with no key held and goes on until an arrow
        // key is released.
        s.Release(Keys.D);
        Assert.True(s.Hero.walkActivated);
        Assert.True(s.Hero.walkRight);

        s.Press(Keys.Left);
        s.Release(Keys.Left);
        Assert.False(s.Hero.walkActivated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_on_the_keyboard_is_read_while_the_game_is_paused_or_the_hero_is_dead(bool paused)
    {
        var s = HeroScene.Create();
        if (paused) KevosWorld.Engine.Time.timeScale = 0f;
        else s.Hero.isDead = true;
        try
        {
            s.Press(Keys.Right);
            s.Press(Keys.Space);
            s.Press(Keys.U);
            s.Press(Keys.G);

            Assert.False(s.Hero.walkActivated);
            Assert.False(s.Hero.JumpButtonClicked);
            Assert.Equal(1, s.Hero.lifes);
            Assert.Same(s.Hero.idleFrames_1, s.Hero.idleFrames);
        }
        finally
        {
            // The time scale is static and outlives this scene, so it is put back even when a
            // check fails. Otherwise later tests would run with time stopped.
            KevosWorld.Engine.Time.timeScale = 1f;
        }
    }

    /// <summary>A tap quicker than a frame brings its press and its release in one frame.</summary>
    [Theory]
    [InlineData(Keys.Right)]
    [InlineData(Keys.Left)]
    [InlineData(Keys.Space)]
    [InlineData(Keys.Z)]
    public void A_tap_within_one_frame_acts_and_lets_go_again(Keys key)
    {
        var s = HeroScene.Create();
        // Fast run is switched on so that a tap of Z has something to change, and the speed check
        // below can show that it went back to slow.
        s.Hero.enableFastRun = true;
        var input = s.Engine.GetSystem<KevosWorld.Engine.Input.InputSystem>();
        // Both events are queued before a single step, so the hero sees them in the same frame.
        input.QueueKey(key, true);
        input.QueueKey(key, false);
        s.Step();
        s.Run(0.3f);

        Assert.False(s.Hero.walkActivated, "the hero walks on with no key held");
        Assert.Equal(s.Hero.moveVelocitySlow, s.Hero.moveVelocity);
        Assert.False(s.Hero.JumpButtonClicked);
        // The tapped jump is still in the air after 0.3 seconds, so its count is still 1; landing
        // would have set it to 0.
        Assert.Equal(key == Keys.Space ? 1 : 0, s.Hero.jumpCount);
    }
}
