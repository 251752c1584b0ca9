/*
 * Plays real levels frame by frame to check death in a pit, the game over window, a restart by
 * reloading the scene, and a revive at a checkpoint. PlayLevel starts a level and steps it until
 * gameStarted; FallIntoThePit then moves the hero over the pit and waits for isDead. The
 * checkpoint tests share PlayLevel. All of them read the state of the running level through
 * GameManager.Instance, so the right engine has to be current.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class LevelDeathTests
{
    /// <summary>World x of the middle of level 1's first pit (tile columns 41 and 42).</summary>
    private const float Level1PitX = 9f + 42f;

    /// <summary>
    /// Makes the engine current before reading GameManager.Instance, and looks the hero up anew on
    /// each call, because a scene reload replaces it.
    /// </summary>
    internal static PlayerController Hero(GameEngine engine)
    {
        engine.MakeCurrent();
        return GameManager.Instance.playerController!;
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame. A limit of 4
    /// s allows 240 steps; after that the assert fails instead of the loop running on for ever.
    /// </summary>
    private static void RunUntil(GameEngine engine, Func<bool> done, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60 && !done(); i++) engine.Step(GameFixture.Frame);
        Assert.True(done(), "condition not reached in time");
    }

    /// <summary>The level after its get-ready curtain has opened.</summary>
    internal static GameEngine PlayLevel(int level)
    {
        var engine = GameFixture.StartLevel(level);
        RunUntil(engine, () => GameManager.Instance.gameStarted, maxSeconds: 4f);
        return engine;
    }

    /// <summary>
    /// Drops the hero from height 6 with no speed left over, so it falls straight down at x = 51,
    /// the middle of the pit.
    /// </summary>
    private static void FallIntoThePit(GameEngine engine)
    {
        var hero = Hero(engine);
        hero.transform.position = new Vector3(Level1PitX, 6f, 0f);
        hero.rigid.velocity = Vector2.Zero;
        GameManager.Instance.cameraFollowPlayer!.fixedCameraFollow(); // the camera jumps with it: no death by teleport
        RunUntil(engine, () => hero.isDead, maxSeconds: 4f);
    }

    [Fact]
    public void A_fall_into_a_pit_is_death_by_leaving_the_view_and_opens_the_game_over_window()
    {
        var engine = PlayLevel(1);
        FallIntoThePit(engine);
        var hero = Hero(engine);
        Assert.True(hero.transform.position.Y < GameManager.Instance.mapBoundsBottom);
        Assert.False(hero.coll.isTrigger); // no throw
        // 120 frames, about 2 s, leave time for the window to open after the death.
        engine.Run(120, GameFixture.Frame);
        Assert.Equal("game over", FightScene.OpenWindow());
    }

    [Fact]
    public void After_a_death_the_level_restarts_cleanly_and_can_be_lost_again()
    {
        var engine = PlayLevel(1);
        var first = Hero(engine);
        // Gives the check for a score of 0 after the restart something to clear.
        GameManager.Instance.gameMenusController!.UpdateScoreText(300, false);
        FallIntoThePit(engine);
        engine.Run(120, GameFixture.Frame);

        GameManager.Instance.Reset();
        SceneManager.LoadScene(SceneNames.GameScene);
        // The frames after the load let the new scene take over before gameStarted is polled.
        engine.Run(2, GameFixture.Frame);
        RunUntil(engine, () => GameManager.Instance.gameStarted, maxSeconds: 4f);

        var hero = Hero(engine);
        // The hero must be a new object and not the old one brought back; the old reference is
        // kept only to prove this.
        Assert.NotSame(first, hero);
        Assert.True(first.IsDestroyed);
        Assert.False(hero.isDead);
        Assert.Equal(1, hero.lifes);
        Assert.Equal(0, GameManager.Instance.score);
        Assert.False(GameManager.Instance.checkpointReached);
        Assert.Equal(1f, engine.Clock.timeScale);
        // The camera has to let go of the destroyed hero and hold the new one, or the second fall
        // would not be seen as leaving the view.
        Assert.True(GameManager.Instance.cameraFollowPlayer!.followObject);
        Assert.Same(hero.gameObject, GameManager.Instance.cameraFollowPlayer.followedObject);

        Assert.Null(FightScene.OpenWindow());
        FallIntoThePit(engine);
        engine.Run(120, GameFixture.Frame);
        Assert.Equal("game over", FightScene.OpenWindow());
    }
}

/// <summary>
/// Checks the checkpoint of each of the three levels by calling checkpointReached with the post's
/// own collider, so the hero need not walk there. Death, the game over window and the revive then
/// run as in play.
/// </summary>
public sealed class LevelCheckpointTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_level_has_a_checkpoint_whose_revive_puts_the_hero_on_the_ground(int level)
    {
        var engine = LevelDeathTests.PlayLevel(level);
        var post = engine.Objects.Single(o => o.tag == Tags.Checkpoint && !o.IsDestroyed);
        var hero = GameManager.Instance.playerController!;
        hero.checkpointReached(post.GetComponent<KevosWorld.Engine.Physics.BoxCollider2D>()!);
        hero.Die(true);
        // The window has to be open before its revive button can be pressed; 200 frames are a
        // little over 3 s.
        engine.Run(200, GameFixture.Frame);

        FightScene.PressRevive();
        engine.Run(200, GameFixture.Frame); // the get-ready curtain, then a second of play

        Assert.False(hero.isDead);
        // A count of exactly one foot contact means the hero stands on the ground and does not
        // hang above it; it must also stand 0.6 to 0.8 to the right of the post.
        Assert.Equal(1, hero.feetContact);
        Assert.InRange(hero.transform.position.X - post.transform.position.X, 0.6f, 0.8f);
        Assert.True(hero.render!.isVisible);
    }
}
