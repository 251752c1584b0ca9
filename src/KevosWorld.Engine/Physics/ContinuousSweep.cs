using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// Continuous collision for the bodies that ask for it (the hero), done here instead of by the library,
/// whose sweep allocates on every step a swept body is near anything. Before the world moves, each swept
/// body's shapes are cast along its velocity against every solid shape it may meet (each moving with its
/// own velocity); when one would be hit within the step, the step is split at that moment, so the body
/// arrives touching and the solver meets a shallow contact, as with the library's own sweep: nothing tunnels and nothing is
/// pushed out sideways. Shapes already touching at the start (the ground under the feet) are not hits.
/// Nothing is allocated once every shape met has been seen.
/// </summary>
internal sealed class ContinuousSweep
{
    /// <summary>Below this travel in a step nothing can be crossed or entered deeper than the contact slop.</summary>
    public const float MinTravel = 0.02f;

    /// <summary>At most this many splits per step (corners can give a few impacts in a row).</summary>
    public const int MaxSplits = 4;

    /// <summary>Impacts this early in the remaining step count as touching already.</summary>
    private const float TouchingFraction = 1e-4f;

    private readonly World world;
    private readonly CollisionFilterDelegate? filter;
    private readonly List<Body> swept = new();
    private TOIInput input = new();
    private readonly ConditionalWeakTable<Shape, DistanceProxy[]> proxyCache = new();
    private readonly QueryReportFixtureDelegate candidate;
    private Fixture castFixture = null!;
    private int castChild;
    private float castTime;
    private float earliest;

    public ContinuousSweep(World world, CollisionFilterDelegate? filter)
    {
        this.world = world;
        this.filter = filter;
        candidate = OnCandidate;
    }

    /// <summary>Called for each body before the step; the awake dynamic ones asking for a sweep are kept.</summary>
    public void Consider(Rigidbody2D rb, Body body)
    {
        if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous && body.BodyType == BodyType.Dynamic && body.Awake)
            swept.Add(body);
    }

    /// <summary>Steps the world by <paramref name="dt"/>, in pieces when a swept body would hit something.</summary>
    public void Step(float dt)
    {
        float remaining = dt;
        for (int split = 0; swept.Count > 0 && split < MaxSplits; split++)
        {
            float t = EarliestImpact(remaining);
            if (t >= 1f) break;
            float piece = remaining * t;
            world.Step(piece);
            remaining -= piece;
        }
        world.Step(remaining);
        swept.Clear();
    }

    /// <summary>The fraction of <paramref name="seconds"/> at which the first swept body first meets a new shape; 1 if none.</summary>
    internal float EarliestImpact(float seconds)
    {
        earliest = 1f;
        castTime = seconds;
        foreach (var body in swept)
        {
            if (!body.Enabled || body.LinearVelocity.Length() * seconds < MinTravel) continue;
            foreach (var fixture in body.FixtureList)
            {
                if (fixture.IsSensor) continue;
                castFixture = fixture;
                for (castChild = 0; castChild < fixture.Shape.ChildCount; castChild++)
                {
                    var box = SweptBox(fixture, castChild, body, seconds);
                    world.QueryAABB(candidate, ref box);
                }
            }
        }
        castFixture = null!;
        return earliest;
    }

    private static AABB SweptBox(Fixture fixture, int child, Body body, float seconds)
    {
        body.GetTransform(out var xf);
        fixture.Shape.ComputeAABB(out var start, ref xf, child);
        var move = body.LinearVelocity * seconds;
        var end = new AABB(start.LowerBound + move, start.UpperBound + move);
        var lower = new Vector2(MathF.Min(start.LowerBound.X, end.LowerBound.X), MathF.Min(start.LowerBound.Y, end.LowerBound.Y));
        var upper = new Vector2(MathF.Max(start.UpperBound.X, end.UpperBound.X), MathF.Max(start.UpperBound.Y, end.UpperBound.Y));
        return new AABB(lower, upper);
    }

    private bool OnCandidate(Fixture other)
    {
        var otherBody = other.Body;
        if (other.IsSensor || otherBody == castFixture.Body || !otherBody.Enabled) return true;
        if (filter is not null && !filter(castFixture, other)) return true;
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            float t = TimeOfImpactWith(other, child);
            if (t > TouchingFraction && t < earliest) earliest = t;
        }
        return true;
    }

    private float TimeOfImpactWith(Fixture other, int otherChild)
    {
        input.ProxyA = Proxy(castFixture.Shape, castChild);
        input.ProxyB = Proxy(other.Shape, otherChild);
        input.SweepA = SweepOf(castFixture.Body, castTime);
        input.SweepB = SweepOf(other.Body, castTime);
        input.TMax = 1f;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        return output.State == TOIOutputState.Touching ? output.T : 1f;
    }

    /// <summary>The body's motion over the step as the library sweeps it: the centre moving with the velocity.</summary>
    private static Sweep SweepOf(Body body, float seconds)
    {
        var centre = body.WorldCenter;
        float angle = body.Rotation;
        return new Sweep
        {
            LocalCenter = body.LocalCenter,
            C0 = centre,
            C = centre + body.LinearVelocity * seconds,
            A0 = angle,
            A = angle + body.AngularVelocity * seconds,
            Alpha0 = 0f,
        };
    }

    /// <summary>The library's proxy for a shape's child, made once per shape: making one copies the vertices.</summary>
    private DistanceProxy Proxy(Shape shape, int child)
    {
        var proxies = proxyCache.GetValue(shape, static s =>
        {
            var all = new DistanceProxy[s.ChildCount];
            for (int i = 0; i < all.Length; i++) all[i] = new DistanceProxy(s, i);
            return all;
        });
        return proxies[child];
    }
}
