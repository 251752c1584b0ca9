/*
 * Drives the on-screen A and B buttons with simulated fingers and a mouse, and checks what reaches
 * the hero (jumps, walking speed) and which picture each button shows. xUnit builds a new instance
 * for every test case, so each one starts with a fresh scene. Down, Move, Up and Hover queue one
 * pointer event and run a frame, so an assertion right after them sees the effect; Run lets time
 * pass for checks that come later. The walking speed is the only trace of fast running, and it
 * changes because the scene switches enableFastRun on.
 */
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.Controls;

public sealed class ActionButtonTests
{
    private readonly ControlsScene s = ControlsScene.Create();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_finger_on_each_button_lifting_either_releases_both(bool liftA)
    {
        // Two pointer ids keep both buttons held at once. Lifting one finger must reset both
        // pictures and the shared Clicked flag, although the other finger is still down.
        s.Down(ControlsScene.Finger, s.A);
        s.Down(ControlsScene.OtherFinger, s.B);
        Assert.True(s.Buttons.Clicked);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_b_pressed"), s.Buttons.B_Image!.sprite);

        if (liftA) s.Up(ControlsScene.Finger, s.A);
        else s.Up(ControlsScene.OtherFinger, s.B);

        Assert.False(s.Buttons.Clicked);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_a"), s.Buttons.A_Image!.sprite);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_b"), s.Buttons.B_Image.sprite);
    }

    [Fact]
    public void A_tap_on_B_that_lifts_within_the_frame_still_jumps_once_as_a_short_hop()
    {
        // Queue runs no frame, so press and lift arrive together in the single Step below; Down
        // and Up would put a frame between them.
        s.Queue(ControlsScene.Finger, s.B, Engine.Input.PointerPhase.Down);
        s.Queue(ControlsScene.Finger, s.B, Engine.Input.PointerPhase.Up);
        s.Step();

        Assert.Equal(1, s.Hero.jumpCount);
        // The lift has already ended the rise, and the wait that follows shows that no second jump
        // is left pending.
        Assert.False(s.Hero.canIncreaseJump);
        s.Run(0.2f);
        Assert.Equal(1, s.Hero.jumpCount);
    }

    [Fact]
    public void Holding_B_jumps_once_and_sliding_off_and_back_on_jumps_again()
    {
        s.Down(ControlsScene.Finger, s.B);
        Assert.Equal(1, s.Hero.jumpCount);
        Assert.True(s.Hero.JumpButtonClicked);
        // Kept to show that holding B does not restart the press: the start time must be unchanged
        // after 0.1 s.
        float pressedAt = s.Hero.jumpButtonClickTimeStart;

        s.Run(0.1f);
        Assert.Equal(1, s.Hero.jumpCount);
        Assert.Equal(pressedAt, s.Hero.jumpButtonClickTimeStart);

        // The finger stays down throughout, so coming back onto B counts as a new press without a
        // new touch.
        s.Move(ControlsScene.Finger, ControlsScene.Nowhere);
        s.Move(ControlsScene.Finger, s.B);
        Assert.Equal(2, s.Hero.jumpCount); // the double jump, still in the air
        s.Run(0.1f);
        Assert.Equal(2, s.Hero.jumpCount);
    }

    [Fact]
    public void Fast_running_outlasts_the_release_of_A_by_the_grace()
    {
        s.Down(ControlsScene.Finger, s.A);
        Assert.Equal(s.Hero.moveVelocityFast, s.Hero.moveVelocity);
        s.Up(ControlsScene.Finger, s.A);

        // 0.3 s lies inside the 0.4 s grace, while 0.3 + 0.15 = 0.45 s lies past it.
        s.Run(0.3f);
        Assert.Equal(s.Hero.moveVelocityFast, s.Hero.moveVelocity);
        s.Run(0.15f);
        Assert.Equal(s.Hero.moveVelocitySlow, s.Hero.moveVelocity);
    }

    [Fact]
    public void A_quick_repress_of_A_keeps_fast_running_through_the_pending_check()
    {
        s.Down(ControlsScene.Finger, s.A);
        s.Up(ControlsScene.Finger, s.A);
        // The check left by the first lift falls due 0.4 s after it. The new press comes at 0.2 s
        // and the next wait ends at 0.6 s, so that check has passed while A was held and must not
        // slow the hero.
        s.Run(0.2f);
        s.Down(ControlsScene.Finger, s.A);

        s.Run(0.4f);
        Assert.Equal(s.Hero.moveVelocityFast, s.Hero.moveVelocity);
        s.Up(ControlsScene.Finger, s.A);
        s.Run(0.45f);
        Assert.Equal(s.Hero.moveVelocitySlow, s.Hero.moveVelocity);
    }

    [Fact]
    public void Sliding_from_A_onto_B_jumps_at_once_and_ends_fast_running_after_the_grace()
    {
        s.Down(ControlsScene.Finger, s.A);
        s.Move(ControlsScene.Finger, s.B);
        Assert.Equal(1, s.Hero.jumpCount);
        Assert.True(s.Buttons.Clicked);

        s.Run(0.3f);
        Assert.Equal(s.Hero.moveVelocityFast, s.Hero.moveVelocity);
        s.Run(0.15f);
        Assert.Equal(s.Hero.moveVelocitySlow, s.Hero.moveVelocity);
    }

    [Fact]
    public void Sliding_from_B_onto_A_fires_runs_fast_and_cuts_the_held_rise()
    {
        s.Down(ControlsScene.Finger, s.B);
        s.Run(0.05f);
        // Makes sure the rise is still being held, so that the False after the slide shows that
        // the slide ended it.
        Assert.True(s.Hero.canIncreaseJump);

        s.Move(ControlsScene.Finger, s.A);

        Assert.False(s.Hero.canIncreaseJump);
        Assert.False(s.Hero.JumpButtonClicked);
        Assert.Equal(s.Hero.moveVelocityFast, s.Hero.moveVelocity);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_a_pressed"), s.Buttons.A_Image!.sprite);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_b"), s.Buttons.B_Image!.sprite);
    }

    [Fact]
    public void A_pointer_entering_B_with_no_touch_down_owes_a_jump_but_pays_none_and_still_checks_fast_running()
    {
        // Fast running is started directly, since a hover does not start it; this gives the
        // delayed check something to end at 0.2 + 0.25 = 0.45 s.
        s.Hero.RunFast();
        s.Hover(s.B);
        s.Run(0.2f);

        Assert.True(s.Buttons.B_Clicked);
        Assert.True(s.Buttons.B_FirstClick);
        Assert.Equal(0, s.Hero.jumpCount);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_b"), s.Buttons.B_Image!.sprite);
        s.Run(0.25f);
        Assert.Equal(s.Hero.moveVelocitySlow, s.Hero.moveVelocity);
    }

    [Fact]
    public void A_pointer_entering_A_with_no_touch_down_ends_a_held_jump_but_neither_fires_nor_runs_fast()
    {
        // The jump is held by the keyboard, so only the hover over A can be what ends it.
        s.Scene.Press(Keys.Space);
        Assert.True(s.Hero.canIncreaseJump);

        s.Hover(s.A);

        Assert.True(s.Buttons.A_Clicked);
        Assert.False(s.Hero.JumpButtonClicked);
        Assert.False(s.Hero.canIncreaseJump);
        Assert.Equal(s.Hero.moveVelocitySlow, s.Hero.moveVelocity);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_a"), s.Buttons.A_Image!.sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releasing_either_button_on_a_ladder_stops_the_climb(bool onA)
    {
        // The ladder state is set by hand, and walkActivated stands for the climb. It is asserted
        // first so that the final False cannot pass on a hero who never moved.
        s.Hero.isOnLadder = true;
        s.Hero.StartWalk(false);
        Assert.True(s.Hero.walkActivated);
        s.Hero.canShotNow = false; // as after a shot, so the release must free the next one
        var at = onA ? s.A : s.B;

        s.Down(ControlsScene.Finger, at);
        s.Up(ControlsScene.Finger, at);

        Assert.False(s.Hero.walkActivated);
        Assert.True(s.Hero.canShotNow);
    }
}
