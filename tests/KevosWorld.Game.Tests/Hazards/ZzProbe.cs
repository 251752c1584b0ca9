/*
 * Lists the saw paths and saws found in a started AdsScene, with their positions, rail points,
 * blades and sprites, and hands the listing out as the message of a failed assertion.
 */
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Tests.Services;
using Xunit;
namespace KevosWorld.Game.Tests.Hazards;
public class ZzProbe
{
    [Fact]
    public void Probe()
    {
        using var s = AdsScene.Start();
        // A few frames pass before the objects are read, so the listing shows them in a running
        // scene.
        s.Run(5);
        var lines = new List<string>();
        foreach (var p in KevosWorld.Engine.GameObject.FindObjectsOfType<EnemySawPath>())
            lines.Add($"path {p.transform.position} kids {p.transform.childCount} pts {string.Join(" ", p.listOfPathes)} blades {string.Join(" ", p.movedObjects.Select(b => b.transform.position + "/" + b.activeInHierarchy))}");
        foreach (var p in KevosWorld.Engine.GameObject.FindObjectsOfType<EnemySaw>())
            lines.Add($"saw {p.transform.position} {p.gameObject.activeInHierarchy} {p.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.sprite?.name} so {p.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.sortingOrder}");
        Assert.Fail(string.Join("\n", lines));
    }
}
