using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// Which collider pairs touch, step by step, and the enter/stay/exit callbacks that follow. Solid pairs come
/// from the library's contacts (it makes them only when a dynamic body is involved). Trigger overlaps are
/// found here for every pair with a trigger on one side and a moving body (dynamic or kinematic) on either,
/// because the library reports none for kinematic-versus-static or kinematic-versus-kinematic.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsSystem system;
    private readonly Dictionary<PairKey, ContactPair> triggerPairs = new();
    private readonly Dictionary<PairKey, ContactPair> solidPairs = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<PairKey> endedKeys = new();
    private readonly List<ContactPair> toRelease = new();
    private readonly Stack<ContactPair> pool = new();
    private readonly List<Collider2D> triggers = new();
    private readonly List<Collider2D> movingSolids = new();
    private readonly QueryReportFixtureDelegate triggerCandidate;
    private readonly QueryReportFixtureDelegate restingTriggerCandidate;
    private readonly QueryReportFixtureDelegate stillTriggerCandidate;
    private readonly HashSet<Body> disturbed = new();
    private readonly HashSet<Rigidbody2D> retyped = new();
    private Collider2D queryCollider = null!;
    private Fixture queryFixture = null!;
    private int queryChild;
    private long stamp;
    private bool dispatching;

    public ContactTracker(PhysicsSystem system)
    {
        this.system = system;
        triggerCandidate = OnTriggerCandidate;
        restingTriggerCandidate = OnRestingTriggerCandidate;
        stillTriggerCandidate = OnStillTriggerCandidate;
    }

    /// <summary>The body was placed from outside the solver, changed type or got new shapes since the last
    /// search: its meetings are worked out afresh even while it sleeps.</summary>
    public void Disturbed(Body body) => disturbed.Add(body);

    /// <summary>After the world step: find who touches, then send the callbacks.</summary>
    public void Update()
    {
        stamp++;
        CollectTriggers();
        FindTriggerOverlaps();
        FindSolidContacts();
        KeepRetypedPairs();
        Compare(triggerPairs);
        Compare(solidPairs);
        Dispatch();
    }

    public bool AreTouching(Collider2D a, Collider2D b)
    {
        var key = new PairKey(a, b);
        return (solidPairs.TryGetValue(key, out var p) && p.Entered) || (triggerPairs.TryGetValue(key, out p) && p.Entered);
    }

    /// <summary>The collider left the world: every pair it is in ends now, with exit callbacks.</summary>
    public void EndPairsOf(Collider2D c)
    {
        EndPairs(triggerPairs, c);
        EndPairs(solidPairs, c);
        if (events.Count > 0) Dispatch();
    }

    /// <summary>The library rebuilds a retyped body's contacts a step later; its pairs wait one step before
    /// they count as ended, so a body that keeps touching gets no exit and enter.</summary>
    public void BodyTypeChanged(Rigidbody2D rb) => retyped.Add(rb);

    // ---- finding pairs ----

    private void CollectTriggers()
    {
        triggers.Clear();
        movingSolids.Clear();
        var all = system.AllColliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.InWorld) continue;
            if (c.isTrigger)
            {
                c.TriggerOrder = triggers.Count;
                triggers.Add(c);
            }
            else if (Moves(c)) movingSolids.Add(c);
        }
    }

    /// <summary>
    /// A pair needs a moving side, so the search starts from what moves: triggers on moving bodies look for
    /// anything, solid colliders on moving bodies look for resting triggers. A level's many resting triggers
    /// (coins, block sensors) then cost nothing while nothing comes near them.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        bool movedKnown = CollectMovedBoxes();
        bool anyCarried = false;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!Moves(trigger)) continue;
            if (!StillSinceLastSearch(trigger)) Query(trigger, triggerCandidate);
            else if (movedKnown && !NearMoved(trigger))
            {
                trigger.CarriedStamp = stamp;
                anyCarried = true;
            }
            else Query(trigger, stillTriggerCandidate);
        }
        for (int i = 0; i < movingSolids.Count; i++)
        {
            var solid = movingSolids[i];
            // a sleeping solid shape meets resting triggers, still unless moved themselves: the same carry-over
            if (movedKnown && StillSinceLastSearch(solid) && !NearMoved(solid))
            {
                solid.CarriedStamp = stamp;
                anyCarried = true;
            }
            else Query(solid, restingTriggerCandidate, onlyNearRestingTriggers: true);
        }
        if (anyCarried) CarryPairs();
        queryCollider = null!;
        queryFixture = null!;
        disturbed.Clear();
    }

    // ---- sleeping triggers far from anything that moved ----

    /// <summary>More moved shapes than this and a look into the tree is cheaper than testing each.</summary>
    private const int MaxMovedBoxes = 24;

    private readonly List<AABB> movedBoxes = new();

    /// <summary>The library's boxes of every shape not still since the last search; false when there are too many to test one by one.</summary>
    private bool CollectMovedBoxes()
    {
        movedBoxes.Clear();
        var bodies = system.AllBodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body;
            if (body is null || !body.Enabled || Still(body)) continue;
            if (!AddBoxes(body)) return false;
        }
        foreach (var body in disturbed)
            if (body.BodyType == BodyType.Static && body.Enabled && !AddBoxes(body)) return false;
        return true;
    }

    private bool AddBoxes(Body body)
    {
        var broadPhase = system.World.ContactManager.BroadPhase;
        foreach (var fixture in body.FixtureList)
            for (int p = 0; p < fixture.ProxyCount; p++)
            {
                if (movedBoxes.Count == MaxMovedBoxes) return false;
                broadPhase.GetFatAABB(fixture.Proxies[p].ProxyId, out var box);
                movedBoxes.Add(box);
            }
        return true;
    }

    /// <summary>Whether the library's tree could report a moved shape to this trigger's search.</summary>
    private bool NearMoved(Collider2D trigger)
    {
        var fixtures = trigger.Fixtures;
        for (int f = 0; f < fixtures.Count; f++)
        {
            var fixture = fixtures[f];
            fixture.Body.GetTransform(out var xf);
            for (int child = 0; child < fixture.Shape.ChildCount; child++)
            {
                fixture.Shape.ComputeAABB(out var box, ref xf, child);
                for (int m = 0; m < movedBoxes.Count; m++)
                {
                    var moved = movedBoxes[m];
                    if (AABB.TestOverlap(ref moved, ref box)) return true;
                }
            }
        }
        return false;
    }

    /// <summary>A sleeping shape with nothing moved near it meets what it met at the last search: each of
    /// its pairs whose other side is still carries on (one whose other side moved is that side's to find).</summary>
    private void CarryPairs()
    {
        foreach (var pair in triggerPairs.Values)
        {
            if (pair.Stamp != stamp - 1 || (pair.A.CarriedStamp != stamp && pair.B.CarriedStamp != stamp)) continue;
            if (StillSinceLastSearch(pair.A) && StillSinceLastSearch(pair.B)) pair.Stamp = stamp;
        }
    }

    private bool StillSinceLastSearch(Collider2D c) => c.Fixtures.Count > 0 && Still(c.Fixtures[0].Body);

    /// <summary>Neither moved by the solver in this step (asleep before and after it) nor placed, retyped or
    /// reshaped since the last search: its shapes are where they were then.</summary>
    private bool Still(Body body)
    {
        if (body.BodyType != BodyType.Static && (body.Awake || body.Tag is not Rigidbody2D { AwakeBeforeStep: false })) return false;
        return disturbed.Count == 0 || !disturbed.Contains(body);
    }

    /// <summary>A trigger that has not moved since the last search meets a shape: when that shape has not moved
    /// either, they touch now exactly when they touched then, so a known pair carries on and no new one can
    /// start (a sleeping crowd's sensors skip the exact shape test); otherwise the usual test decides.</summary>
    private bool OnStillTriggerCandidate(Fixture other)
    {
        if (other.Tag is not Collider2D otherCollider || ReferenceEquals(otherCollider, queryCollider)) return true;
        if (!Still(other.Body)) return OnTriggerCandidate(other);
        if (triggerPairs.TryGetValue(new PairKey(queryCollider, otherCollider), out var known) && known.Stamp == stamp - 1) known.Stamp = stamp;
        return true;
    }

    private void Query(Collider2D collider, QueryReportFixtureDelegate report, bool onlyNearRestingTriggers = false)
    {
        queryCollider = collider;
        var fixtures = collider.Fixtures;
        for (int f = 0; f < fixtures.Count; f++)
        {
            queryFixture = fixtures[f];
            var body = queryFixture.Body;
            if (!body.Enabled) continue;
            body.GetTransform(out var xf);
            // The shape's own box at the body's pose: the fixture's cached box can lag behind a moved body.
            for (queryChild = 0; queryChild < queryFixture.Shape.ChildCount; queryChild++)
            {
                queryFixture.Shape.ComputeAABB(out var box, ref xf, queryChild);
                // a solid shape meets only resting triggers here: none near, nothing to find
                if (onlyNearRestingTriggers && !system.RestingTriggers.AnyNear(ref box)) continue;
                system.World.QueryAABB(report, ref box);
            }
        }
    }

    private static bool Moves(Collider2D c) => c.attachedRigidbody is { IsMoving: true };

    /// <summary>A moving solid collider meets a trigger that rests: the trigger is the pair's first side.</summary>
    private bool OnRestingTriggerCandidate(Fixture other)
    {
        if (other.Tag is not Collider2D trigger || !trigger.isTrigger || !trigger.InWorld || Moves(trigger)) return true;
        return Record(trigger, other, queryCollider);
    }

    private bool OnTriggerCandidate(Fixture other)
    {
        if (other.Tag is not Collider2D otherCollider || ReferenceEquals(otherCollider, queryCollider)) return true;
        // two triggers: the one earlier in the list is the first side, as when both searched
        bool otherFirst = otherCollider.isTrigger && otherCollider.InWorld && otherCollider.TriggerOrder < queryCollider.TriggerOrder
            && !Moves(otherCollider);
        return otherFirst ? Record(otherCollider, other, queryCollider) : Record(queryCollider, other, otherCollider);
    }

    /// <summary>Notes the pair of <paramref name="first"/> and <paramref name="second"/> if it counts and the
    /// shapes overlap; <paramref name="other"/> is the fixture the query met.</summary>
    private bool Record(Collider2D first, Fixture other, Collider2D second)
    {
        if (!TriggerPairCounts(first, second)) return true;
        var key = new PairKey(first, second);
        if (triggerPairs.TryGetValue(key, out var known) && known.Stamp == stamp) return true;
        if (!ShapesOverlap(queryFixture, queryChild, other)) return true;
        Touch(triggerPairs, key, first, second, trigger: true).Stamp = stamp;
        return true;
    }

    private bool TriggerPairCounts(Collider2D a, Collider2D b)
    {
        var ra = a.attachedRigidbody;
        var rb = b.attachedRigidbody;
        if (ra is not null && ReferenceEquals(ra, rb)) return false; // parts of one body never meet
        bool moving = (ra is not null && ra.IsMoving) || (rb is not null && rb.IsMoving);
        return moving && system.Filter.Allows(a, b);
    }

    /// <summary>Boxes farther apart than this cannot hold shapes that touch (the exact test allows about a
    /// millionth); the library's tree reports neighbours up to a tenth away, and most are.</summary>
    private const float ClearGap = 1e-3f;

    private static bool ShapesOverlap(Fixture a, int childA, Fixture b)
    {
        a.Body.GetTransform(out var xfA);
        b.Body.GetTransform(out var xfB);
        bool boxesHoldShapes = BoxHoldsShape(a.Shape) && BoxHoldsShape(b.Shape);
        a.Shape.ComputeAABB(out var boxA, ref xfA, childA);
        for (int childB = 0; childB < b.Shape.ChildCount; childB++)
        {
            if (boxesHoldShapes)
            {
                b.Shape.ComputeAABB(out var boxB, ref xfB, childB);
                if (Apart(ref boxA, ref boxB)) continue;
            }
            if (ShapeOverlap.Test(a.Shape, childA, b.Shape, childB, ref xfA, ref xfB)) return true;
        }
        return false;
    }

    // a chain's boxes leave out its skin; the other kinds' boxes hold the whole shape
    private static bool BoxHoldsShape(nkast.Aether.Physics2D.Collision.Shapes.Shape shape) =>
        shape.ShapeType is nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Polygon
            or nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Circle or nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Edge;

    private static bool Apart(ref AABB a, ref AABB b) =>
        b.LowerBound.X - a.UpperBound.X > ClearGap || a.LowerBound.X - b.UpperBound.X > ClearGap
        || b.LowerBound.Y - a.UpperBound.Y > ClearGap || a.LowerBound.Y - b.UpperBound.Y > ClearGap;

    private void FindSolidContacts()
    {
        var head = system.World.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb) continue;
            var pair = Touch(solidPairs, new PairKey(ca, cb), ca, cb, trigger: false);
            // Neither body moves (asleep or static): the library left the contact as it was, so are its points.
            bool resting = !c.FixtureA.Body.Awake && !c.FixtureB.Body.Awake && pair.Entered;
            if (pair.Stamp != stamp)
            {
                pair.Stamp = stamp;
                if (resting) continue;
                pair.PointCount = 0;
            }
            else if (resting) continue;
            c.GetWorldManifold(out var normal, out FixedArray2<Vector2> points);
            if (!ReferenceEquals(ca, pair.A)) normal = -normal; // keep normals pointing from pair.A to pair.B
            int n = c.Manifold.PointCount;
            for (int i = 0; i < n; i++) pair.AddPoint(points[i].ToXna(), normal.ToXna());
        }
    }

    private void KeepRetypedPairs()
    {
        if (retyped.Count == 0) return;
        foreach (var pair in solidPairs.Values)
            if (pair.Stamp == stamp - 1 && (Retyped(pair.A) || Retyped(pair.B))) pair.Stamp = stamp;
        retyped.Clear();
    }

    private bool Retyped(Collider2D c) => c.attachedRigidbody is { } rb && retyped.Contains(rb);

    private ContactPair Touch(Dictionary<PairKey, ContactPair> pairs, PairKey key, Collider2D a, Collider2D b, bool trigger)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool exists);
        if (!exists || slot is null)
        {
            slot = pool.Count > 0 ? pool.Pop() : new ContactPair();
            slot.Reset(a, b, trigger);
        }
        return slot;
    }

    // ---- events ----

    private void Compare(Dictionary<PairKey, ContactPair> pairs)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp)
            {
                events.Add(new ContactEvent(pair, pair.Entered ? ContactPhase.Stay : ContactPhase.Enter));
                pair.Entered = true;
            }
            else endedKeys.Add(key);
        }
        RemoveEnded(pairs);
    }

    private void EndPairs(Dictionary<PairKey, ContactPair> pairs, Collider2D c)
    {
        foreach (var (key, pair) in pairs)
            if (pair.Involves(c)) endedKeys.Add(key);
        RemoveEnded(pairs);
    }

    private void RemoveEnded(Dictionary<PairKey, ContactPair> pairs)
    {
        for (int i = 0; i < endedKeys.Count; i++)
        {
            if (!pairs.Remove(endedKeys[i], out var pair)) continue;
            pair.Alive = false;
            if (pair.Entered) events.Add(new ContactEvent(pair, ContactPhase.Exit));
            toRelease.Add(pair);
        }
        endedKeys.Clear();
    }

    // Callbacks may end pairs (a collider disabled in OnTriggerEnter2D); those exits join the list being
    // sent, and pairs are recycled only once the outermost pass is over.
    private void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Phase != ContactPhase.Exit && !e.Pair.Alive) continue;
                ContactCallbacks.Send(e.Pair, e.Phase);
            }
        }
        finally
        {
            events.Clear();
            foreach (var pair in toRelease)
            {
                pair.A = pair.B = null!;
                pool.Push(pair);
            }
            toRelease.Clear();
            dispatching = false;
        }
    }
}
