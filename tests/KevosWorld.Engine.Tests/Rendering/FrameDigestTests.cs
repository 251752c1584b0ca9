/*
 * Checks that the frame digest depends only on what a scene holds: two scenes built alike in
 * separate engines give the same number, and each listed change gives a different one. `Scene`
 * builds the engine and returns handles to its pieces in `Parts`, and each row of `Changes` alters
 * one of them. The digest is taken again straight after the change with no step between, so it has
 * to read the current state of the objects.
 */
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Rendering;

public class FrameDigestTests
{
    public sealed record Parts(GameEngine Engine, SpriteRenderer Sprite, Text Label, Image Picture);

    /// <summary>
    /// Shares page and size with `Coin`; only the name and the source rectangle differ, so swapping
    /// them tests the digest on the picture alone.
    /// </summary>
    private static readonly Sprite Block = new("block", "page0", new Rectangle(0, 0, 16, 16), new Vector2(0.5f));
    private static readonly Sprite Coin = new("coin", "page0", new Rectangle(16, 0, 16, 16), new Vector2(0.5f));

    /// <summary>A sprite, a text and an image, built the same way each time in a fresh engine.</summary>
    private static Parts Scene()
    {
        var engine = EngineFixture.Create();
        var block = new GameObject(engine, "block");
        block.transform.position = new Vector3(3f, 2f, 0f);
        var sprite = block.AddComponent<SpriteRenderer>();
        sprite.sprite = Block;
        var canvas = new GameObject(engine, "canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject(engine, "score");
        label.transform.SetParent(canvas.transform, false);
        var text = label.AddComponent<Text>();
        text.text = "SCORE 100";
        var icon = new GameObject(engine, "icon");
        icon.transform.SetParent(canvas.transform, false);
        var image = icon.AddComponent<Image>();
        image.spriteName = "coin";
        // Runs one frame before the first digest, so both scenes are compared after the same step.
        engine.Step(EngineFixture.Frame);
        return new Parts(engine, sprite, text, image);
    }

    /// <summary>
    /// The smallest change adds 1e-6 to a y of 2. Floats near 2 are about 2.4e-7 apart, so the sum
    /// really differs and the digest must not round it away. The last row adds an object with
    /// nothing to draw, and that must count too.
    /// </summary>
    public static TheoryData<string, Action<Parts>> Changes => new()
    {
        { "a sprite moved by a millionth", s => s.Sprite.transform.position += new Vector3(0f, 1e-6f, 0f) },
        { "another picture", s => s.Sprite.sprite = Coin },
        { "a fainter sprite", s => s.Sprite.alpha = 0.5f },
        { "a mirrored sprite", s => s.Sprite.flipX = true },
        { "a sprite drawn over the others", s => s.Sprite.sortingOrder = 5 },
        { "a sprite switched off", s => s.Sprite.enabled = false },
        { "an object hidden", s => s.Sprite.gameObject.SetActive(false) },
        { "a turned object", s => s.Sprite.transform.localAngleZ = 90f },
        { "a new text", s => s.Label.text = "SCORE 150" },
        { "an image half filled", s => s.Picture.fillAmount = 0.5f },
        { "an image moved on the canvas", s => s.Picture.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(4f, 0f) },
        { "a new object", s => new GameObject(s.Engine, "dust") },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_same_scene_has_the_same_digest_and_any_change_that_shows_gives_another(string change, Action<Parts> apply)
    {
        var scene = Scene();
        ulong before = FrameDigest.Of(scene.Engine);
        // The second scene has its own engine and objects, so a digest that used object identity
        // or a counter shared between engines would fail here.
        Assert.Equal(before, FrameDigest.Of(Scene().Engine));

        apply(scene);

        Assert.True(FrameDigest.Of(scene.Engine) != before, $"{change} left the digest as it was");
    }
}
