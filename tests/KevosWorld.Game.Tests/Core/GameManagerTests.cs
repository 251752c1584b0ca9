/*
 * Checks the lifetime of the shared GameManager and what its Reset clears. GameManager.Instance
 * depends on which engine was last made current, so both tests call MakeCurrent before they touch
 * it.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void The_shared_state_is_created_on_first_use_once_per_running_game()
    {
        var first = new GameEngine();
        first.MakeCurrent();
        var state = GameManager.Instance;
        Assert.Same(state, GameManager.Instance);

        var second = new GameEngine();
        second.MakeCurrent();
        Assert.NotSame(state, GameManager.Instance);
        // Going back to the first engine must bring back its own state, which shows that the state
        // is kept per engine and not replaced at each switch.
        first.MakeCurrent();
        Assert.Same(state, GameManager.Instance);
    }

    [Fact]
    public void Reset_clears_the_attempt_and_keeps_coins_bullets_and_the_level()
    {
        var engine = new GameEngine();
        engine.MakeCurrent();
        var gm = GameManager.Instance;
        (gm.score, gm.maxScore, gm.mapBoundsMin, gm.checkpointReached, gm.gameStarted) = (10, 20, 5f, true, true);
        (gm.coinsEarnedAtLevelFail, gm.coinsEarnedAtFairyQueen) = (3, 4);
        (gm.fairyQueenRewardCollected, gm.playerShiftCoinsX3OnGameOver) = (true, true);
        gm.gravityPlatforms.Add(new GameObject(engine, "platform"));
        gm.standDestroyBlocks.Add(new GameObject(engine, "block"));
        (gm.coins, gm.bulletsCount, gm.CurrentLevel, gm.mapBoundsMax) = (120, 4, 3, 300f);

        // Each field was given a value other than its default beforehand, so a field that Reset
        // skips shows up below.
        gm.Reset();

        Assert.Equal((0, 0, 0f, false, false), (gm.score, gm.maxScore, gm.mapBoundsMin, gm.checkpointReached, gm.gameStarted));
        Assert.Equal((0, 0), (gm.coinsEarnedAtLevelFail, gm.coinsEarnedAtFairyQueen));
        Assert.Equal((false, false), (gm.fairyQueenRewardCollected, gm.playerShiftCoinsX3OnGameOver));
        Assert.Empty(gm.gravityPlatforms);
        Assert.Empty(gm.standDestroyBlocks);
        // mapBoundsMax survives although mapBoundsMin is cleared; the right edge stays until a new
        // map publishes its own.
        Assert.Equal((120, 4, 3, 300f), (gm.coins, gm.bulletsCount, gm.CurrentLevel, gm.mapBoundsMax));
    }
}
