/*
 * Checks ShapeOverlap.Test against the physics library's own Collision.TestOverlap, which serves
 * as the reference. One test walks through the ordered pairs from a small set of shapes, puts both
 * at seeded random poses and requires the same answer for each pair of children. A final count
 * makes sure that overlapping and separate poses both came up often enough for the agreement to
 * mean something.
 */
using KevosWorld.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace KevosWorld.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// The circle sits off its own origin, so rotating its transform also moves it. The chain's
    /// four vertices give three child edges, the only shape here with more than one child.
    /// </summary>
    private static Shape[] Shapes() =>
    [
        new CircleShape(0.5f, 1f) { Position = new AetherVector2(0.1f, -0.2f) },
        new PolygonShape(PolygonTools.CreateRectangle(0.6f, 0.3f), 1f),
        new PolygonShape(new Vertices { new(-1f, 0f), new(1f, 0f), new(0f, 1.2f) }, 1f),
        new EdgeShape(new AetherVector2(-1f, 0f), new AetherVector2(1f, 0.5f)),
        new ChainShape(new Vertices { new(-2f, 0f), new(-0.5f, 0.3f), new(0.5f, -0.3f), new(2f, 0f) }),
    ];

    // The cached proxies must give exactly the library's answer, touching and near-touching poses included.
    [Fact]
    public void Agrees_with_the_library_test_for_every_shape_pair_and_pose()
    {
        var shapes = Shapes();
        // The fixed seed repeats the same poses on each run, so a mismatch can be reproduced.
        var random = new System.Random(7);
        int overlaps = 0, cases = 0;
        foreach (var a in shapes)
            foreach (var b in shapes)
                for (int pose = 0; pose < 200; pose++)
                {
                    var xfA = new AetherTransform(new AetherVector2(0f, 0f), (float)random.NextDouble() * 6f);
                    var xfB = new AetherTransform(new AetherVector2((float)random.NextDouble() * 4f - 2f, (float)random.NextDouble() * 4f - 2f), (float)random.NextDouble() * 6f);
                    for (int ca = 0; ca < a.ChildCount; ca++)
                        for (int cb = 0; cb < b.ChildCount; cb++)
                        {
                            bool expected = Collision.TestOverlap(a, ca, b, cb, ref xfA, ref xfB);
                            Assert.Equal(expected, ShapeOverlap.Test(a, ca, b, cb, ref xfA, ref xfB));
                            cases++;
                            if (expected) overlaps++;
                        }
                }
        // The shapes have 7 children in total, so there are 7 * 7 * 200 = 9800 cases and overlaps
        // must lie between 980 and 8820.
        Assert.InRange(overlaps, cases / 10, cases - cases / 10); // both answers well represented
    }
}
