/*
 * Measures speed and prints it; nothing is asserted, so these pass unless something throws.
 * Measure times physics steps in level 1 with 30 enemies, switching parts off by mode to show what
 * each costs, and ScratchRay times downward raycasts in the level and then over the arena's plain
 * floor. Results depend on the machine and are only useful compared within one run.
 */
using System.Diagnostics;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace KevosWorld.Game.Tests.Enemies;

public class ScratchPerf(ITestOutputHelper output)
{
    [Theory]
    [InlineData("none")]
    [InlineData("all")]
    [InlineData("nofixed")]
    [InlineData("notrigger")]
    [InlineData("nofixed-notrigger")]
    [InlineData("nofixed-sleep")]
    [InlineData("noground")]
    [InlineData("nofixed-noground")]
    public void Measure(string mode)
    {
        var engine = GameFixture.StartLevel(1);
        engine.MakeCurrent();
        // Modes are matched by parts of their text, so "nofixed-notrigger" applies both switches
        // and "all" spawns the enemies with none. Of every five enemies three are Grumbles, one a
        // Snapper and one a Buzzer, placed from x = 11 to 25.5.
        if (mode != "none")
            for (int i = 0; i < 30; i++)
            {
                string t = (i % 5) switch { 0 or 1 => EnemyTemplates.Grumble, 2 => EnemyTemplates.Snapper, 3 => EnemyTemplates.Buzzer, _ => EnemyTemplates.Grumble };
                float x = 11f + i * 0.5f;
                var go = engine.Instantiate(t, new Vector3(x, t == EnemyTemplates.Buzzer ? 6.5f + i % 3 : 3.5f, 0f));
                if (mode.Contains("notrigger")) go.transform.GetChild(0).gameObject.SetActive(false);
            }
        if (mode.Contains("noground")) Physics2D.IgnoreLayerCollision(13, 0);
        // Ten simulated seconds let the enemies settle before measuring. The trigger and ground
        // switches already apply here, while "nofixed" comes afterwards, so those enemies first
        // behave normally.
        engine.Run(600, 1.0 / 60);
        if (mode.StartsWith("nofixed")) foreach (var e in GameObject.FindObjectsOfType<EnemyControllerBase>()) { e.enabled = false; if (mode.EndsWith("sleep")) e.rigid.bodyType = RigidbodyType2D.Static; }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        // A frame of 0.02 s holds one physics step, so 3000 frames are 3000 steps: a total of 150
        // ms prints as 50 us/step.
        engine.Run(3000, 0.02);
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{mode}: {sw.Elapsed.TotalMilliseconds * 1000 / 3000:0.0} us/step, {alloc / 3000.0:0.0} B/step");
    }
}
public class ScratchRay(ITestOutputHelper output)
{
    [Fact]
    public void Rays()
    {
        var engine = GameFixture.StartLevel(1);
        engine.MakeCurrent();
        int mask = 1;
        var sw = Stopwatch.StartNew();
        int hits = 0;
        // The start points cycle through ten x values from 14 to 14.9, so the rays do not all
        // repeat one query.
        for (int i = 0; i < 100000; i++)
            if (Physics2D.Raycast(new Vector2(14f + (i % 10) * 0.1f, 3.4f), -Vector2.UnitY, 2f, mask)) hits++;
        sw.Stop();
        output.WriteLine($"ray: {sw.Elapsed.TotalMilliseconds * 1000 / 100000:0.000} us, hits {hits}");
        // Lists the level's colliders so the hit count can be checked against them; it must run
        // before the arena below becomes the current engine.
        foreach (var c in GameObject.FindObjectsOfType<Collider2D>()) output.WriteLine($"collider {c.name} {c.GetType().Name} layer {c.gameObject.layer} trig {c.isTrigger} {c.bounds.min} {c.bounds.max} {(c is TilemapCollider2D t ? t.boxCount + "/" + t.polygonCount : "")}");
        var scene = EnemyScene.Create();
        scene.Step(2);
        for (int k = 0; k < 3; k++)
        {
            sw.Restart(); hits = 0;
            for (int i = 0; i < 100000; i++)
                if (Physics2D.Raycast(new Vector2(5f + (i % 10) * 0.1f, 0.4f), -Vector2.UnitY, 2f, mask)) hits++;
            output.WriteLine($"simple ray: {sw.Elapsed.TotalMilliseconds * 1000 / 100000:0.000} us, hits {hits}");
            // Set at the end of the pass, so the first pass uses the setting as it stood and the
            // other two run with it off, which lets the printed times be compared.
            Physics2D.queriesStartInColliders = false;
        }
    }
}
