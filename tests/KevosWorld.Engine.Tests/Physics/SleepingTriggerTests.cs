using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

/// <summary>A sleeping trigger's meetings are carried over while nothing near it moves: what changes around it
/// (a coin moved, resized or switched, a body arriving) must still be noticed in the step it happens.</summary>
public class SleepingTriggerTests
{
    public enum Change { Nothing, CoinMovedAway, CoinMovedOnto, CoinShrunk, CoinSwitchedOff, BodyArrives, PairIgnored }

    [Theory]
    [InlineData(Change.Nothing, true, new[] { "TriggerStay coin", "TriggerStay coin", "TriggerStay coin" })]
    [InlineData(Change.CoinMovedAway, true, new[] { "TriggerExit coin" })]
    [InlineData(Change.CoinMovedOnto, false, new[] { "TriggerEnter coin", "TriggerStay coin", "TriggerStay coin" })]
    [InlineData(Change.CoinShrunk, true, new[] { "TriggerExit coin" })]
    [InlineData(Change.CoinSwitchedOff, true, new[] { "TriggerExit coin" })]
    [InlineData(Change.BodyArrives, false, new[] { "TriggerEnter visitor", "TriggerStay visitor", "TriggerStay visitor" })]
    [InlineData(Change.PairIgnored, true, new[] { "TriggerExit coin" })]
    public void A_sleeping_trigger_notices_what_changes_around_it(Change change, bool coinStartsOnIt, string[] expected)
    {
        Play(change, coinStartsOnIt, expected, sensorIsTrigger: true);
        // the same with the sides swapped: a sleeping solid body and a trigger coin resting on the scenery
        if (change != Change.BodyArrives) Play(change, coinStartsOnIt, expected, sensorIsTrigger: false);
    }

    private static void Play(Change change, bool coinStartsOnIt, string[] expected, bool sensorIsTrigger)
    {
        var engine = CreateEngine(gravity: false);
        var sensor = Box(engine, "sensor", Vector2.Zero, Vector2.One, BodyKind.Dynamic, trigger: sensorIsTrigger);
        // the coin overlaps the sensor by a tenth, or 5 units to the right
        var coin = Box(engine, "coin", new Vector2(coinStartsOnIt ? 0.9f : 5f, 0f), Vector2.One, BodyKind.None, trigger: !sensorIsTrigger);
        var visitor = Box(engine, "visitor", new Vector2(0f, 6f), Vector2.One, BodyKind.Kinematic);
        var log = sensor.AddComponent<ContactLog>();
        engine.Run(2, EngineFixture.Frame);
        Body(sensor).Sleep();
        engine.Run(3, EngineFixture.Frame);
        Assert.True(Body(sensor).IsSleeping());
        log.Events.Clear();

        switch (change)
        {
            case Change.CoinMovedAway: coin.transform.position = new Vector3(5f, 0f, 0f); break;
            case Change.CoinMovedOnto: coin.transform.position = new Vector3(0.9f, 0f, 0f); break;
            case Change.CoinShrunk: coin.GetComponent<BoxCollider2D>()!.size = new Vector2(0.1f, 0.1f); break;
            case Change.CoinSwitchedOff: coin.GetComponent<BoxCollider2D>()!.enabled = false; break;
            case Change.BodyArrives: visitor.transform.position = new Vector3(0f, 0.5f, 0f); break;
            case Change.PairIgnored: Physics2D.IgnoreCollision(sensor.GetComponent<BoxCollider2D>()!, coin.GetComponent<BoxCollider2D>()!); break;
        }
        engine.Run(3, EngineFixture.Frame);

        Assert.Equal(expected, log.Events);
    }
}
