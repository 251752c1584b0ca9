/*
 * Checks the layer that ControlsTemplate builds: where its controls lie, what they register with
 * GameManager, how they are drawn, and what remains when on-screen controls are off or pictures
 * are absent. Three tests take the layer from ControlsScene, which registers the pictures first;
 * the last uses a bare engine without them. Positions are compared as world rectangles, which are
 * screen pixels at the scene's canvas scale of 1.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Controls;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Controls;

public sealed class ControlsTemplateTests
{
    [Fact]
    public void The_layer_lays_out_the_controls_registers_them_and_hides_the_ladder_buttons()
    {
        var s = ControlsScene.Create();
        var screen = new Rect(0f, 0f, 1280f, 720f);
        Rect pad = Screen(s.Pad), a = Screen(s.Buttons.A_Button!), b = Screen(s.Buttons.B_Button!);

        Assert.Equal(new Vector2(1280f, 720f), s.Layer.GetComponent<Canvas>()!.referenceResolution);
        // 640 and 360 are half the screen's width and height, and y grows upwards, so the pad must
        // fit in the lower left quarter and A and B, in that order, in the lower right.
        Assert.True(pad.xMin > 0f && pad.xMax < 640f && pad.yMin > 0f && pad.yMax < 360f, $"pad at {pad}");
        Assert.True(a.xMin > 640f && b.xMin > a.xMax && b.xMax < screen.xMax && b.yMin > 0f && b.yMax < 360f, $"A at {a}, B at {b}");
        Assert.Same(s.Pad, GameManager.Instance.dPadTouchController);
        Assert.Same(s.Buttons, GameManager.Instance.aBButtonsController);

        foreach (var ladder in new[] { s.UpButton, s.DownButton })
        {
            Assert.False(ladder.gameObject.activeSelf);
            ladder.gameObject.SetActive(true);
            Assert.True(Screen(ladder).yMin > pad.yMax, $"{ladder.name} over the pad");
        }
        Assert.True(Screen(s.UpButton).xMin > Screen(s.DownButton).xMax);
    }

    [Fact]
    public void Every_control_is_a_see_through_white_picture_and_none_can_take_keyboard_focus()
    {
        var s = ControlsScene.Create();
        s.UpButton.gameObject.SetActive(true);
        s.DownButton.gameObject.SetActive(true);

        var images = s.Layer.GetComponentsInChildren<Image>(includeInactive: true);
        // Pad, A, B, up and down; the two ladder buttons count even when inactive.
        Assert.Equal(5, images.Count());
        foreach (var image in images)
        {
            Assert.NotNull(image.sprite);
            // Replacing the alpha by 1 compares red, green and blue alone; the alpha has its own
            // check to two decimals.
            Assert.Equal(Color.White, new Color(image.color, 1f));
            Assert.Equal(StaticStrings.UI_Alpha, image.alpha, 2);
        }
        Assert.Empty(s.Layer.GetComponentsInChildren<Selectable>(includeInactive: true));
    }

    [Fact]
    public void With_on_screen_controls_off_the_layer_is_hidden_and_the_gamepad_still_reads()
    {
        var s = ControlsScene.Create(onScreenControls: false);

        Assert.False(s.Layer.activeSelf);
        // The reader stays active while the layer is hidden, so it must not sit beneath the layer.
        Assert.True(GameObject.Find(ControlsTemplate.GamepadObjectName)!.GetComponent<GamepadPlayerInput>()!.isActiveAndEnabled);
    }

    [Fact]
    public void The_layer_is_registered_by_name_and_names_a_missing_picture()
    {
        // No picture is registered with this engine. The layer must still be built with its pad,
        // and the log must name the picture that was not found.
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        ControlsTemplate.Register(engine.Templates);

        var layer = engine.Instantiate(engine.Templates.Get(ControlsTemplate.Name));

        Assert.Equal(ControlsTemplate.Name, layer.name);
        Assert.NotNull(layer.GetComponentInChildren<DPadTouchController>(includeInactive: true));
        Assert.Contains(engine.Log.Recent, line => line.Contains("'controls/dpad:pad'", StringComparison.Ordinal));
    }

    private static Rect Screen(Component c) => c.GetComponent<RectTransform>()!.GetWorldRect();

    private static Rect Screen(GameObject go) => Screen(go.transform);
}
