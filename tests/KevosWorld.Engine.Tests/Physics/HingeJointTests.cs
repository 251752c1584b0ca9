/*
 * Checks hinge joints on a row of five links that starts out level and swings down under gravity.
 * Chain builds the row, pinning the first link to the world and each later one to its neighbour.
 * The tests then let it hang, cut it in the middle, or move its top to another body, and judge the
 * joints by where the links end up.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

public class HingeJointTests
{
    private const int Links = 5;

    // Links 1 long laid out to the right of a world anchor at the origin, each pinned to the one before.
    private static (GameEngine engine, GameObject[] links) Chain()
    {
        var engine = CreateEngine();
        var links = new GameObject[Links];
        for (int i = 0; i < Links; i++)
        {
            // Link i spans x i to i + 1, so its left end, the anchor at -0.5, touches the right
            // end of the link before. Box places the link before the hinge is added, and no
            // connected anchor is given, so the joint has to take it from these positions.
            links[i] = Box(engine, $"link{i}", new Vector2(i + 0.5f, 0f), new Vector2(1f, 0.2f), BodyKind.Dynamic);
            var hinge = links[i].AddComponent<HingeJoint2D>();
            hinge.anchor = new Vector2(-0.5f, 0f);
            // Link 0 gets no connected body, which pins it to a point in the world.
            if (i > 0) hinge.connectedBody = Body(links[i - 1]);
        }
        return (engine, links);
    }

    [Fact]
    public void A_chain_from_a_world_anchor_hangs_below_it()
    {
        var (engine, links) = Chain();

        Seconds(engine, 3f);

        var anchor = links[0].GetComponent<HingeJoint2D>()!;
        Assert.True(anchor.isConnected);
        Assert.Equal(Vector2.Zero, anchor.connectedAnchor);
        var top = links[0].transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));
        Assert.InRange(top.X, -0.05f, 0.05f);  // the first link stays pinned
        Assert.InRange(top.Y, -0.05f, 0.05f);
        for (int i = 0; i < Links; i++)
        {
            // Hanging straight, link i has its centre at -(i + 0.5). The limit of -i · 0.5 is much
            // looser, and X may be 1.5 off, because the chain may still be swinging.
            Assert.True(links[i].transform.position.Y < -i * 0.5f, $"link {i} at {links[i].transform.position}");
            Assert.InRange(links[i].transform.position.X, -1.5f, 1.5f);
        }
        Assert.True(links[Links - 1].transform.position.Y < -4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_disconnected_falls_away_with_those_below_it(bool byClearingTheJoint)
    {
        var (engine, links) = Chain();
        Seconds(engine, 3f);
        var hinge = links[2].GetComponent<HingeJoint2D>()!;
        float before = links[4].transform.position.Y;

        // Both ways must free links 2 to 4 as one piece, while links 0 and 1 stay on the world
        // anchor with link 1 near -1.5.
        if (byClearingTheJoint) Object.Destroy(hinge);
        else hinge.enabled = false;
        Seconds(engine, 1f);

        Assert.False(hinge.isConnected);
        Assert.True(links[4].transform.position.Y < before - 3f);
        Assert.True(links[2].transform.position.Y < -5f);
        Assert.True(links[1].transform.position.Y > -2.1f); // still hanging

        // A destroyed hinge cannot be enabled again, so the rejoining part is for the disabled one
        // only.
        if (byClearingTheJoint) return;
        hinge.enabled = true; // joins again where the two happen to be
        engine.Step(EngineFixture.Frame);
        Assert.True(hinge.isConnected);
    }

    [Fact]
    public void Connecting_to_another_body_at_run_time_rebuilds_the_joint()
    {
        var (engine, links) = Chain();
        var hook = Box(engine, "hook", new Vector2(20f, 0f), Vector2.One, BodyKind.Static);
        var hinge = links[0].GetComponent<HingeJoint2D>()!;

        // With automatic anchors off, a connected anchor of zero means the hook's own centre, (20,
        // 0) in the world. The first link starts 20 units away and has to be pulled there by the
        // joint.
        hinge.autoConfigureConnectedAnchor = false;
        hinge.connectedBody = Body(hook);
        hinge.connectedAnchor = Vector2.Zero;
        Seconds(engine, 3f);

        var top = links[0].transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));
        Assert.InRange(top.X, 19.9f, 20.1f);
        Assert.InRange(top.Y, -0.1f, 0.1f);
    }
}
