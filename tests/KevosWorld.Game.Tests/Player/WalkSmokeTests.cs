/*
 * Checks that dust puffs fade, hide and are used again. A finished puff is kept inactive and
 * handed out by the next instantiateWalkSmoke, while a puff still showing is left alone and a
 * second object is used.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Tests.Player;

public class WalkSmokeTests
{
    /// <summary>
    /// Finds active objects only, so a finished puff is not returned; call it while one is showing.
    /// </summary>
    private static GameObject ActivePuff() => GameObject.Find(WalkSmokeTemplate.Name)!;

    [Fact]
    public void A_puff_fades_quickly_then_goes_and_the_next_puff_reuses_it_fully_visible()
    {
        var s = HeroScene.Create();
        s.Run(1f); // the landing puff at the start has faded
        s.Hero.instantiateWalkSmoke();
        var first = ActivePuff();
        var render = first.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, render.alpha, 2);

        s.Run(WalkSmokeTemplate.LifetimeSeconds / 3f);
        // An even fade would still leave about 0.67 after a third of the lifetime.
        Assert.InRange(render.alpha, 0.01f, 0.2f); // eased: most of the fade is early

        s.Run(WalkSmokeTemplate.LifetimeSeconds);
        Assert.Null(GameObject.Find(WalkSmokeTemplate.Name));
        Assert.False(first.IsDestroyed);

        s.Hero.instantiateWalkSmoke();
        Assert.Same(first, ActivePuff());
        Assert.Equal(1f, render.alpha, 2);
        Assert.Equal(s.Hero.transform.position, first.transform.position);
    }

    [Fact]
    public void Puffs_that_overlap_in_time_are_separate_objects()
    {
        var s = HeroScene.Create();
        // Waits out the landing puff, which would otherwise add to the count.
        s.Run(1f);
        s.Hero.instantiateWalkSmoke();
        s.Step();
        s.Hero.instantiateWalkSmoke();
        Assert.Equal(2, s.Engine.Objects.Count(o => o.name == WalkSmokeTemplate.Name && o.activeSelf));
    }
}
