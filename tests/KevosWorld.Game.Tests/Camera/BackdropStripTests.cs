/*
 * Checks the pair of backdrop strips that leapfrog each other to keep the view covered. Build
 * makes a camera that also carries the picture holder, adds two strips that point at each other,
 * and steps one frame so that their set-up has run. The tests then move the camera or swap the
 * picture, step again and read the strips' positions, scales and sprites.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Camera;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Tests.Camera;

public class BackdropStripTests
{
    // 16 units wide (256 px at 16 px per unit), pivot bottom-left; the view is 26.67 units wide.
    private static readonly Sprite Narrow = new("narrow", "atlas/0", new Rectangle(0, 0, 256, 64), Vector2.Zero);
    /// <summary>
    /// 512 px make 32 units, which is wider than the 26.67-unit view, so no scaling is called for.
    /// </summary>
    private static readonly Sprite Wide = new("wide", "atlas/0", new Rectangle(0, 0, 512, 64), Vector2.Zero);
    private static readonly Sprite Other = new("other", "atlas/0", new Rectangle(0, 0, 256, 64), Vector2.Zero);

    private sealed record Pair(GameEngine Engine, Transform Camera, BackgroundSpriteMove Left, BackgroundSpriteMove Right, GameBackground Holder);

    private static Pair Build(Sprite picture)
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        Pair pair = null!;
        // The strips refer to each other, so both objects are created before either is linked. The
        // first step comes only after this scope has closed.
        using (engine.Construct())
        {
            var cam = new GameObject(engine, "Main Camera") { tag = EngineCamera.MainCameraTag };
            cam.AddComponent<EngineCamera>().orthographicSize = 7.5f;
            var holder = cam.AddComponent<GameBackground>();
            holder.Foreground = picture;
            var left = Strip(engine, "left", picture);
            var right = Strip(engine, "right", picture);
            pair = new Pair(engine, cam.transform, Link(left, right, cam, true), Link(right, left, cam, false), holder);
        }
        engine.Step(1.0 / 60);
        return pair;
    }

    private static GameObject Strip(GameEngine engine, string name, Sprite picture)
    {
        var go = new GameObject(engine, name);
        go.AddComponent<SpriteRenderer>().sprite = picture;
        return go;
    }

    /// <summary>
    /// The camera object serves as BackgroundObject because it also carries the GameBackground. The
    /// two calls in Build mirror each other, with only one strip marked as starting on the left.
    /// </summary>
    private static BackgroundSpriteMove Link(GameObject strip, GameObject partner, GameObject camera, bool onLeft)
    {
        var move = strip.AddComponent<BackgroundSpriteMove>();
        move.secondBack = partner;
        move.BackgroundObject = camera;
        move.isForeground = true;
        move.isOnLeftInitial = onLeft;
        return move;
    }

    [Fact]
    public void A_strip_narrower_than_the_view_scales_the_pair_to_the_view_and_puts_its_partner_on_the_left()
    {
        var pair = Build(Narrow);
        // 15 units of height at 16:9 give a width of 26.667, so a 16-unit strip is scaled by 1.667
        // on both axes. The left strip then sits one view width to the left, less the overlap.
        float view = 2f * 7.5f * 1280f / 720f;
        Assert.Equal(view, pair.Right.sizeX, 3);
        Assert.Equal(pair.Right.transform.localScale, pair.Left.transform.localScale);
        Assert.Equal(view / 16f, pair.Left.transform.localScale.Y, 3);
        Assert.Equal(BackgroundSpriteMove.SeamOverlap - view, pair.Left.transform.position.X, 3);
    }

    [Fact]
    public void A_strip_at_least_as_wide_as_the_view_is_left_alone()
    {
        var pair = Build(Wide);
        Assert.Equal(Vector3.One, pair.Right.transform.localScale);
        // The left strip is not moved beside its partner either; both remain at 0.
        Assert.Equal(0f, pair.Left.transform.position.X);
    }

    [Fact]
    public void The_strip_left_behind_jumps_over_its_partner_overlapping_by_a_sixteenth()
    {
        var pair = Build(Narrow);
        float w = pair.Right.sizeX;
        Assert.Equal(0f, pair.Right.transform.position.X);
        // The left strip is near -26.6, about 40.6 units from the camera and beyond its width of
        // 26.67, so it jumps to +26.6. The right strip is only 14 units away and must stay.
        pair.Camera.position = new Vector3(14f, 7.5f, -10f); // more than a strip's width right of the left strip
        pair.Engine.Step(1.0 / 60);
        Assert.Equal(w - BackgroundSpriteMove.SeamOverlap, pair.Left.transform.position.X, 3);
        Assert.Equal(0f, pair.Right.transform.position.X);

        pair.Camera.position = new Vector3(-14f, 7.5f, -10f); // and back: it jumps to the partner's left
        pair.Engine.Step(1.0 / 60);
        Assert.Equal(-w + BackgroundSpriteMove.SeamOverlap, pair.Left.transform.position.X, 3);
    }

    [Fact]
    public void A_swap_in_the_holder_reaches_the_strips_on_the_next_frame()
    {
        var pair = Build(Narrow);
        // Link marks both strips as foreground, so they take the first argument. The old sprite is
        // still shown right after the call because the strips pick up the change during a step.
        pair.Holder.setBackgroundsSprites(Other, null);
        Assert.Same(Narrow, pair.Left.GetComponent<SpriteRenderer>()!.sprite);
        pair.Engine.Step(1.0 / 60);
        Assert.Same(Other, pair.Left.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(Other, pair.Right.GetComponent<SpriteRenderer>()!.sprite);
    }
}
