/*
 * Checks the finish flag's fireworks and a few small helper components: following another object,
 * going when a watched object is missing, sleeping until seen, and keeping a sorting order
 * relative to a parent. The scene tests start a FlowScene, set up objects by hand and run a few
 * frames, since the components do their work per frame. The wave calculation is checked on its own
 * as well, without a scene.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Props;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

public sealed class FinishFlagAndUtilityTests
{
    [Theory]
    [InlineData(12, 2, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5 })]
    [InlineData(3, 0, new[] { 0, 0, 0 })]
    [InlineData(11, 2, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5 })]
    public void Fireworks_go_off_in_waves_of_a_fifth(int count, int divideBy, int[] waves)
    {
        // Whole-number division by five waves: 12 gives 2 and 11 gives 2, so what is left over
        // falls into an extra wave with index 5. Three fireworks give 0, and WaveOf must then put
        // them all in wave 0 instead of dividing by it.
        Assert.Equal(divideBy, count / LevelFinishFlag.Waves);
        Assert.Equal(waves, Enumerable.Range(0, count).Select(i => LevelFinishFlag.WaveOf(i, divideBy)).ToArray());
    }

    [Fact]
    public void The_flag_adds_its_top_bonus_to_the_level_best_and_its_fireworks_each_go_off_in_their_wave()
    {
        var s = FlowScene.Start().PastCurtain();
        var flag = GameObject.FindObjectOfType<LevelFinishFlag>()!;
        // Other things in the level also add to the maximum, so the bonus is only a lower bound.
        Assert.True(s.Game.maxScore >= LevelFinishFlag.TopFlagBonus);
        Assert.All(flag.fireworks, f => Assert.False(f.activeSelf));
        flag.playFireworks();
        var litAt = new double[flag.fireworks.Count];
        // Counting starts at 1, so a time of 0 can mean not lit yet, and only the first frame a
        // firework is seen active is kept.
        for (int frame = 1; frame <= 200; frame++)
        {
            s.Run(1);
            for (int i = 0; i < litAt.Length; i++)
                if (litAt[i] == 0 && flag.fireworks[i].activeSelf) litAt[i] = frame * FlowScene.Frame;
        }
        for (int i = 0; i < litAt.Length; i++)
        {
            int wave = LevelFinishFlag.WaveOf(i, flag.divideBy);
            // Each wave has its own half second, with a small margin for whole frames: wave 2 must
            // light between 0.98 and 1.54 s.
            Assert.InRange(litAt[i], wave * 0.5 - 0.02, (wave + 1) * 0.5 + 0.04);
        }
    }

    [Fact]
    public void A_follower_stays_where_it_was_once_its_leader_is_gone_and_a_watcher_of_nothing_goes_at_once()
    {
        var s = FlowScene.Start();
        var leader = new GameObject(s.Engine, "Leader");
        var follower = new GameObject(s.Engine, "Follower").AddComponent<FollowOtherObject>();
        follower.followedObject = leader;
        leader.transform.position = new Vector3(3f, 4f, 5f);
        s.Run(1);
        // Only X and Y are taken over; the leader's depth of 5 must not reach the follower.
        Assert.Equal(new Vector3(3f, 4f, 0f), follower.transform.position);
        KevosWorld.Engine.Object.Destroy(leader);
        s.Run(2);
        Assert.Equal(new Vector3(3f, 4f, 0f), follower.transform.position);

        // Its watched object is never set, which counts the same as one that is gone.
        var orphan = new GameObject(s.Engine, "Orphan").AddComponent<DestroyObjectIfOtherIsNull>();
        s.Run(1);
        Assert.True(orphan.gameObject.IsDestroyed);
    }

    [Fact]
    public void An_object_asleep_until_seen_wakes_once_when_its_place_comes_into_view()
    {
        var s = FlowScene.Start();
        var sleeper = new GameObject(s.Engine, "Sleeper");
        var sleep = sleeper.AddComponent<CreateEnableWhenVisibleObject>();
        // The template must be set before the first frames, in which the sleeper is switched off
        // and a proxy is created to watch in its place.
        sleep.proxyTemplate = s.Engine.Templates.Find(FlowTemplates.EnableWhenVisibleProxy);
        var camera = KevosWorld.Engine.Rendering.Camera.main!;
        // 200 units to the side is far out of view, whatever the picture's width.
        sleeper.transform.position = camera.transform.position + new Vector3(200f, 0f, 10f);
        s.Run(3);
        Assert.False(sleeper.activeSelf);
        var proxy = GameObject.FindObjectOfType<EnableObjectWhenVisible>()!;
        Assert.Same(sleeper, proxy.childObject);
        // Only the proxy is moved, because its place decides what counts as seen. Once it has
        // woken the sleeper it removes itself, so waking cannot happen twice.
        proxy.transform.position = new Vector3(camera.transform.position.X, camera.transform.position.Y, 0f);
        s.Run(3);
        Assert.True(sleeper.activeSelf);
        Assert.Null(GameObject.FindObjectOfType<EnableObjectWhenVisible>());
    }

    [Fact]
    public void The_sorting_follower_keeps_its_offset_from_its_parent()
    {
        var s = FlowScene.Start();
        var parent = new GameObject(s.Engine, "Parent");
        var reference = parent.AddComponent<SpriteRenderer>();
        reference.sortingOrder = 7;
        var child = new GameObject(s.Engine, "Child");
        var own = child.AddComponent<SpriteRenderer>();
        var keep = child.AddComponent<ChangeSortingOrderFromParent>();
        keep.parent = parent;
        keep.offset = -2;
        s.Run(2);
        // Changed after the component has already run, so 12 - 2 = 10 shows that the parent's
        // order is read again and not only at the start.
        reference.sortingOrder = 12;
        s.Run(1);
        Assert.Equal(10, own.sortingOrder);
    }
}
