/*
 * Checks what cameras see and how sprites are placed and ordered for them: visibility callbacks,
 * the choice of main camera, sprite bounds, coordinate conversion and the draw list. Each test
 * builds its own engine, mostly with cameras from MakeCamera, whose views are 10 units high and
 * centred on the given x. Visibility is brought up to date by stepping the engine, while bounds,
 * conversions and the draw list are read directly without a step.
 */
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Rendering;

public class VisibilityTests
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> events = new();
        protected override void OnBecameVisible() => events.Add("visible");
        protected override void OnBecameInvisible() => events.Add("invisible");
    }

    private static readonly Sprite Block = new("block", "tiles", 16, 16); // 1 x 1 unit, centred

    private static Camera MakeCamera(GameEngine engine, string name, float x)
    {
        // Each camera made here carries the main tag, so which of them is Camera.main depends on
        // creation order and on being enabled.
        var go = new GameObject(engine, name) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(x, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5f; // 10 high, 17.8 wide at 16:9
        return cam;
    }

    [Fact]
    public void Visible_while_inside_any_camera_view_with_callbacks_on_each_change()
    {
        var engine = EngineFixture.Create();
        var left = MakeCamera(engine, "left", 0f);
        MakeCamera(engine, "right", 30f);
        var enemy = new GameObject(engine, "enemy");
        enemy.transform.position = new Vector3(-20f, 0f, 0f);
        var sprite = enemy.AddComponent<SpriteRenderer>();
        sprite.sprite = Block;
        var watcher = enemy.AddComponent<Watcher>();

        engine.Step(EngineFixture.Frame);
        Assert.False(sprite.isVisible);
        Assert.Empty(watcher.events); // starts invisible: no message for staying unseen

        // The step belongs to the move: visibility is worked out during a frame, so a position
        // changed without one would raise no callback.
        void MoveTo(float x) { enemy.transform.position = new Vector3(x, 0f, 0f); engine.Step(EngineFixture.Frame); }
        MoveTo(-9.3f);  // its right edge (-8.8) just inside the left camera's view (-8.89)
        Assert.True(sprite.isVisible);
        MoveTo(9.3f);   // the left view's other edge
        // The right view spans 30 ± 8.89, so from 21.11 on. The jump leaves no frame in which the
        // enemy is unseen, hence no event pair.
        MoveTo(25f);    // straight into the right camera's view: still seen, no change
        MoveTo(60f);    // out of both
        Assert.False(sprite.isVisible);
        MoveTo(0f);
        sprite.enabled = false; // a switched-off renderer is not seen
        engine.Step(EngineFixture.Frame);
        // In order: the move to -9.3, the move to 60, the move to 0, then the disabled renderer.
        // The moves to 9.3 and 25 must add nothing.
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, watcher.events);
        Assert.Same(left, Camera.main);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_so()
    {
        var engine = EngineFixture.Create();
        var untagged = new GameObject(engine, "ui").AddComponent<Camera>();
        var first = MakeCamera(engine, "first", 0f);
        var second = MakeCamera(engine, "second", 0f);
        Assert.Same(first, Camera.main);
        // No step follows, so the switch to the second camera has to show at once.
        first.enabled = false;
        Assert.Same(second, Camera.main);
        Assert.NotSame(untagged, Camera.main);
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_flip_scale_and_tiled_size()
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "pipe");
        go.transform.position = new Vector3(10f, 2f, 0f);
        go.transform.localScale = new Vector3(2f, 1f, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("pipe", "tiles", new Rectangle(0, 0, 32, 16), new Vector2(0f, 0f)); // 2 x 1, hangs from bottom-left
        Assert.Equal(new Vector2(10f, 2f), r.bounds.min);
        // The 2 unit width is doubled by the scale, so the box runs from 10 to 14; the height
        // keeps its scale of 1.
        Assert.Equal(new Vector2(14f, 3f), r.bounds.max);

        r.flipX = true; // mirrored about the pivot
        Assert.Equal(new Vector2(6f, 2f), r.bounds.min);

        r.flipX = false;
        r.drawMode = SpriteDrawMode.Tiled;
        // In tiled mode this size replaces the sprite's own, and the scale still applies: 10 + 5 *
        // 2 = 20.
        r.size = new Vector2(5f, 1f);
        Assert.Equal(new Vector2(20f, 3f), r.bounds.max);
    }

    [Fact]
    public void Camera_world_screen_and_viewport_round_trip()
    {
        var engine = EngineFixture.Create();
        var cam = MakeCamera(engine, "cam", 4f);
        cam.transform.position = new Vector3(4f, -3f, -10f);
        cam.pixelWidth = 1280;
        cam.pixelHeight = 720;

        // The camera's own x and y land on the middle of the 1280 x 720 target, and z is the
        // distance in front of the camera: 0 - (-10) = 10.
        Assert.Equal(new Vector3(640f, 360f, 10f), cam.WorldToScreenPoint(new Vector3(4f, -3f, 0f)));
        // The view's bottom-left corner maps to pixel (0, 0), so screen y grows upward. The
        // tolerance absorbs rounding in 5 * 16 / 9.
        Assert.Equal(new Vector3(0f, 0f, 10f), cam.WorldToScreenPoint(new Vector3(4f - 5f * 16f / 9f, -8f, 0f)), new Vector3Comparer(1e-3f));
        Assert.Equal(16f / 9f, cam.aspect, 5);

        // The last point has z 2, so the round trip must carry depth through as well as x and y.
        foreach (var world in new[] { new Vector3(0f, 0f, 0f), new Vector3(12.5f, 1.25f, 0f), new Vector3(-3f, -7f, 2f) })
        {
            Assert.Equal(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)), new Vector3Comparer(1e-4f));
            Assert.Equal(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)), new Vector3Comparer(1e-4f));
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Draw_list_sorts_by_layer_then_order_then_depth()
    {
        var engine = EngineFixture.Create();
        var cam = MakeCamera(engine, "cam", 0f);
        var system = engine.GetSystem<RenderingSystem>();
        system.SetSortingLayers("Background", "Default", "Foreground");
        SpriteRenderer Make(string name, string layer, int order, float z)
        {
            var go = new GameObject(engine, name);
            go.transform.position = new Vector3(0f, 0f, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Block;
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }
        Make("front", "Foreground", -5, 0f);
        Make("near", "Default", 1, -1f);
        Make("far", "Default", 1, 3f);
        Make("low", "Default", 0, 0f);
        Make("sky", "Background", 10, 0f);
        Make("unknownLayer", "NoSuchLayer", 2, 0f);
        var offscreen = Make("offscreen", "Default", 0, 0f);
        offscreen.transform.position = new Vector3(100f, 0f, 0f);

        var list = new List<Renderer>();
        system.CollectDrawList(cam, list);
        // The layer outranks the order: sky (10) comes first and front (-5) last. Far is drawn
        // before near, as the camera looks from z -10. An unknown layer sorts as Default, where
        // its order 2 puts it after near, and offscreen is culled.
        Assert.Equal(new[] { "sky", "low", "far", "near", "unknownLayer", "front" }, list.Select(r => r.name));
    }
}
