/*
 * Feeds states to gamepad 0 and checks how the hero walks, jumps, squats, runs fast and may shoot
 * again. Hold replaces the whole state and runs a frame, so a press is a state with the button and
 * a release is the next state without it. Pad and Stick build such states, and Parse makes them
 * from the text steps of the first test. Later tests cover the times when input is held back:
 * growing, a stopped clock and death.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.Controls;

public sealed class GamepadTests
{
    private readonly ControlsScene s = ControlsScene.Create();

    /// <summary>Each step holds a pad state for 0.1 s: "none", "stick-left", "stick-right", "dpad-left",
    /// "dpad-right", or two of them joined by '+'.</summary>
    [Theory]
    [InlineData("stick-right", true, true)]
    [InlineData("stick-left", true, false)]
    [InlineData("dpad-right", true, true)]
    [InlineData("dpad-left", true, false)]
    [InlineData("stick-right,none", false, true)]
    [InlineData("dpad-left,none", false, false)]
    [InlineData("stick-right,stick-left", true, false)]
    [InlineData("dpad-left,dpad-right", true, true)]
    [InlineData("dpad-right,dpad-right+stick-right,stick-right", true, true)]
    [InlineData("stick-right,stick-right+dpad-left", false, true)]
    public void The_stick_and_the_d_pad_walk_turn_and_stop(string steps, bool walking, bool right)
    {
        // Two rows combine the devices. Going from d-pad to both to stick keeps the hero walking,
        // while stick right with d-pad left cancels out and stops him.
        foreach (var step in steps.Split(','))
        {
            Hold(Parse(step));
            s.Run(0.1f);
        }

        // walkRight keeps the last direction after a stop, so it is checked in either case; the
        // sign of the speed only means something while he walks.
        Assert.Equal(walking, s.Hero.walkActivated);
        Assert.Equal(right, s.Hero.walkRight);
        if (walking) Assert.Equal(right, s.Hero.GetXVelocity() > 0f);
    }

    [Fact]
    public void A_flip_of_the_stick_turns_the_hero_without_a_stop()
    {
        Hold(Stick(-1f));
        s.Run(0.2f);

        // Hold runs one frame and Step a second. The walk animation must still be playing then,
        // with no standing pose in between.
        Hold(Stick(1f));
        s.Step();

        Assert.True(s.Hero.GetXVelocity() > 0f);
        Assert.Same(s.Hero.walkFrames, s.Hero.currentFrameArray);
    }

    [Fact]
    public void The_south_button_jumps_on_press_and_ends_the_held_rise_on_release()
    {
        Hold(Pad(Buttons.A));
        Assert.Equal(1, s.Hero.jumpCount);
        Assert.True(s.Hero.canIncreaseJump);

        Hold(Pad());
        Assert.False(s.Hero.JumpButtonClicked);
        Assert.False(s.Hero.canIncreaseJump);
    }

    [Theory]
    [InlineData(Buttons.X)]
    [InlineData(Buttons.RightTrigger)]
    public void The_fire_button_runs_fast_while_held_and_frees_the_next_shot_on_release(Buttons fire)
    {
        // Cleared by hand so that the True at the end can only come from the release.
        s.Hero.canShotNow = false;
        Hold(Pad(fire));
        Assert.Equal(s.Hero.moveVelocityFast, s.Hero.moveVelocity);

        Hold(Pad());
        // Unlike the on-screen A button, the gamepad gives no grace: the speed is slow again in
        // the frame of the release.
        Assert.Equal(s.Hero.moveVelocitySlow, s.Hero.moveVelocity);
        Assert.True(s.Hero.canShotNow);
    }

    [Fact]
    public void Down_squats_and_its_release_stands_up_or_walks_on_where_a_direction_is_held()
    {
        Hold(Pad(Buttons.DPadDown));
        Assert.Same(s.Hero.squatFrames, s.Hero.currentFrameArray);
        Hold(Pad());
        Assert.Same(s.Hero.idleFrames, s.Hero.currentFrameArray);

        // Right stays held while down is let go, so the hero must go back to walking instead of
        // standing.
        Hold(Pad(Buttons.DPadRight | Buttons.DPadDown));
        s.Run(0.1f);
        Hold(Pad(Buttons.DPadRight));
        s.Run(0.1f);
        Assert.True(s.Hero.walkActivated);
        Assert.True(s.Hero.GetXVelocity() > 0f);
    }

    [Fact]
    public void While_growing_presses_wait_and_releases_act()
    {
        Hold(Stick(1f));
        s.Hero.IncreaseLife();
        Assert.True(s.Hero.growingUp);

        // The jump press is not acted on while he grows. The next state drops A and flips the
        // stick: letting go of right stops the walk, but the press to the left has to wait.
        Hold(Stick(1f, Buttons.A));
        Assert.Equal(0, s.Hero.jumpCount);
        Hold(Stick(-1f));
        Assert.False(s.Hero.walkActivated);
    }

    [Fact]
    public void Nothing_is_read_while_the_clock_stands_and_a_release_in_the_pause_acts_on_resume()
    {
        Hold(Stick(1f));
        // Frames still run at a time scale of 0, but the pad is not read, so letting go of the
        // stick does not stop the walk yet.
        Time.timeScale = 0f;
        Hold(Pad(Buttons.A));
        Assert.Equal(0, s.Hero.jumpCount);
        Assert.True(s.Hero.walkActivated);

        // A was pressed and let go entirely within the pause, so resuming brings no jump; the
        // centred stick is what stops the walk.
        Hold(Pad());
        Time.timeScale = 1f;
        s.Step();
        Assert.False(s.Hero.walkActivated);
        Assert.Equal(0, s.Hero.jumpCount);
    }

    [Fact]
    public void A_dead_hero_is_not_steered()
    {
        s.Hero.isDead = true;

        // Both a direction and a jump are pressed, and neither may change a dead hero's flags.
        Hold(Pad(Buttons.A | Buttons.DPadRight));

        Assert.False(s.Hero.walkActivated);
        Assert.False(s.Hero.JumpButtonClicked);
    }

    /// <summary>Pad 0 takes <paramref name="state"/> in the next frame, which is run.</summary>
    private void Hold(GamepadState state)
    {
        s.Input.SetGamepad(0, state);
        s.Step();
    }

    /// <summary>
    /// With no argument this is a pad with nothing held, which serves as the release of everything.
    /// </summary>
    private static GamepadState Pad(Buttons buttons = 0) => new(true, buttons, Vector2.Zero);

    private static GamepadState Stick(float x, Buttons buttons = 0) => new(true, buttons, new Vector2(x, 0f));

    private static GamepadState Parse(string step)
    {
        Buttons buttons = 0;
        float stick = 0f;
        // Parts add up: "stick-right+dpad-left" gives a stick of 1 with DPadLeft set, and "none"
        // leaves both at zero.
        foreach (var part in step.Split('+'))
        {
            switch (part)
            {
                case "none": break;
                case "stick-left": stick = -1f; break;
                case "stick-right": stick = 1f; break;
                case "dpad-left": buttons |= Buttons.DPadLeft; break;
                case "dpad-right": buttons |= Buttons.DPadRight; break;
                // A misspelt step fails here instead of passing as a pad with nothing held.
                default: throw new ArgumentException($"unknown pad step '{part}'", nameof(step));
            }
        }
        return Stick(stick, buttons);
    }
}
