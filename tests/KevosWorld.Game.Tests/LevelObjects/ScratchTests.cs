/*
 * Starts a level through GameFixture and writes the placement, size and render state of each
 * tracked UnderwaterForeground to the test output; it asserts nothing, so only an exception can
 * fail it.
 */
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.LevelObjects.Water;
namespace KevosWorld.Game.Tests.LevelObjects;
public sealed class ScratchTests(Xunit.Abstractions.ITestOutputHelper o)
{
    [Fact]
    public void Scratch()
    {
        var e = GameFixture.StartLevel(901, 30);
        foreach (var u in e.Tracker.All<UnderwaterForeground>())
        {
            var r = u.GetComponent<SpriteRenderer>()!;
            o.WriteLine($"{u.transform.parent?.name} {u.transform.position} w{u.width} h{u.height} sprite {r.sprite?.name} size {r.size} color {r.color} order {r.sortingOrder} vis {r.isVisible} enabled {r.enabled} active {u.gameObject.activeInHierarchy}");
        }
    }
}
