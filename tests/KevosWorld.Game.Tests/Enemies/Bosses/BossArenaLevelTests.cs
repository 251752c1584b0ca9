/*
 * Plays the boss fight of level 20 through the whole game flow, from the start of the level to the
 * windows that follow a win. IntoTheArena brings the hero to the boss and returns once the fight
 * has begun; the tests then check the gate and the camera's bound, or kill the boss and click
 * through to the level complete window. The last test starts the same level with a different boss.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Bosses;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Tests.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies.Bosses;

/// <summary>Level 20's arena as the game builds it.</summary>
public sealed class BossArenaLevelTests
{
    private static (FlowScene s, EnemyControllerBase boss, GratingObstacle gate) IntoTheArena(bool finalBoss = false)
    {
        var s = FlowScene.Start(20).PastCurtain();
        var boss = s.Game.bossObject!.GetComponent<EnemyControllerBase>()!;
        var fight = boss.GetComponent<EnemyBossBase>()!;
        // Set before the fight starts, so that the whole fight and its ending run with the chosen
        // value.
        fight.isFinalBoss = finalBoss;
        var gate = fight.gratingBlockade!.GetComponent<GratingObstacle>()!;
        // The hero is put straight into the arena instead of walking there, so the camera is
        // brought along by hand before the boss is expected to notice him.
        s.Hero.transform.position = new Vector3(286f, 4.5f, 0f);
        s.Game.cameraFollowPlayer!.fixedCameraFollow();
        // Steps one at a time and stops as soon as the fight starts, so tests begin right at that
        // moment. After 300 steps without a start, the assertion reports the state that waking
        // depends on.
        for (int i = 0; i < 300 && !fight.fightStarted; i++) s.Run(1);
        Assert.True(fight.fightStarted, $"the boss at {boss.transform.position} (started {boss.started}, visible {boss.render.isVisible}, init {fight.initPos}) never woke (camera width {s.Game.cameraWidth}, near {boss.isCloseToPlayer()}, enabled {boss.enabled} {boss.gameObject.activeInHierarchy}), the hero at {s.Hero.transform.position}, level at {KevosWorld.Game.Core.LevelLoader.LevelPosition}, bounds {s.Game.mapBoundsMin}..{s.Game.mapBoundsMax}");
        return (s, boss, gate);
    }

    [Fact]
    public void The_arena_shuts_behind_the_hero_and_the_view_cannot_leave_it_to_the_left()
    {
        var (s, _, gate) = IntoTheArena();
        Assert.True(gate.IsClosed);
        // the level lies 9 units right: the gate stands at 275.5 and the map ends at 308; a view 26.67 wide
        // from the gate's left side (275) still ends before the edge
        Assert.Equal(26.6667f, s.Game.cameraWidth, 3);
        // A view ending at the map's edge would start at 308 - 26.67 = 281.33. The gate's side at
        // 275 lies left of that, so the gate sets the bound.
        Assert.Equal(275f, s.Game.mapBoundsMin, 2);
        // The gate counts as closed as soon as it is told to shut, but it takes time to grow to
        // its full height of 20.
        s.Seconds(3.1);
        Assert.Equal(20f, gate.Height, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Beating_the_boss_leads_to_the_level_complete_window_and_on_to_the_map(bool finalBoss)
    {
        var (s, boss, _) = IntoTheArena(finalBoss);
        boss.DecreaseLifeToZero();
        // The level finishes three seconds after the boss dies, so 3.2 seconds is just past it.
        // The reward window comes first and has to be dismissed before the level complete window
        // appears.
        s.Seconds(3.2);
        Assert.True(s.Hero.levelFinished);
        Assert.True(s.Menus.randomRewardGUI!.activeSelf);
        s.Seconds(2.5);
        s.Menus.randomRewardButtonCancelClicked();
        s.Seconds(3);
        Assert.True(s.Menus.LevelFinishGUI!.activeSelf);
        // After the final boss there is no next level to offer, so that button is hidden while the
        // one to the map stays.
        Assert.Equal(!finalBoss, s.Menus.levelCompleteNextLevelButton!.activeSelf);
        Assert.True(s.Menus.levelCompleteMenuButton!.activeSelf);
        Assert.True(s.Prefs.GetInt(KevosWorld.Game.Core.StaticStrings.PrefsStars + "20", 0) > 0);
    }

    [Theory]
    [InlineData("BossGrumbleKing")]
    [InlineData("BossSwooper")]
    [InlineData("BossWarlock")]
    public void Another_boss_can_be_fought_in_the_arena_in_place_of_its_own(string boss)
    {
        var s = FlowScene.Start(20, boss: boss).PastCurtain();
        var placed = s.Game.bossObject!;
        Assert.Equal(boss, placed.name);
        // Exactly one active boss means the chosen one has replaced the level's own. It must also
        // have been handed the arena's gate, or nothing would shut behind the hero.
        Assert.Single(s.Engine.Tracker.All<EnemyBossBase>(), b => b.gameObject.activeInHierarchy);
        Assert.NotNull(placed.GetComponent<EnemyBossBase>()!.gratingBlockade);
    }
}
