/*
 * Checks that the component lists given out by the engine's tracker are live views: asked for
 * once, by class or interface, they follow components as these wake and are destroyed. The test
 * keeps two such lists and compares them after each change.
 */
namespace KevosWorld.Engine.Tests.Core;

public class ComponentTrackerTests
{
    private interface IMarked { }
    private sealed class Marked : Behaviour, IMarked { }
    private sealed class Other : Behaviour { }

    [Fact]
    public void Components_are_found_by_type_and_interface_as_they_wake_and_gone_once_destroyed()
    {
        var engine = EngineFixture.Create();
        var early = new GameObject(engine, "early").AddComponent<Marked>();
        new GameObject(engine, "other").AddComponent<Other>();
        var byClass = engine.Tracker.All<Marked>();   // first question: gathered from what is there
        var byInterface = engine.Tracker.All<IMarked>();
        Assert.Equal(new[] { early }, byClass);

        var late = new GameObject(engine, "late").AddComponent<Marked>();
        var sleeping = new GameObject(engine, "sleeping");
        // Switched off before the component is added, so the component does not wake and stays out
        // of the lists.
        sleeping.SetActive(false);
        var notAwake = sleeping.AddComponent<Marked>();
        Assert.Equal(new[] { early, late }, byClass);    // kept up to date without asking again
        Assert.Equal(new IMarked[] { early, late }, byInterface);

        sleeping.SetActive(true);                            // it wakes: now it is live
        Assert.Equal(new[] { early, late, notAwake }, byClass);

        late.gameObject.SetActive(false);                    // switched off is still live
        Assert.Contains(late, byClass);

        Object.Destroy(early.gameObject);
        Object.Destroy(notAwake);
        // Destroyed components are checked for only after a step, which carries the removal out.
        engine.Step(EngineFixture.Frame);
        Assert.Equal(new[] { late }, byClass);
        Assert.Equal(new IMarked[] { late }, byInterface);
        Assert.Same(byClass, engine.Tracker.All<Marked>());
        // Marked and IMarked were asked for; Other exists in the scene but was not, so it is not
        // counted.
        Assert.Equal(2, engine.Tracker.TrackedTypes);
    }
}
