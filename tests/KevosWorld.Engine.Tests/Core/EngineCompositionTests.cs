/*
 * Builds engines through EngineFixture and examines their list of systems, the static
 * GameEngine.Current and the owner of objects and templates. Several engines are deliberately
 * alive at once, because code that reaches for Current instead of its own engine gives the right
 * answer while there is only one. Creating, stepping and destroying happen in a set order within
 * each test, since stepping also changes which engine is current.
 */
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Engine.UI;

namespace KevosWorld.Engine.Tests.Core;

/// <summary>How an engine is put together: its systems, which engine is current, and which engine the
/// registries and destroys talk to when several engines live on one thread.</summary>
public class EngineCompositionTests
{
    /// <summary>
    /// The expected sequence of built-in systems; a new one, or a changed order value, has to be
    /// reflected here.
    /// </summary>
    private static readonly Type[] SystemsInOrder =
    [
        typeof(InputSystem), typeof(UISystem), typeof(AudioSystem), typeof(PhysicsSystem),
        typeof(TweenSystem), typeof(RenderingSystem), typeof(PrefsSystem),
    ];

    private sealed class Probe : EngineSystem;

    [Fact]
    public void Systems_in_order_exist_from_the_start_whatever_game_code_touches_first()
    {
        // The two engines ask for the same systems in opposite order, so a list built on first use
        // would come out differently.
        var tweensFirst = EngineFixture.Create();
        tweensFirst.GetSystem<TweenSystem>();
        tweensFirst.GetSystem<PhysicsSystem>();
        var physicsFirst = EngineFixture.Create();
        physicsFirst.GetSystem<PhysicsSystem>();
        physicsFirst.GetSystem<TweenSystem>();

        foreach (var engine in new[] { tweensFirst, physicsFirst })
        {
            Assert.Equal(SystemsInOrder, engine.Systems.Select(s => s.GetType()));
            var orders = engine.Systems.Select(s => s.Order).ToList();
            // Pairs each order with the next one. Strictly less also rules out two systems sharing
            // a value, which would leave their sequence open.
            Assert.True(orders.Zip(orders.Skip(1)).All(pair => pair.First < pair.Second), $"orders must rise strictly: {string.Join(", ", orders)}");
            Assert.All(engine.Systems, s => Assert.Same(engine, s.Engine));
        }
    }

    [Fact]
    public void A_system_of_the_game_needs_an_order_of_its_own_and_joins_where_its_order_says()
    {
        var engine = EngineFixture.Create();

        // The order is already taken, and the message must name the system that holds it.
        var taken = Assert.Throws<InvalidOperationException>(() => engine.AddSystem(new Probe(), SystemOrder.Physics));
        Assert.Contains("PhysicsSystem", taken.Message);
        // Here the order differs but the type is already present, so a second system of the same
        // type is refused too.
        Assert.Throws<InvalidOperationException>(() => engine.AddSystem(new PrefsSystem(), SystemOrder.Prefs + 1));
        // The refused Probe must not have stayed behind in the engine.
        Assert.Throws<InvalidOperationException>(() => engine.GetSystem<Probe>());

        // One above physics comes before tweens, so Probe takes fifth place.
        var probe = engine.AddSystem(new Probe(), SystemOrder.Physics + 1);
        Assert.Same(probe, engine.GetSystem<Probe>());
        Assert.Equal(
            [typeof(InputSystem), typeof(UISystem), typeof(AudioSystem), typeof(PhysicsSystem), typeof(Probe)],
            engine.Systems.Take(5).Select(s => s.GetType()));
    }

    [Fact]
    public void Building_an_engine_leaves_the_current_one_and_stepping_makes_it_current()
    {
        var first = EngineFixture.Create();

        var second = new GameEngine();
        // The fixture has made its engine current, while the bare constructor leaves that alone.
        Assert.Same(first, GameEngine.Current);

        second.Step(EngineFixture.Frame);
        Assert.Same(second, GameEngine.Current);
    }

    [Fact]
    public void Registries_and_destroys_use_their_own_engine_not_the_current_one()
    {
        var owner = EngineFixture.Create();
        var template = new ObjectTemplate("Thing", e => new GameObject(e, "Thing"));
        owner.Templates.Register(template);
        var thing = new GameObject(owner, "thing");
        // From here on owner isn't current, so a lookup through Current would miss the template.
        EngineFixture.Create(); // another engine becomes current

        Assert.Same(template, owner.Assets.Load<ObjectTemplate>("Thing"));
        Assert.Same(template, owner.Assets.Load("Thing", typeof(ObjectTemplate)));

        // Called while the other engine is still current. The step below makes owner current, so
        // destroying after it would prove nothing.
        Object.Destroy(thing);
        // The test steps the owner before it looks, so destruction has to be complete by the end
        // of that step, not at the call.
        owner.Step(EngineFixture.Frame);
        Assert.True(thing.IsDestroyed);
        Assert.DoesNotContain(thing, owner.Objects);
    }
}
