using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// The library's shape overlap test without its garbage: <c>Collision.TestOverlap</c> builds both shapes'
/// distance proxies (a fresh vertex array each) on every call, and triggers test their pairs every physics
/// step. Here each fixture shape's proxies are built once. A fixture's shape is the library's own clone and
/// never changes, so a proxy stays valid for as long as its shape lives.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Closer than this counts as touching, as in the library's test.</summary>
    private const float TouchDistance = 10f * Settings.Epsilon;

    private static readonly ConditionalWeakTable<Shape, DistanceProxy[]> Proxies = new();

    public static bool Test(Shape a, int childA, Shape b, int childB, ref AetherTransform xfA, ref AetherTransform xfB)
    {
        var input = new DistanceInput
        {
            ProxyA = Proxy(a, childA),
            ProxyB = Proxy(b, childB),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < TouchDistance;
    }

    private static DistanceProxy Proxy(Shape shape, int child)
    {
        if (!Proxies.TryGetValue(shape, out var proxies)) proxies = Build(shape);
        return proxies[child];
    }

    private static DistanceProxy[] Build(Shape shape)
    {
        var proxies = new DistanceProxy[shape.ChildCount];
        for (int i = 0; i < proxies.Length; i++) proxies[i] = new DistanceProxy(shape, i);
        return Proxies.GetValue(shape, _ => proxies);
    }
}
