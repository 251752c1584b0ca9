/*
 * Answers ray, point, circle and box queries for the physics system, each filtered by layer mask
 * and the trigger setting. A public method stores the query in fields, starts a cast or box
 * search, and the callbacks read those fields and write their results back into them. Because the
 * fields, the two reusable shapes and the hit lists are shared, one query must finish before the
 * next begins. Nearest-hit rays go through the system's layer index; the all-hits rays and the
 * overlaps search the whole world and drop unwanted layers in the callback.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// Ray casts and overlap tests against the world. The library's callbacks are bound once and read their
/// query from fields, so queries made every frame allocate nothing (except the *All forms' arrays).
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>How far an "infinite" ray reaches.</summary>
    public const float MaxRayDistance = 100_000f;
    /// <summary>Rays longer than this are cast a second time, just past the hit, for a precise distance.</summary>
    private const float RefineRayDistance = 50f;
    /// <summary>
    /// Room past the first hit, so that the second, shorter ray still reaches the surface instead
    /// of ending right on it.
    /// </summary>
    private const float RefineMargin = 1f;
    private const float PointQueryHalfSize = 0.001f;

    private readonly PhysicsSystem system;
    private readonly RayCastReportFixtureDelegate closestRay;
    private readonly RayCastReportFixtureDelegate everyRay;
    private readonly QueryReportFixtureDelegate shapeQuery;
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly Func<Fixture, bool> accepts;
    private readonly CircleShape circle = new(1f, 0f);
    private readonly PolygonShape box = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 0f);
    private readonly List<RaycastHit2D> rayHits = new();
    private readonly List<Collider2D> overlapHits = new();
    /// <summary>
    /// Size the box polygon currently has; it must change together with the vertices, and starts at
    /// 1 by 1 to match the half extents of 0.5 above.
    /// </summary>
    private Vector2 boxSize = Vector2.One;

    // the query in progress
    private int mask;
    private bool hitTriggers;
    private bool collectAll;
    private Fixture? bestFixture;
    /// <summary>
    /// Relative to the latest cast, so it must be multiplied by that cast's length, which differs
    /// between the long ray and the short one.
    /// </summary>
    private float bestFraction;
    private AetherVector2 bestPoint, bestNormal;
    private float rayLength;
    private Shape queryShape = null!;
    private AetherTransform queryTransform;
    private AetherVector2 queryPoint;
    private Collider2D? found;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        closestRay = OnClosestRayHit;
        everyRay = OnEveryRayHit;
        shapeQuery = OnShapeCandidate;
        pointQuery = OnPointCandidate;
        accepts = Accepts;
    }

    // ---- rays ----

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!PrepareRay(origin, direction, distance, layerMask, out var dir, out float length)) return default;
        // Runs after PrepareRay, which has set the trigger flag the filter reads. A shape around
        // the origin wins at distance 0, so no cast is needed.
        if (system.QueriesStartInColliders && StartsInside(origin, dir, layerMask, out var inside)) return inside;
        CastClosest(origin, origin + dir * length);
        if (bestFixture is null) return default;
        float hitDistance = bestFraction * length;
        if (length > RefineRayDistance)
        {
            // A long ray's fraction is coarse; a second short cast pins the distance down.
            float shortLength = Math.Min(length, hitDistance + RefineMargin);
            // With a ray of 100000 that hits at about 12, the first fraction is near 0.00012;
            // recast over 13, it is near 0.92, which leaves far more usable digits. The cast
            // resets the best hit, so point and normal also come from the short ray, and a miss
            // here means no hit.
            CastClosest(origin, origin + dir * shortLength);
            if (bestFixture is null) return default;
            hitDistance = bestFraction * shortLength;
        }
        // The fraction is given over the full requested length, not over the short second ray.
        return new RaycastHit2D((Collider2D)bestFixture.Tag, bestPoint.ToXna(), bestNormal.ToXna(), hitDistance, hitDistance / length);
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!PrepareRay(origin, direction, distance, layerMask, out var dir, out float length)) return Array.Empty<RaycastHit2D>();
        rayHits.Clear();
        rayLength = length;
        // The world cast visits shapes on every layer; the callback applies the mask.
        system.World.RayCast(everyRay, origin.ToAether(), (origin + dir * length).ToAether());
        if (system.QueriesStartInColliders) AddStartingInside(origin, dir, layerMask);
        rayHits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return rayHits.ToArray();
    }

    private bool PrepareRay(Vector2 origin, Vector2 direction, float distance, int layerMask, out Vector2 dir, out float length)
    {
        dir = Vector2.Zero;
        length = 0f;
        // A zero direction cannot be normalized, and a ray without positive length hits nothing;
        // callers then return an empty result without casting.
        if (direction == Vector2.Zero || float.IsNaN(distance) || distance <= 0f) return false;
        dir = Vector2.Normalize(direction);
        length = float.IsPositiveInfinity(distance) ? MaxRayDistance : Math.Min(distance, MaxRayDistance);
        mask = layerMask;
        hitTriggers = system.QueriesHitTriggers;
        return true;
    }

    private void CastClosest(Vector2 from, Vector2 to)
    {
        bestFixture = null;
        bestFraction = float.MaxValue;
        // the nearest hit among the mask's layers only: a ray need not pass over every enemy it crosses
        system.RayIndex.RayCast(closestRay, from.ToAether(), to.ToAether(), mask);
    }

    private float OnClosestRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        // Minus one passes over the shape and leaves the ray's reach as it was.
        if (!Accepts(fixture)) return -1f;
        if (fraction < bestFraction)
        {
            bestFixture = fixture;
            bestFraction = fraction;
            bestPoint = point;
            bestNormal = normal;
        }
        return fraction; // clip the ray: only nearer hits matter now
    }

    private float OnEveryRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (!Accepts(fixture)) return -1f;
        var collider = (Collider2D)fixture.Tag;
        float d = fraction * rayLength;
        // A collider can be hit through several shapes, so only its nearest hit is kept. Returning
        // 1 leaves the ray at full length, so colliders further on are still reported.
        for (int i = 0; i < rayHits.Count; i++)
        {
            if (!ReferenceEquals(rayHits[i].collider, collider)) continue;
            if (d < rayHits[i].distance) rayHits[i] = new RaycastHit2D(collider, point.ToXna(), normal.ToXna(), d, fraction);
            return 1f;
        }
        rayHits.Add(new RaycastHit2D(collider, point.ToXna(), normal.ToXna(), d, fraction));
        return 1f;
    }

    // A ray from inside a shape reports that shape at its origin, facing back along the ray.
    private bool StartsInside(Vector2 origin, Vector2 dir, int layerMask, out RaycastHit2D hit)
    {
        mask = layerMask;
        var c = system.RayIndex.FirstAtPoint(origin.ToAether(), layerMask, accepts)?.Tag as Collider2D;
        hit = c is null ? default : new RaycastHit2D(c, origin, -dir, 0f, 0f);
        return c is not null;
    }

    private void AddStartingInside(Vector2 origin, Vector2 dir, int layerMask)
    {
        overlapHits.Clear();
        CollectAtPoint(origin, layerMask, all: true);
        foreach (var c in overlapHits)
        {
            // The ray may also have hit this collider further on; that hit gives way to the one at
            // distance 0, keeping one entry per collider.
            rayHits.RemoveAll(h => ReferenceEquals(h.collider, c));
            rayHits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        }
        overlapHits.Clear();
    }

    // ---- overlaps ----

    public Collider2D? FirstAtPoint(Vector2 point, int layerMask)
    {
        // Stops at the first match the search happens to report, which is not necessarily the
        // nearest or topmost.
        CollectAtPoint(point, layerMask, all: false);
        return found;
    }

    public Collider2D[] AllAtPoint(Vector2 point, int layerMask)
    {
        overlapHits.Clear();
        CollectAtPoint(point, layerMask, all: true);
        return TakeOverlapHits();
    }

    public Collider2D? FirstInCircle(Vector2 center, float radius, int layerMask)
    {
        PrepareCircle(center, radius);
        QueryShape(layerMask, all: false);
        return found;
    }

    public Collider2D[] AllInCircle(Vector2 center, float radius, int layerMask)
    {
        PrepareCircle(center, radius);
        overlapHits.Clear();
        QueryShape(layerMask, all: true);
        return TakeOverlapHits();
    }

    public Collider2D? FirstInBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        if (!PrepareBox(center, size, angle)) return null;
        QueryShape(layerMask, all: false);
        return found;
    }

    public Collider2D[] AllInBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        if (!PrepareBox(center, size, angle)) return Array.Empty<Collider2D>();
        overlapHits.Clear();
        QueryShape(layerMask, all: true);
        return TakeOverlapHits();
    }

    private void PrepareCircle(Vector2 center, float radius)
    {
        // A negative radius counts as its absolute value, and a zero radius becomes a tiny circle,
        // so it acts much like a point query.
        circle.Radius = Math.Max(Math.Abs(radius), PointQueryHalfSize);
        queryShape = circle;
        queryTransform = new AetherTransform(center.ToAether(), 0f);
    }

    private bool PrepareBox(Vector2 center, Vector2 size, float angle)
    {
        size = new Vector2(Math.Abs(size.X), Math.Abs(size.Y));
        // A box with no width or height makes no polygon, so the query finds nothing.
        if (size.X <= 0f || size.Y <= 0f) return false;
        if (size != boxSize)
        {
            // CreateRectangle takes half extents: a size of 2 by 1 becomes 1 and 0.5. Repeated
            // queries of one size skip this rebuild.
            box.Vertices = PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f);
            boxSize = size;
        }
        queryShape = box;
        queryTransform = new AetherTransform(center.ToAether(), AetherConvert.ToRadians(angle));
        return true;
    }

    private void QueryShape(int layerMask, bool all)
    {
        mask = layerMask;
        hitTriggers = system.QueriesHitTriggers;
        collectAll = all;
        found = null;
        queryShape.ComputeAABB(out var aabb, ref queryTransform, 0);
        system.World.QueryAABB(shapeQuery, ref aabb);
    }

    private bool OnShapeCandidate(Fixture fixture)
    {
        if (!Accepts(fixture)) return true;
        fixture.Body.GetTransform(out var xf);
        bool overlaps = false;
        // The search only compares bounding boxes, so each child shape is tested exactly until one
        // overlaps.
        for (int child = 0; child < fixture.Shape.ChildCount && !overlaps; child++)
            overlaps = Collision.TestOverlap(queryShape, 0, fixture.Shape, child, ref queryTransform, ref xf);
        return !overlaps || Report((Collider2D)fixture.Tag);
    }

    private void CollectAtPoint(Vector2 point, int layerMask, bool all)
    {
        mask = layerMask;
        hitTriggers = system.QueriesHitTriggers;
        collectAll = all;
        found = null;
        queryPoint = point.ToAether();
        var d = new AetherVector2(PointQueryHalfSize, PointQueryHalfSize);
        // The search needs an area, so the point gets a tiny box around it; TestPoint then decides
        // exactly.
        var aabb = new AABB(queryPoint - d, queryPoint + d);
        system.World.QueryAABB(pointQuery, ref aabb);
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        if (!Accepts(fixture) || !fixture.TestPoint(ref queryPoint)) return true;
        return Report((Collider2D)fixture.Tag);
    }

    /// <summary>Records a hit; returns whether the query should go on.</summary>
    private bool Report(Collider2D c)
    {
        if (!collectAll)
        {
            found = c;
            return false;
        }
        // The search can report one collider several times, once for each of its shapes.
        if (!overlapHits.Contains(c)) overlapHits.Add(c);
        return true;
    }

    private Collider2D[] TakeOverlapHits()
    {
        var result = overlapHits.ToArray();
        overlapHits.Clear();
        return result;
    }

    /// <summary>
    /// Shared filter of all queries, and what makes the callbacks' casts of Tag to Collider2D
    /// valid. For layer 3 the tested bit is 8, so a mask of 12 lets it through and a mask of 4 does
    /// not.
    /// </summary>
    private bool Accepts(Fixture fixture) =>
        fixture.Tag is Collider2D c && c.InWorld && (mask & (1 << c.gameObject.layer)) != 0 && (hitTriggers || !c.isTrigger);
}
