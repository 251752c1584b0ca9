using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// Where the triggers that never move (coins, block sensors, zones on scenery) are, so a moving solid shape
/// far from all of them skips its search for trigger meetings. It only answers "is any near?": when one is,
/// the search runs in the library's tree as before, so pairs are found in the same order. A moving platform
/// or a walker in open air then costs one look into a small tree instead of a walk through every shape.
/// </summary>
internal sealed class RestingTriggerIndex
{
    /// <summary>Boxes are grown by this much, far more than the distance at which shapes count as touching.</summary>
    private const float Margin = 0.05f;

    private readonly DynamicTree<Fixture> tree = new();
    private readonly Dictionary<Fixture, int[]> proxies = new();
    private readonly BroadPhaseQueryCallback found;
    private bool any;

    public RestingTriggerIndex() => found = OnFound;

    public int Count => proxies.Count;

    /// <summary>A fixture was made: filed when it is a trigger on a body that does not move.</summary>
    public void Add(Fixture fixture)
    {
        Remove(fixture);
        if (!fixture.IsSensor || fixture.Body.BodyType != BodyType.Static) return;
        var ids = new int[fixture.Shape.ChildCount];
        var xf = fixture.Body.GetTransform();
        var margin = new AetherVector2(Margin, Margin);
        for (int child = 0; child < ids.Length; child++)
        {
            fixture.Shape.ComputeAABB(out var box, ref xf, child);
            box.LowerBound -= margin;
            box.UpperBound += margin;
            ids[child] = tree.AddProxy(ref box);
            tree.SetUserData(ids[child], fixture);
        }
        proxies[fixture] = ids;
    }

    public void Remove(Fixture fixture)
    {
        if (!proxies.Remove(fixture, out var ids)) return;
        foreach (int id in ids) tree.RemoveProxy(id);
    }

    /// <summary>The body moved from outside the solver or changed type: its fixtures are filed again.</summary>
    public void Refile(Body body)
    {
        foreach (var fixture in body.FixtureList)
            if (fixture.Tag is Collider2D) Add(fixture);
    }

    /// <summary>Whether a resting trigger's box meets <paramref name="box"/>.</summary>
    public bool AnyNear(ref AABB box)
    {
        if (proxies.Count == 0) return false;
        any = false;
        tree.Query(found, ref box);
        return any;
    }

    private bool OnFound(int proxyId)
    {
        any = true;
        return false;
    }
}
