/*
 * Checks which objects are told about the hero's death and revive. A probe that counts its calls
 * is registered with the GameManager as platform, block and boss, next to a block entry that
 * cannot answer. The hero then dies, the revive button is pressed, and each probe must have been
 * called exactly once.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class ReviveHookTests
{
    /// <summary>Stands in for a falling platform, a crumbling block or a boss: counts the calls it gets.</summary>
    private sealed class ReviveHookProbe : Behaviour
    {
        /// <summary>
        /// Each counter belongs to one of the methods below. Those are found by name on the
        /// registered object, so renaming one breaks the test.
        /// </summary>
        public int putBack, bossToldDeath, bossToldRevive;
        public void reinstantiatePosition() => putBack++;
        public void onPlayerDie() => bossToldDeath++;
        public void onPlayerDieShowGameOver() => bossToldRevive++;
    }

    [Fact]
    public void A_death_and_revive_tell_the_boss_and_put_back_platforms_and_crumbling_blocks_naming_a_wrong_entry()
    {
        var s = FightScene.Create();
        var game = GameManager.Instance;
        var platform = new GameObject(s.Engine, "Platform").AddComponent<ReviveHookProbe>();
        var block = new GameObject(s.Engine, "Block").AddComponent<ReviveHookProbe>();
        var boss = new GameObject(s.Engine, "Boss").AddComponent<ReviveHookProbe>();
        game.gravityPlatforms.Add(platform.gameObject);
        game.standDestroyBlocks.Add(block.gameObject);
        // Has no component that answers the call; it must be named in the log without keeping the
        // revive from finishing.
        game.standDestroyBlocks.Add(new GameObject(s.Engine, "NotABlock"));
        game.bossObject = boss.gameObject;
        // Sets the checkpoint by hand so that the hero has a place to come back to.
        game.checkpointReached = true;
        game.checkpointPosition = new Vector2(2f, 0.5f);

        s.Hero.Die(true);
        Assert.Equal(1, boss.bossToldDeath);
        s.Run(3f);
        FightScene.PressRevive();

        Assert.Equal((1, 1, 1), (platform.putBack, block.putBack, boss.bossToldRevive));
        Assert.False(s.Hero.isDead);
        Assert.True(FightScene.Logged(s, "NotABlock has nothing that answers reinstantiatePosition"));
    }
}
