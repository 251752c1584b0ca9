using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// The world's shapes sorted by layer, for rays that look for one or two layers only (a walker's ground
/// probes). The library's tree holds every shape, so a ray through a crowd visited and tested each enemy
/// it passed before the layer mask turned it away; here a ray meets only its own layers. Shapes on static
/// bodies (the ground, blocks, scenery) sit in one tree per layer; shapes on moving bodies, few on any
/// ground layer, are kept in a list per layer and tested directly. The rays find the same shapes as the
/// library's, so the nearest hit is the same.
/// </summary>
internal sealed class LayerRayIndex
{
    private const int LayerCount = 32;

    private readonly DynamicTree<ShapeRef>?[] resting = new DynamicTree<ShapeRef>?[LayerCount];
    private readonly List<Fixture>?[] moving = new List<Fixture>?[LayerCount];
    private readonly Dictionary<Fixture, Entry> entries = new();
    private readonly BroadPhaseRayCastCallback treeHit;
    private readonly BroadPhaseQueryCallback treePoint;

    /// <summary>What a tree proxy stands for: one child shape of a fixture.</summary>
    private readonly struct ShapeRef
    {
        public readonly Fixture Fixture;
        public readonly int Child;

        public ShapeRef(Fixture fixture, int child)
        {
            Fixture = fixture;
            Child = child;
        }
    }
    private RayCastReportFixtureDelegate report = null!;

    private readonly struct Entry
    {
        public readonly int Layer;
        /// <summary>One tree proxy per child shape; null when the body moves (the fixture is in the list).</summary>
        public readonly int[]? Proxies;

        public Entry(int layer, int[]? proxies)
        {
            Layer = layer;
            Proxies = proxies;
        }
    }

    public LayerRayIndex()
    {
        treeHit = OnTreeHit;
        treePoint = OnTreePoint;
    }

    public int Count => entries.Count;

    /// <summary>A fixture was made for a collider on <paramref name="layer"/>.</summary>
    public void Add(Fixture fixture, int layer)
    {
        if (entries.ContainsKey(fixture)) Remove(fixture);
        if (fixture.Body.BodyType == BodyType.Static)
        {
            var tree = resting[layer] ??= new DynamicTree<ShapeRef>();
            var proxies = new int[fixture.Shape.ChildCount];
            var xf = fixture.Body.GetTransform();
            for (int child = 0; child < proxies.Length; child++)
            {
                fixture.Shape.ComputeAABB(out var box, ref xf, child);
                proxies[child] = tree.AddProxy(ref box);
                tree.SetUserData(proxies[child], new ShapeRef(fixture, child));
            }
            entries[fixture] = new Entry(layer, proxies);
        }
        else
        {
            (moving[layer] ??= new List<Fixture>()).Add(fixture);
            entries[fixture] = new Entry(layer, null);
        }
    }

    public void Remove(Fixture fixture)
    {
        if (!entries.Remove(fixture, out var entry)) return;
        if (entry.Proxies is { } proxies)
        {
            var tree = resting[entry.Layer]!;
            foreach (int proxy in proxies) tree.RemoveProxy(proxy);
        }
        else moving[entry.Layer]!.Remove(fixture);
    }

    /// <summary>The body changed type, or a static body was moved: its shapes are filed again.</summary>
    public void Refile(Body body)
    {
        foreach (var fixture in body.FixtureList)
            if (entries.TryGetValue(fixture, out var entry)) Add(fixture, entry.Layer);
    }

    /// <summary>Casts from <paramref name="from"/> to <paramref name="to"/> against the shapes on the layers
    /// of <paramref name="layerMask"/>, reporting hits as the library's world ray cast does (the callback's
    /// answer clips the ray, or -1 passes over the shape).</summary>
    public void RayCast(RayCastReportFixtureDelegate callback, AetherVector2 from, AetherVector2 to, int layerMask)
    {
        report = callback;
        var input = new RayCastInput { Point1 = from, Point2 = to, MaxFraction = 1f };
        for (int layer = 0; layer < LayerCount; layer++)
        {
            if ((layerMask & (1 << layer)) == 0) continue;
            if (resting[layer] is { } tree)
            {
                var treeInput = input;
                castTree = tree;
                clip = input.MaxFraction;
                tree.RayCast(treeHit, ref treeInput);
                input.MaxFraction = clip;
            }
            if (moving[layer] is { } list)
                for (int i = 0; i < list.Count && input.MaxFraction > 0f; i++) CastMoving(list[i], ref input);
            if (input.MaxFraction <= 0f) break;
        }
        report = null!;
        castTree = null!;
    }

    // the tree being cast and how far the ray reaches in it, carried on to the next layer
    private DynamicTree<ShapeRef> castTree = null!;
    private float clip;

    private float OnTreeHit(ref RayCastInput input, int proxyId)
    {
        var shape = castTree.GetUserData(proxyId);
        float answer = Hit(shape.Fixture, shape.Child, ref input);
        if (answer == 0f) clip = 0f;
        else if (answer > 0f) clip = answer;
        return answer;
    }

    private void CastMoving(Fixture fixture, ref RayCastInput input)
    {
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            float answer = Hit(fixture, child, ref input);
            if (answer == 0f) { input.MaxFraction = 0f; return; }
            if (answer > 0f) input.MaxFraction = answer;
        }
    }

    /// <summary>The library's own wrapper: the shape's ray test, then the caller's verdict; a miss keeps the clip.</summary>
    private float Hit(Fixture fixture, int child, ref RayCastInput input)
    {
        if (!fixture.Body.Enabled) return input.MaxFraction;
        if (!fixture.RayCast(out var output, ref input, child)) return input.MaxFraction;
        float fraction = output.Fraction;
        var point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        return report(fixture, point, output.Normal, fraction);
    }

    // ---- a point ----

    private Func<Fixture, bool> pointFilter = null!;
    private AetherVector2 point;
    private Fixture? pointFound;

    /// <summary>A shape on the layers of <paramref name="layerMask"/> that holds <paramref name="at"/> and that
    /// <paramref name="accepts"/>, or null.</summary>
    public Fixture? FirstAtPoint(AetherVector2 at, int layerMask, Func<Fixture, bool> accepts)
    {
        point = at;
        pointFilter = accepts;
        pointFound = null;
        var d = new AetherVector2(PointHalfSize, PointHalfSize);
        var box = new AABB(at - d, at + d);
        for (int layer = 0; layer < LayerCount && pointFound is null; layer++)
        {
            if ((layerMask & (1 << layer)) == 0) continue;
            if (resting[layer] is { } tree)
            {
                castTree = tree;
                tree.Query(treePoint, ref box);
            }
            if (pointFound is null && moving[layer] is { } list)
                foreach (var fixture in list)
                    if (fixture.Body.Enabled && accepts(fixture) && fixture.TestPoint(ref point)) { pointFound = fixture; break; }
        }
        castTree = null!;
        pointFilter = null!;
        return pointFound;
    }

    private const float PointHalfSize = 0.001f;

    private bool OnTreePoint(int proxyId)
    {
        var fixture = castTree.GetUserData(proxyId).Fixture;
        if (!fixture.Body.Enabled || !pointFilter(fixture) || !fixture.TestPoint(ref point)) return true;
        pointFound = fixture;
        return false;
    }
}
