/*
 * Checks platforms that shuttle between their starting place and a track end, and how they move a
 * hero who stands on them. The carrying and turning tests begin with OnPlatform, which builds the
 * scene and returns with the hero in contact and the platform running; they then step the scene
 * and compare positions or speeds. The speed and camera tests place their own platforms through
 * PlatformScene. Track ends are set inside the objects callback, because a platform near the
 * camera has already started by the time Create returns.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.LevelObjects.Platforms;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.LevelObjects;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Platforms;

public class TrackPlatformTests
{
    /// <summary>The hero standing on a platform 3 units above the floor, centred on it.</summary>
    private static (BlockScene scene, T platform) OnPlatform<T>(string template, Vector2 moveTo, float x = 0f) where T : MovingPlatformBase
    {
        // Filled by the callback while Create runs. The hero's feet begin at 3.25, the top face of
        // a platform centred at y = 3.
        T? platform = null;
        var scene = PlatformScene.Create(new Vector2(x, 3.25f), objects: e =>
        {
            var go = PlatformScene.Place(e, template, new Vector2(x, 3f));
            var end = PlatformScene.End(e, moveTo);
            platform = go.GetComponent<T>();
            if (platform is MovingPlatformHorizontal h) h.moveTo = end;
            if (platform is MovingPlatformVertical v) v.moveTo = end;
        });
        // Guards the set-up: without contact and a started platform, the callers would measure a
        // hero who is not being carried.
        Assert.True(platform!.collidesWithPlayer);
        Assert.True(platform.started);
        return (scene, platform);
    }

    [Fact]
    public void A_hero_standing_still_is_carried_sideways_and_a_walking_one_keeps_his_own_speed()
    {
        var (scene, platform) = OnPlatform<MovingPlatformHorizontal>(PlatformTemplates.Horizontal, new Vector2(20f, 3f));
        var hero = scene.Hero.Hero;
        float heroFrom = hero.transform.position.X, platformFrom = platform.transform.position.X;
        scene.Run(0.5f);
        float carried = hero.transform.position.X - heroFrom, moved = platform.transform.position.X - platformFrom;
        Assert.InRange(moved, 3f, 4f); // 6 to 8 units a second
        Assert.Equal(moved, carried, 0.05f);
        Assert.True(hero.feetContact > 0);

        // walking with it: his 11 units a second against the world, not 11 plus the platform's speed
        heroFrom = hero.transform.position.X;
        // StartWalk(false) walks right, the way the platform is moving. In 0.2 s his own speed
        // gives 2.2 units; adding the platform's 6 or more would give at least 3.4, past the upper
        // limit.
        hero.StartWalk(false);
        scene.Run(0.2f);
        hero.CancelWalk();
        Assert.InRange(hero.transform.position.X - heroFrom, 1.8f, 2.4f);
    }

    [Fact]
    public void Track_speeds_are_drawn_per_platform_between_6_and_8()
    {
        var speeds = new List<float>();
        PlatformScene.Create(objects: e =>
        {
            for (int i = 0; i < 6; i++)
            {
                var go = PlatformScene.Place(e, PlatformTemplates.Horizontal, new Vector2(-20f + 6f * i, 8f));
                go.GetComponent<MovingPlatformHorizontal>()!.moveTo = PlatformScene.End(e, new Vector2(-17f + 6f * i, 8f));
            }
        });
        foreach (var p in GameObject.FindObjectsOfType<MovingPlatformHorizontal>()) speeds.Add(p.HorizontalVelocity);
        Assert.Equal(6, speeds.Count);
        Assert.All(speeds, s => Assert.InRange(s, 6f, 8f));
        // Six draws that all came out equal would mean one shared speed, not one drawn for each
        // platform.
        Assert.True(speeds.Distinct().Count() > 1);
    }

    [Fact]
    public void A_horizontal_platform_turns_at_its_track_end_and_back_at_its_start()
    {
        var (scene, platform) = OnPlatform<MovingPlatformHorizontal>(PlatformTemplates.Horizontal, new Vector2(4f, 3f));
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 180; i++)
        {
            scene.Step();
            min = MathF.Min(min, platform.transform.position.X);
            max = MathF.Max(max, platform.transform.position.X);
        }
        // The platform must reach its mark before it turns, so each limit allows up to 0.4 units
        // of overshoot but no early turn. A platform that never came back would leave min above 0.
        Assert.InRange(max, 4f, 4.4f);
        Assert.InRange(min, -0.4f, 0f);
    }

    [Fact]
    public void A_rising_platform_turning_down_takes_the_standing_hero_down_with_it()
    {
        var (scene, platform) = OnPlatform<MovingPlatformVertical>(PlatformTemplates.Vertical, new Vector2(0f, 7f));
        var hero = scene.Hero.Hero;
        // Stops on the first frame goUp is false, before another step can change the hero's speed.
        scene.Hero.RunUntil(() => !platform.goUp, 2f);
        // the step it turned, the hero's vertical speed is the platform's new one
        Assert.Equal(-platform.VerticalVelocity, hero.rigid.velocity.Y, 0.01f);
        for (int i = 0; i < 20; i++)
        {
            scene.Step();
            float top = platform.transform.position.Y + 0.25f;
            Assert.InRange(scene.Hero.FeetY - top, -0.1f, 0.1f);
        }
        Assert.True(hero.feetContact > 0);
    }

    /// <summary>
    /// Calls the turn directly with prepared speeds. In the first row the platform goes from 6 to
    /// -6 and the hero from 2.5 to -6; in the other rows he keeps 2.5. His sideways speed of 1 must
    /// survive in each row.
    /// </summary>
    [Theory]
    [InlineData(6f, true, -6f)]    // rising with the hero on: he takes the new downward speed
    [InlineData(-6f, true, 2.5f)]  // the bottom turn does nothing to him
    [InlineData(6f, false, 2.5f)]  // nor does a turn with nobody on it
    public void Only_a_turn_from_rising_to_falling_under_the_hero_sets_his_vertical_speed(float before, bool standing, float heroAfter)
    {
        var (scene, platform) = OnPlatform<MovingPlatformVertical>(PlatformTemplates.Vertical, new Vector2(0f, 7f));
        var hero = scene.Hero.Hero;
        platform.rigid!.velocity = new Vector2(0f, before);
        // The flag is set by hand, so it alone decides whether the turn treats the hero as a
        // rider.
        platform.collidesWithPlayer = standing;
        hero.rigid.velocity = new Vector2(1f, 2.5f);
        platform.ChangeVerticalVelocity();
        Assert.Equal(-before, platform.rigid.velocity.Y);
        Assert.Equal(-before > 0f, platform.goUp);
        Assert.Equal(new Vector2(1f, heroAfter), hero.rigid.velocity);
    }

    [Fact]
    public void A_platform_far_from_the_camera_waits_and_starts_within_three_quarters_of_a_screen()
    {
        MovingPlatformHorizontal? far = null, near = null;
        var scene = PlatformScene.Create(objects: e =>
        {
            // the camera is at x = 0 and 26.67 wide: 20 units is the edge of three quarters
            near = PlatformScene.Place(e, PlatformTemplates.Horizontal, new Vector2(19.9f, 10f)).GetComponent<MovingPlatformHorizontal>();
            far = PlatformScene.Place(e, PlatformTemplates.Horizontal, new Vector2(20.2f, 10f)).GetComponent<MovingPlatformHorizontal>();
            // Both platforms share one track end, so they differ only in distance from the camera:
            // 0.75 × 26.67 is about 20.0, which 19.9 is inside and 20.2 is not.
            near!.moveTo = far!.moveTo = PlatformScene.End(e, new Vector2(30f, 10f));
        });
        scene.Step(5);
        Assert.True(near!.started);
        Assert.False(far!.started);
        Assert.Equal(Vector2.Zero, far.rigid!.velocity);
    }
}
