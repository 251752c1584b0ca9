/*
 * Touches the direction pad and the up and down buttons, and checks the hero's walk, the animation
 * and the pad's picture. The horizontal side of the pad's pivot a finger is on decides the
 * direction. The buttons also act on the pad: they set its playerSquat and playerClimb flags,
 * which go with the picture it shows. Both buttons start inactive, so a test must activate one
 * before touching it.
 */
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Controls;

public sealed class DirectionPadTests
{
    private readonly ControlsScene s = ControlsScene.Create();

    [Theory]
    [InlineData(0f, true, "pad_right")]
    [InlineData(-1f, false, "pad_left")]
    [InlineData(1f, true, "pad_right")]
    [InlineData(-90f, false, "pad_left")]
    public void A_touch_walks_to_the_side_of_the_pivot_it_lands_on(float fromPivot, bool right, string picture)
    {
        // The pivot itself belongs to the right: an offset of 0 walks right and -1 walks left. The
        // 20 units upwards must not matter.
        s.Down(ControlsScene.Finger, s.PadPivot + new Vector2(fromPivot, 20f));

        Assert.True(s.Hero.walkActivated);
        Assert.Equal(right, s.Hero.walkRight);
        Assert.Same(ControlsScene.Picture("controls/dpad:" + picture), s.Pad.image!.sprite);
    }

    [Fact]
    public void Dragging_across_the_pivot_turns_the_hero_without_stopping_and_lifting_stops_it()
    {
        // The hero first gets a real leftward speed, so the positive speed later proves a turn.
        // Three units past the pivot are enough to cause it.
        s.Down(ControlsScene.Finger, s.PadPivot - new Vector2(40f, 0f));
        s.Run(0.2f);
        Assert.True(s.Hero.GetXVelocity() < 0f);

        s.Move(ControlsScene.Finger, s.PadPivot + new Vector2(3f, 0f));
        Assert.True(s.Hero.walkActivated);
        Assert.True(s.Hero.walkRight);
        Assert.Same(ControlsScene.Picture("controls/dpad:pad_right"), s.Pad.image!.sprite);
        s.Run(0.1f);
        Assert.True(s.Hero.GetXVelocity() > 0f);

        s.Up(ControlsScene.Finger, s.PadPivot);
        Assert.False(s.Hero.walkActivated);
        Assert.Same(ControlsScene.Picture("controls/dpad:pad"), s.Pad.image.sprite);
    }

    [Fact]
    public void A_point_the_pad_cannot_convert_counts_as_the_pivot_and_walks_right()
    {
        s.Down(ControlsScene.Finger, s.PadPivot - new Vector2(40f, 0f));
        s.Run(0.1f);
        // A scale of zero cannot be inverted, so no screen point maps into the pad any more. The
        // point then reads as (0, 0), the pivot, and the hero turns right although the finger is
        // 60 units to the left.
        s.Pad.transform.localScale = Vector3.Zero;

        s.Move(ControlsScene.Finger, s.PadPivot - new Vector2(60f, 0f));

        Assert.Equal(Vector2.Zero, s.Pad.DebugPoint(s.Scene.Engine.GetSystem<UISystem>().GetPointerData(ControlsScene.Finger)!));
        Assert.True(s.Hero.walkRight);
    }

    [Fact]
    public void While_the_down_button_holds_the_pad_ignores_drags_but_a_fresh_touch_walks()
    {
        // The hero starts off to the right so that the later drag to the left would show as a turn
        // if the pad heeded it.
        s.Down(ControlsScene.Finger, s.PadPivot + new Vector2(40f, 0f));
        s.DownButton.gameObject.SetActive(true);
        s.Down(ControlsScene.OtherFinger, s.CenterOf(s.DownButton));
        Assert.True(s.Pad.playerSquat);
        Assert.Same(ControlsScene.Picture("controls/dpad:pad_down"), s.Pad.image!.sprite);

        s.Move(ControlsScene.Finger, s.PadPivot - new Vector2(40f, 0f));
        Assert.True(s.Hero.walkRight);
        Assert.Same(ControlsScene.Picture("controls/dpad:pad_down"), s.Pad.image.sprite);

        // A third pointer is needed because the first two are still down. Its touch is a Down
        // rather than a Move, so it ends the squat and walks left.
        s.Down(2, s.PadPivot - new Vector2(40f, 0f));
        Assert.False(s.Pad.playerSquat);
        Assert.True(s.Hero.walkActivated);
        Assert.False(s.Hero.walkRight);
    }

    [Fact]
    public void The_down_button_squats_a_standing_hero_until_it_is_lifted()
    {
        s.DownButton.gameObject.SetActive(true);
        var at = s.CenterOf(s.DownButton);

        s.Down(ControlsScene.Finger, at);
        // The frame arrays are compared by reference, which tells which animation is playing.
        Assert.Same(s.Hero.squatFrames, s.Hero.currentFrameArray);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_down_pressed"), s.DownButton.spriteImage!.sprite);

        s.Up(ControlsScene.Finger, at);
        Assert.Same(s.Hero.idleFrames, s.Hero.currentFrameArray);
        Assert.Same(ControlsScene.Picture("controls/buttons:button_down"), s.DownButton.spriteImage.sprite);
        Assert.False(s.Pad.playerSquat);
        Assert.Same(ControlsScene.Picture("controls/dpad:pad"), s.Pad.image!.sprite);
    }

    [Fact]
    public void The_up_button_shows_the_climb_on_the_pad_and_its_release_stops_the_walk()
    {
        // Starts a walk for the up button's release to stop; that release ends it even though the
        // finger on the pad is never lifted.
        s.Down(ControlsScene.Finger, s.PadPivot + new Vector2(40f, 0f));
        s.UpButton.gameObject.SetActive(true);
        var at = s.CenterOf(s.UpButton);

        s.Down(ControlsScene.OtherFinger, at);
        Assert.True(s.Pad.playerClimb);
        Assert.Same(ControlsScene.Picture("controls/dpad:pad_up"), s.Pad.image!.sprite);

        s.Up(ControlsScene.OtherFinger, at);
        Assert.False(s.Pad.playerClimb);
        Assert.False(s.Hero.walkActivated);
    }
}
