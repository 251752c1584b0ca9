/*
 * Tests the level's mechanical parts: ropes, hanging bridges, trampolines and push buttons. Ropes
 * and bridges are configured while the scene is being built, before its first frame, and the tests
 * then inspect the pieces generated from those settings. Trampolines and buttons go through
 * PressScene, which drops the hero onto the device, after which a test leaves him there or moves
 * him off part way. Button events are observed through Counter, whose methods the button calls by
 * name.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.RopesLadders;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.LevelObjects;

public sealed class RopesLaddersTests
{
    // ---- ropes ----

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_rope_hangs_its_pieces_half_a_unit_apart_from_the_ring_and_ends_below_the_last(int length)
    {
        RopeController? rope = null;
        var s = RopesScene.Create(objects: e =>
        {
            var go = e.Instantiate(RopesLaddersTemplates.Rope, new Vector3(5f, 8f, 0f));
            rope = go.GetComponent<RopeController>()!;
            rope.ropeLength = length;
            // The end is put at an unlikely place, so the zero-length case can show that building
            // the rope did not touch it.
            rope.ropeEnd!.transform.position = new Vector3(20f, 20f, 0f);
        });
        var r = rope!;
        Assert.Equal(length, r.getPieces().Count);
        Assert.Equal(length, r.getLength());
        if (length == 0)
        {
            // no pieces: the end stays where it was
            Assert.Equal(new Vector3(20f, 20f, 0f), r.ropeEnd!.transform.position);
            return;
        }
        Assert.Equal(0.5f, r.spriteHeight);
        // Positions count from 1 at the ring. An object that is not one of the pieces, such as the
        // ring itself, gives -1.
        Assert.Equal(1, r.getPiecePosition(r.ropePieces[0]));
        Assert.Equal(length, r.getPiecePosition(r.ropePieces[^1]));
        Assert.Equal(-1, r.getPiecePosition(r.ropeBegin!));
        Assert.Equal(Tags.RopeLast, r.ropePieces[^1].tag);
        // The last body is that of the rope's end, which hangs below the last piece and is not in
        // the list of pieces.
        Assert.Same(r.ropeEnd!.GetComponent<Rigidbody2D>(), r.getLastPiece());
    }

    [Fact]
    public void Built_pieces_sit_on_the_ring_one_under_the_other_before_the_rope_swings()
    {
        var engine = GameFixture.Create();
        var go = engine.Instantiate(RopesLaddersTemplates.Rope, new Vector3(5f, 8f, 0f));
        var rope = go.GetComponent<RopeController>()!;
        rope.ropeLength = 3;
        // The rope is built by a direct call and no frame is run, so physics has not moved
        // anything yet. With 0.5 between pieces, three of them sit at 8, 7.5 and 7, and the end at
        // 6.5.
        rope.generateRope(false);
        Assert.Equal(new[] { 8f, 7.5f, 7f }, rope.ropePieces.Select(p => p.transform.position.Y));
        Assert.Equal(new Vector3(5f, 6.5f, 0f), rope.ropeEnd!.transform.position);
        // The joints form a chain: the first piece hangs from the ring, each checked piece after
        // it from the one above.
        Assert.Same(rope.ropeBegin!.GetComponent<Rigidbody2D>(), rope.ropePieces[0].GetComponent<HingeJoint2D>()!.connectedBody);
        Assert.Same(rope.ropePieces[1].GetComponent<Rigidbody2D>(), rope.ropePieces[2].GetComponent<HingeJoint2D>()!.connectedBody);
    }

    // ---- bridges ----

    [Theory]
    [InlineData(10f, 9, 3.9f)]
    [InlineData(5f, 4, 3f)]
    [InlineData(6f, 5, 3f)]
    [InlineData(21f, 20, 5f)]
    public void Longer_bridges_get_heavier_planks(float distance, int planks, float mass)
    {
        BlockScene s = RopesScene.Create(objects: e =>
        {
            var go = e.Instantiate(RopesLaddersTemplates.Bridge, new Vector3(10f, 6f, 0f));
            // The span must be set here, before the scene runs and the planks are made.
            go.GetComponent<GenerateBridge>()!.span = distance;
        });
        var bridge = GameObject.FindObjectOfType<GenerateBridge>()!;
        // The bridge can have other children, so planks are picked out by their tag.
        var built = Enumerable.Range(0, bridge.transform.childCount).Select(i => bridge.transform.GetChild(i))
            .Where(t => t.gameObject.tag == Tags.Bridge).Select(t => t.GetComponent<Rigidbody2D>()).ToList();
        // In these cases there is one plank fewer than the span, 9 for a span of 10.
        Assert.Equal(planks, built.Count);
        Assert.All(built, b => Assert.Equal(mass, b!.mass, 4));
        // The bridge is centred on x = 10, so with a span of 10 the first plank is at 10 - 5 + 1 =
        // 6. One decimal is compared, which leaves room for a little swing.
        Assert.Equal(10f - distance / 2f + 1f, built[0]!.transform.position.X, 1);
    }

    // ---- trampolines and push buttons ----

    private static BlockScene PressScene(string template, Action<GameObject>? setUp = null) =>
        RopesScene.Create(feet: new Vector2(0f, 4f), objects: e =>
        {
            // The device stands at x = 0, right under the hero, who starts with his feet at y = 4
            // and falls onto it. The set-up runs before the first frame, so its settings are in
            // place when he lands.
            var go = e.Instantiate(template, new Vector3(0f, 0.875f, 0f));
            setUp?.Invoke(go);
        });

    [Fact]
    public void A_hero_who_stays_on_a_trampoline_is_thrown_up_at_60_after_the_squeeze()
    {
        var s = PressScene(RopesLaddersTemplates.Trampoline);
        var t = GameObject.FindObjectOfType<Trampoline>()!;
        s.Hero.RunUntil(() => t.started, 2f);
        float startY = s.Hero.Position.Y;
        float maxUp = 0f;
        for (int i = 0; i < 40; i++)
        {
            s.Step();
            // The highest speed over 40 frames is kept, as the launch comes some frames after the
            // landing. It may read below 60 because gravity can already have slowed him when the
            // frame ends.
            maxUp = MathF.Max(maxUp, s.Hero.Body.velocity.Y);
        }
        Assert.InRange(maxUp, 50f, 60f);
        Assert.False(t.started);
        Assert.Equal(t.initOffset, t.box!.offset);
        Assert.Equal(1, s.Played("sfx/trampoline2"));
    }

    [Fact]
    public void A_hero_who_walks_off_before_the_launch_is_not_thrown_and_the_trampoline_comes_back_to_rest()
    {
        var s = PressScene(RopesLaddersTemplates.Trampoline);
        var t = GameObject.FindObjectOfType<Trampoline>()!;
        s.Hero.RunUntil(() => t.started, 2f);
        // He is moved away after the squeeze has begun but before the launch. The trampoline must
        // still finish its cycle and return its box and picture to rest.
        s.Hero.Hero.transform.position = new Vector3(6f, 1f, 0f);
        s.Run(0.6f);
        Assert.True(s.Hero.Body.velocity.Y < 1f);
        Assert.False(t.started);
        Assert.Equal(t.initOffset, t.box!.offset);
        Assert.Same(t.sprites[0], t.spriteRenderer!.sprite);
    }

    [Fact]
    public void A_landing_while_moving_up_does_not_start_a_trampoline()
    {
        var s = PressScene(RopesLaddersTemplates.Trampoline);
        var t = GameObject.FindObjectOfType<Trampoline>()!;
        var feet = s.Hero.Hero.feetCollider!;
        t.started = false;
        s.Hero.Body.velocity = new Vector2(0f, 5f);
        // The handler is private, so it is called through reflection, which lets the upward speed
        // be set exactly. The name is a string: renaming the method breaks this test only when it
        // runs.
        typeof(Trampoline).GetMethod("OnTriggerEnter2D", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(t, new object[] { feet });
        Assert.False(t.started);
        // The contact itself is still recorded, even though it does not start the squeeze.
        Assert.True(t.collides);
    }

    /// <summary>
    /// It derives from Behaviour so that it can be attached to a target object and found there by
    /// method name.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int pushes, releases;
        public void Pushed() => pushes++;
        public void Released() => releases++;
    }

    [Fact]
    public void A_button_fully_pressed_fires_its_push_once_and_stays_down()
    {
        Counter? c = null;
        var s = PressScene(RopesLaddersTemplates.PushButton, go =>
        {
            var target = new GameObject(go.Engine, "Target");
            c = target.AddComponent<Counter>();
            var b = go.GetComponent<PushButton>()!;
            b.pushTarget = target;
            b.pushMethod = nameof(Counter.Pushed);
        });
        var button = GameObject.FindObjectOfType<PushButton>()!;
        // Two seconds cover the fall and the full press with the hero still standing there, so a
        // push that repeated while held would count more than once.
        s.Run(2f);
        Assert.True(button.pushed);
        Assert.Equal(1, c!.pushes);
        Assert.Equal(1, s.Played("sfx/push_button"));
    }

    [Fact]
    public void A_button_left_halfway_fires_its_release_and_never_its_push()
    {
        Counter? c = null;
        var s = PressScene(RopesLaddersTemplates.PushButton, go =>
        {
            var target = new GameObject(go.Engine, "Target");
            c = target.AddComponent<Counter>();
            var b = go.GetComponent<PushButton>()!;
            b.releaseWhenPlayerDontTouch = true;
            b.pushTarget = b.releaseTarget = target;
            b.pushMethod = nameof(Counter.Pushed);
            b.releaseMethod = nameof(Counter.Released);
        });
        var button = GameObject.FindObjectOfType<PushButton>()!;
        s.Hero.RunUntil(() => button.started, 2f);
        // Seven frames into the press the button has started but is not fully down, so leaving now
        // must take the release path.
        s.Step(7);
        s.Hero.Hero.transform.position = new Vector3(6f, 1f, 0f);
        s.Run(0.5f);
        Assert.Equal((0, 1), (c!.pushes, c.releases));
        Assert.False(button.pushed);
        Assert.Equal(button.initOffset, button.box!.offset);
        Assert.Same(button.sprites[0], button.spriteRenderer!.sprite);
    }

    [Theory]
    [InlineData(true, "explodeBlocks", null)]
    [InlineData(true, "explode", "no behaviour of 'ExplodingObstacleRow' has a method 'explode'")]
    [InlineData(false, "explodeBlocks", "the push event names the method 'explodeBlocks' but no target object")]
    [InlineData(true, "", "the push event has a target but no method")]
    public void A_button_binding_is_checked_against_what_its_target_offers(bool withTarget, string method, string? problem)
    {
        var engine = GameFixture.Create();
        var button = engine.Instantiate(RopesLaddersTemplates.PushButton, Vector3.Zero).GetComponent<PushButton>()!;
        button.pushTarget = withTarget ? engine.Instantiate(BlockTemplates.ExplodingObstacleRow, Vector3.Zero) : null;
        button.pushMethod = method;
        // A bad binding is returned as a text and a good one as null. The expected text only has
        // to be contained in it, so the message may say more.
        var found = button.ProblemAfterLoad();
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
