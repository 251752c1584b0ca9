using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

/// <summary>A hero-sized continuous body (0.8 × 1.5) thrown fast at ledges, corners, thin floors and walls:
/// it must stop on the near side of what it meets, never pass through and never be pushed out sideways.</summary>
public class ContinuousSweepTests
{
    private static readonly Vector2 HeroSize = new(0.8f, 1.5f);

    private static (GameEngine Engine, GameObject Hero) Throw(Vector2 from, Vector2 velocity, Action<GameEngine> scenery, bool gravity = true)
    {
        var engine = CreateEngine(gravity);
        scenery(engine);
        var hero = Box(engine, "hero", from, HeroSize, BodyKind.Dynamic);
        var rb = Body(hero);
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rb.constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.velocity = velocity;
        return (engine, hero);
    }

    [Theory]
    [InlineData(0.70f, 40f)]  // most of the width over the ledge, falling fast
    [InlineData(0.15f, 40f)]  // a sliver over its corner
    [InlineData(0.15f, 90f)]  // a sliver, falling four and a half units a step
    [InlineData(0.40f, 200f)] // far faster than anything in the game
    public void Falling_onto_a_ledge_corner_lands_on_top_where_it_fell(float overlap, float speed)
    {
        // The block spans x 0..1, top at 1; the body's right edge overlaps its left end by `overlap`.
        float x = overlap - HeroSize.X / 2f;
        var (engine, hero) = Throw(new Vector2(x, 12f), new Vector2(0f, -speed),
            e => Box(e, "block", new Vector2(0.5f, 0.5f), Vector2.One));

        engine.Run(60, EngineFixture.Frame);

        Assert.Equal(1f + HeroSize.Y / 2f, Position(hero).Y, 1);
        Assert.Equal(x, Position(hero).X, 2);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(150f)]
    public void A_floor_of_no_thickness_holds_a_fast_fall(float speed)
    {
        var (engine, hero) = Throw(new Vector2(0f, 10f), new Vector2(0f, -speed), e =>
        {
            var floor = new GameObject(e, "edge");
            floor.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-5f, 0f), new Vector2(5f, 0f) };
        });

        engine.Run(60, EngineFixture.Frame);

        Assert.Equal(HeroSize.Y / 2f, Position(hero).Y, 1);
        Assert.Equal(0f, Position(hero).X, 3);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(250f)]
    public void Running_into_a_thin_wall_stops_at_its_face(float speed)
    {
        var (engine, hero) = Throw(new Vector2(0.7f, 0f), new Vector2(speed, 0f),
            e => Box(e, "wall", new Vector2(6.1f, 0f), new Vector2(0.2f, 4f)), gravity: false);

        engine.Run(30, EngineFixture.Frame);

        Assert.InRange(Position(hero).X, 6f - HeroSize.X / 2f - 0.05f, 6f - HeroSize.X / 2f + 0.01f);
        Assert.Equal(0f, Position(hero).Y, 2);
    }

    [Fact]
    public void Jumping_into_a_ceiling_corner_bumps_the_head_instead_of_sliding_past()
    {
        // A block spanning x 0..1, underside at 3; the body overlaps its left end by 0.15.
        float x = 0.15f - HeroSize.X / 2f;
        var (engine, hero) = Throw(new Vector2(x, 0f), new Vector2(0f, 40f),
            e => Box(e, "ceiling", new Vector2(0.5f, 3.5f), Vector2.One), gravity: false);

        engine.Run(10, EngineFixture.Frame);

        Assert.True(Position(hero).Y <= 3f - HeroSize.Y / 2f + 0.01f, $"went up to {Position(hero).Y}");
        Assert.Equal(x, Position(hero).X, 2);
    }
}
