/*
 * Checks how the camera follows a target, stays inside the map, pauses, and shifts two backdrops.
 * Build writes the map bounds into the shared GameManager, creates the camera rig and steps one
 * frame for set-up, leaving the camera without a target. Each following test then sets
 * followedObject itself, and its next frame makes the first jump; later frames ease towards the
 * target. Expected positions come from the view's half size, 13.333 by 7.5 units.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Camera;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Tests.Camera;

public class CameraFollowTests
{
    private const float Ortho = 7.5f; // 1280x720: the view is 26.67 x 15 units

    private sealed class Rig
    {
        public GameEngine Engine = null!;
        public CameraFollowPlayer Follow = null!;
        public GameObject Target = null!, Far = null!, Near = null!;
        public Transform Cam => Follow.transform;
    }

    /// <summary>
    /// The default map is 15 units high, exactly the view's height, which pins the camera at y =
    /// 7.5. Tests that need vertical movement pass a top of 40, which allows 7.5 to 32.5.
    /// </summary>
    private static Rig Build(float min = 0f, float max = 200f, float bottom = 0f, float top = 15f, bool onlyX = false)
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        // The engine is made current before the game state is touched, and the bounds are in place
        // before the first step runs the camera's set-up.
        var gm = GameManager.Instance;
        (gm.mapBoundsMin, gm.mapBoundsMax, gm.mapBoundsBottom, gm.mapBoundsTop) = (min, max, bottom, top);
        var go = new GameObject(engine, "Main Camera") { tag = EngineCamera.MainCameraTag };
        go.transform.position = new Vector3(0f, 7.5f, -10f);
        go.AddComponent<EngineCamera>().orthographicSize = Ortho;
        var rig = new Rig { Engine = engine, Target = new GameObject(engine, "hero") };
        rig.Far = new GameObject(engine, "far");
        rig.Near = new GameObject(engine, "near");
        rig.Follow = go.AddComponent<CameraFollowPlayer>();
        rig.Follow.followObject = true;
        rig.Follow.followOnlyXAxis = onlyX;
        rig.Follow.background1 = rig.Far;
        rig.Follow.background2 = rig.Near;
        engine.Step(1.0 / 60); // set-up before the first frame
        return rig;
    }

    private static void Frame(Rig rig) => rig.Engine.Step(1.0 / 60);

    [Theory]
    [InlineData(5f, 13.333f)]   // below the lower limit: the lower limit
    [InlineData(20f, -3.333f)]  // not below it: the upper limit, even though it is lower
    [InlineData(300f, -3.333f)]
    public void A_level_narrower_than_the_view_clamps_lower_bound_first(float heroX, float expected)
    {
        // Half the view is 13.333, so the lower limit is 0 + 13.333 and the upper is 10 - 13.333 =
        // -3.333. The limits are crossed, and the order of the checks decides: 5 is below the
        // lower limit and gives 13.333, while 20 passes that check and is cut to -3.333.
        var rig = Build(min: 0f, max: 10f);
        rig.Target.transform.position = new Vector3(heroX, 7.5f, 0f);
        rig.Follow.followedObject = rig.Target;
        Frame(rig);
        Assert.Equal(expected, rig.Cam.position.X, 2);
    }

    [Theory]
    [InlineData(2f, 7.5f)]     // below: the view's bottom stays on the map's bottom
    [InlineData(20f, 20f)]
    [InlineData(39f, 32.5f)]   // above: the view's top stays on the map's top
    public void The_camera_height_is_clamped_to_the_map(float heroY, float expected)
    {
        var rig = Build(top: 40f);
        rig.Target.transform.position = new Vector3(50f, heroY, 0f);
        rig.Follow.followedObject = rig.Target;
        Frame(rig);
        Assert.Equal(expected, rig.Cam.position.Y, 3);
    }

    /// <summary>After the first jump onto the hero, each switch holds the camera still until it is undone.</summary>
    [Theory]
    [InlineData("followObject off")]
    [InlineData("hero pauses the follow")]
    public void A_held_camera_stays_until_released_and_then_moves_on(string hold)
    {
        var rig = Build(top: 40f);
        // The hero exists in one of the two cases only; a null hero tells Hold to use the camera's
        // own switch.
        var hero = hold == "hero pauses the follow" ? HeroOn(rig) : null;
        rig.Target.transform.position = new Vector3(50f, 20f, 0f);
        rig.Follow.followedObject = rig.Target;
        Frame(rig);

        Hold(rig, hero, true);
        rig.Target.transform.position = new Vector3(60f, 20f, 0f);
        Frame(rig);
        Assert.Equal(50f, rig.Cam.position.X, 3);

        Hold(rig, hero, false);
        Frame(rig);
        // The jump was used up before the hold, so release resumes the easing: 50 plus a tenth of
        // the 10-unit gap is 51, not 60.
        Assert.Equal(51f, rig.Cam.position.X, 3);
    }

    /// <summary>
    /// The two switches have opposite senses: following is turned off with false, the hero's pause
    /// is turned on with true.
    /// </summary>
    private static void Hold(Rig rig, KevosWorld.Game.Player.PlayerController? hero, bool held)
    {
        if (hero is null) rig.Follow.enableCameraFollow(!held);
        else hero.pauseCameraFollow = held;
    }

    /// <summary>A hero registered in the game state (only its pause flag matters here).</summary>
    private static KevosWorld.Game.Player.PlayerController HeroOn(Rig rig)
    {
        var go = new GameObject(rig.Engine, "registered hero");
        go.AddComponent<KevosWorld.Engine.Physics.Rigidbody2D>();
        go.AddComponent<KevosWorld.Engine.Physics.BoxCollider2D>();
        // The object has to be inactive before the hero component is added, otherwise the
        // component would start in a scene without a level.
        go.SetActive(false); // built, never started: no level around it
        var hero = go.AddComponent<KevosWorld.Game.Player.PlayerController>();
        GameManager.Instance.playerController = hero;
        return hero;
    }

    [Fact]
    public void Set_up_publishes_the_view_width_and_puts_the_left_edge_on_zero()
    {
        var rig = Build();
        Assert.Equal(2f * Ortho * 1280f / 720f, GameManager.Instance.cameraWidth, 3);
        // A left edge at 0 means a centre at half the width, 13.333. Build placed the camera at x
        // = 0, so the set-up must have moved it.
        Assert.Equal(GameManager.Instance.cameraWidth / 2f, rig.Cam.position.X, 3);
        Assert.Same(rig.Follow, GameManager.Instance.cameraFollowPlayer);
    }

    [Fact]
    public void The_first_step_jumps_onto_the_target_then_the_camera_covers_a_tenth_of_the_gap_per_frame()
    {
        var rig = Build(top: 40f);
        rig.Target.transform.position = new Vector3(50f, 20f, 0f);
        rig.Follow.followedObject = rig.Target;
        Frame(rig);
        // The target's z is 0 but the camera keeps its own -10.
        Assert.Equal(new Vector3(50f, 20f, -10f), rig.Cam.position);

        rig.Target.transform.position = new Vector3(60f, 20f, 0f);
        Frame(rig);
        Assert.Equal(51f, rig.Cam.position.X, 3);
        // The gap is now 9, so this frame adds 0.9: the step shrinks as the camera closes in.
        Frame(rig);
        Assert.Equal(51.9f, rig.Cam.position.X, 3);
    }

    [Fact]
    public void Following_only_x_keeps_the_height_also_on_the_first_jump()
    {
        var rig = Build(top: 40f, onlyX: true);
        // Height 30 lies within the limits of 7.5 to 32.5, so clamping cannot be what keeps the
        // camera at 7.5.
        rig.Target.transform.position = new Vector3(50f, 30f, 0f);
        rig.Follow.followedObject = rig.Target;
        Frame(rig);
        Assert.Equal(new Vector3(50f, 7.5f, -10f), rig.Cam.position);
    }

    [Fact]
    public void Backdrops_shift_at_their_rates_and_snap_to_the_camera_after_a_jump_of_more_than_5_units()
    {
        var rig = Build();
        // The camera already stands at 13.333, so the first jump covers no distance and leaves the
        // backdrops at 0 for the measurement below.
        rig.Target.transform.position = new Vector3(13.333f, 7.5f, 0f);
        rig.Follow.followedObject = rig.Target;
        Frame(rig); // first jump onto a target where the camera already is
        rig.Target.transform.position = new Vector3(23.333f, 7.5f, 0f);
        Frame(rig); // camera moves 1 unit
        Frame(rig); // backdrops take back last frame's 1 unit at 0.9 and 0.5
        Assert.Equal(-0.9f, rig.Far.transform.position.X, 3);
        Assert.Equal(-0.5f, rig.Near.transform.position.X, 3);

        rig.Target.transform.position = new Vector3(120f, 7.5f, 0f);
        // The camera goes from about 15.2 to 120, far beyond 5 units. Two frames are needed
        // because the backdrops react to the previous frame's movement: the first moves the
        // camera, the second snaps them.
        rig.Follow.fixedCameraFollow(); // a teleport: the next step jumps
        Frame(rig);
        Frame(rig);
        Assert.Equal(rig.Cam.position.X, rig.Far.transform.position.X, 3);
        Assert.Equal(rig.Far.transform.position.X, rig.Near.transform.position.X, 3);
        Assert.True(rig.Far.transform.position.X > 100f);
    }

    [Fact]
    public void Nothing_moves_while_the_game_clock_is_stopped()
    {
        var rig = Build();
        rig.Target.transform.position = new Vector3(80f, 7.5f, 0f);
        rig.Follow.followedObject = rig.Target;
        // Stopped before any following has happened, so even the pending first jump to x = 80 must
        // not take place although the engine keeps stepping.
        Time.timeScale = 0f;
        var before = (rig.Cam.position, rig.Far.transform.position);
        Frame(rig);
        Frame(rig);
        Assert.Equal(before, (rig.Cam.position, rig.Far.transform.position));
    }
}
