/*
 * Tests the boss fight logic in a small built scene instead of a full level: the camera's left
 * bound, the start of the fight, the boss's death, the reset after a revive and scenery that goes
 * with the boss. Most tests spawn the Grumble King, step until it has started and then drive the
 * fight directly. Time is simulated, so the checks on delays run the scene to just before and just
 * after the moment they expect.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies.Bosses;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Tests.Enemies.Bosses;

public sealed class BossFightTests
{
    /// <summary>
    /// The bound is the smaller of the gate's left side (gateX - width / 2) and the last place a
    /// full view fits (mapMax - view). In the last row the gate's side is 50 - 1 = 49 but the view
    /// allows 60 - 20 = 40, so the result is 40.
    /// </summary>
    [Theory]
    // gate x, gate width, map's right edge, view width, left bound
    [InlineData(100.5f, 1f, 299f, 35.5556f, 100f)]      // the gate's left side
    [InlineData(266.5f, 1f, 299f, 35.5556f, 263.4444f)] // less than a view before the edge: the view ends at the edge
    [InlineData(41f, 2f, 60f, 20f, 40f)]                // exactly one view before the edge
    [InlineData(50f, 2f, 60f, 20f, 40f)]
    public void The_arena_bound_is_the_gates_left_side_but_never_leaves_less_than_a_view_before_the_maps_right_edge(
        float gateX, float width, float mapMax, float view, float bound) =>
        Assert.Equal(bound, EnemyBossBase.ArenaLeftBound(gateX, width, mapMax, view), 3);

    [Fact]
    public void Seeing_the_boss_shuts_the_gate_sets_the_cameras_left_bound_and_lets_the_boss_move()
    {
        var scene = BossScene.Create().WithCamera();
        var camera = RenderCamera.main!;
        camera.aspect = 16f / 9f; // a view 2 x 5 x 16/9 = 17.78 wide
        // A map this short makes the edge decide: 20 - 17.78 = 2.22 is further left than the gate
        // at 5, so the bound checked below is not the gate's side.
        GameManager.Instance.mapBoundsMax = 20f;
        var gate = scene.Gate(5f);
        var boss = scene.SpawnBoss(BossTemplates.GrumbleKing, 3f);
        boss.Fight().gratingBlockade = gate.gameObject;
        scene.Step(2);
        Assert.True(gate.IsClosed);
        Assert.Equal(20f - 17.7778f, GameManager.Instance.mapBoundsMin, 3);
        Assert.False(boss.paused);
        scene.Run(3.1f);
        Assert.Equal(20f, gate.Height, 2);
    }

    [Fact]
    public void The_boss_death_finishes_the_level_once_three_seconds_later_however_often_it_is_seen()
    {
        var scene = BossScene.Create();
        var hero = scene.WithHero(new Vector2(4f, 0.5f));
        var boss = scene.SpawnBoss(BossTemplates.GrumbleKing, 0f);
        scene.UntilStarted(boss);
        var fight = boss.Fight();
        Assert.True(fight.fightStarted);

        boss.DecreaseLifeToZero();
        scene.Step();
        Assert.True(fight.deathHandled);
        Assert.Equal(0.15f, boss.animationSpeed);
        Assert.True(hero.bossKilled);
        // The two runs enclose the three seconds: at about 2.8 nothing is finished yet, and at
        // about 3.1 the level is.
        scene.Run(2.8f);
        Assert.Equal(0, GameManager.Instance.levelsFinishedInSession);
        scene.Run(0.3f);
        Assert.Equal(1, GameManager.Instance.levelsFinishedInSession);
        Assert.True(hero.levelFinished);
        Assert.True(hero.isPlayerImmortal);
        Assert.False(hero.gameCompleted);

        // the death seen again, and the finish asked for again, change nothing
        boss.Die();
        boss.DecreaseLife();
        fight.BossKilled();
        fight.showLevelClear();
        // Four seconds is longer than the delay, so a second countdown started by any of the calls
        // above would have ended by now and raised the count to 2.
        scene.Run(4f);
        Assert.Equal(1, GameManager.Instance.levelsFinishedInSession);
    }

    [Fact]
    public void The_final_boss_completes_the_game()
    {
        var scene = BossScene.Create();
        var hero = scene.WithHero(new Vector2(4f, 0.5f));
        var boss = scene.SpawnBoss(BossTemplates.GrumbleKing, 0f);
        // Set before the death is handled, as this is what makes the same three-second finish also
        // complete the game.
        boss.Fight().isFinalBoss = true;
        scene.UntilStarted(boss);
        boss.DecreaseLifeToZero();
        scene.Run(3.2f);
        Assert.True(hero.gameCompleted);
        Assert.Equal(1, GameManager.Instance.levelsFinishedInSession);
    }

    [Fact]
    public void After_a_revive_the_boss_sleeps_at_its_start_with_the_gate_open_and_the_fight_restarts_only_when_it_wakes()
    {
        var scene = BossScene.Create();
        var hero = scene.WithHero(new Vector2(4f, 0.5f));
        var gate = scene.Gate(-6f);
        var boss = scene.SpawnBoss(BossTemplates.GrumbleKing, 0f);
        var fight = boss.Fight();
        fight.gratingBlockade = gate.gameObject;
        scene.UntilStarted(boss);
        var start = fight.initPos;
        // Shut by hand, so that finding it open later proves the revive opened it. The second that
        // follows lets the boss walk away from its start, without which its return could not be
        // seen.
        gate.closeGratings();
        scene.Run(1f);
        Assert.NotEqual(start.X, boss.transform.position.X, 2);

        // the hero comes back far from the arena
        hero.transform.position = new Vector3(100f, 0.5f, 0f);
        // At 100 the hero is too far off to wake the boss again. Left beside it, he could restart
        // the fight before the sleeping state is checked.
        fight.onPlayerDieShowGameOver();
        scene.Step();
        Assert.False(boss.started);
        Assert.False(fight.fightStarted);
        Assert.False(gate.IsClosed);
        Assert.True(boss.paused);
        Assert.False(boss.isFlipped()); // faces left
        Assert.Equal(start.X, boss.transform.position.X, 2);
        // Two more seconds show that the boss stays asleep while the hero is away, and not just in
        // the frame of the reset.
        scene.Run(2f);
        Assert.False(boss.started);
        Assert.False(fight.fightStarted);

        hero.transform.position = new Vector3(4f, 0.5f, 0f);
        scene.UntilStarted(boss);
        Assert.True(fight.fightStarted);
    }

    [Fact]
    public void Scenery_named_for_the_boss_goes_the_first_frame_the_boss_is_dead()
    {
        var scene = BossScene.Create();
        var wall = new GameObject(scene.Engine, "Wall");
        var boss = scene.SpawnBoss(BossTemplates.GrumbleKing, 0f);
        boss.GetComponent<HideObjectAfterDieBoss>()!.objectTohide = wall;
        scene.UntilStarted(boss);
        // Five steps with the boss alive and fighting show that its start does not hide the wall.
        // After the death a single step has to be enough.
        scene.Step(5);
        Assert.True(wall.activeSelf);
        boss.DecreaseLifeToZero();
        scene.Step();
        Assert.False(wall.activeSelf);
    }
}
