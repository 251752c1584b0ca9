/*
 * Checks that touching a checkpoint stores the hero's progress and that a revive restores it. Each
 * test builds a FightScene, places the post with Checkpoint, walks the hero into it and reads the
 * stored values from GameManager. The revive tests then let the hero die, wait for the revive
 * window and press its button. The GameManager instance is read after the scene has been created.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class CheckpointTests
{
    /// <summary>The post stands on the floor at x = 3: its position is two units up.</summary>
    private static GameObject Checkpoint(HeroScene s)
    {
        var content = GameContent.Load();
        // Registers the raising and waving frames under the file and frame name before the post is
        // created from its template.
        foreach (var frame in CheckpointTemplate.RaiseFrames.Concat(CheckpointTemplate.WaveFrames))
            s.Engine.Assets.Register($"{CheckpointTemplate.SpriteFile}:{frame}", content.FindSprite($"{CheckpointTemplate.SpriteFile}:{frame}")!);
        return s.Engine.Instantiate(CheckpointTemplate.Name, new Vector3(3f, 2f, 0f));
    }

    [Fact]
    public void Touching_a_checkpoint_scores_snapshots_and_raises_the_pennant_once()
    {
        var s = FightScene.Create();
        var game = GameManager.Instance;
        game.coins = 7;
        game.bulletsCount = 3;
        game.mapBoundsMax = 120f;
        game.mapBoundsTop = 20f;
        s.Hero.lifes = 2;
        // Setting lifes alone does not update his stage, so this call follows it.
        s.Hero.setStateDependingOfLifes();
        var post = Checkpoint(s);
        s.Hero.StartWalk(false);
        s.RunUntil(() => game.checkpointReached, maxSeconds: 1f);
        s.Hero.CancelWalk();
        // Gives the pennant time to finish rising and start waving, and would let a second touch
        // add to the score, which must stay at 200.
        s.Run(1f);

        Assert.Equal(200, game.score);
        Assert.Equal(200, game.scoreCheckpoint);
        Assert.Equal(7, game.checkpointCoins);
        Assert.Equal(7, PlayerPrefs.GetInt(StaticStrings.PrefsCoins, 0));
        Assert.Equal(3, game.checkpointBullets);
        Assert.Equal(2, game.checkpointLifes);
        Assert.Equal((120f, HeroScene.LeftBound, 20f), (game.checkpointMaxMapBounds, game.checkpointMinMapBounds, game.checkpointMaxYMapBounds));
        // The stored position is 0.7 to the right of the post at x = 3 and 1.5 below its centre at
        // y = 2, not the hero's own position at the touch.
        Assert.Equal(new Vector2(3.7f, 0.5f), game.checkpointPosition);
        Assert.False(post.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(CheckpointTemplate.WavingState, post.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void A_revive_restores_coins_score_and_bullets_of_the_checkpoint_but_not_enemies_or_pickups()
    {
        var s = FightScene.Create();
        var game = GameManager.Instance;
        game.coins = 5;
        game.bulletsCount = 1;
        Checkpoint(s);
        var coin = FightScene.Pickup(s, Tags.Coin, new Vector2(6f, 0.6f));
        var bullets = FightScene.Pickup(s, Tags.BulletBonus, new Vector2(8f, 0.6f));
        // An enemy that cannot be stomped makes the walk end in a death, after the post at 3, the
        // coin at 6 and the bullets at 8.
        var enemy = FightScene.Enemy(s, new Vector2(14f, 0f), e => e.isKillableByStomp = false);
        s.Hero.StartWalk(false);
        s.RunUntil(() => s.Hero.isDead, maxSeconds: 3f); // coin, bullets, then the enemy
        Assert.Equal((6, 3, 200 + 50 + 100), (game.coins, game.bulletsCount, game.score));
        s.Run(3f);
        Assert.Equal("revive", FightScene.OpenWindow());
        enemy.lifes = 0; // killed meanwhile: a revive does not bring it back
        game.coinsEarnedAtLevelFail = 50; // the game-over video paid

        FightScene.PressRevive();

        // Coins go back from 6 to the checkpoint's 5 and then gain the 50 earned, bullets from 3
        // to 1, and the score from 350 to 200. The earned amount is cleared, so another revive
        // cannot pay it again.
        Assert.Equal((5 + 50, 1, 200), (game.coins, game.bulletsCount, game.score));
        Assert.Equal(0, game.coinsEarnedAtLevelFail);
        Assert.False(s.Hero.isDead);
        Assert.Equal(1, s.Hero.lifes);
        Assert.Equal(new Vector2(3.7f, 0.5f), s.Position);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Body.bodyType);
        Assert.False(s.Hero.coll.isTrigger);
        Assert.True(s.Hero.isProtectedByStar);
        Assert.True(coin.IsDestroyed && bullets.IsDestroyed);
        Assert.True(enemy.isDead());

        var curtain = GameManager.Instance.gameMenusController!.GetReadyGUI!;
        s.RunUntil(() => curtain.activeSelf, maxSeconds: 0.1f); // two frames later the get-ready curtain plays
        Assert.Null(FightScene.OpenWindow());
        s.RunUntil(() => !curtain.activeSelf, maxSeconds: 3f);
        s.Run(0.5f);
        // Exactly one contact, so a count left over from before the death would fail here.
        Assert.Equal(1, s.Hero.feetContact);
        s.Run(4f); // the revive protects for 4 s
        Assert.False(s.Hero.isProtectedByStar);
    }

    [Fact]
    public void A_revive_gives_back_the_stage_the_hero_had_at_the_checkpoint()
    {
        var s = FightScene.Create();
        Checkpoint(s);
        s.Hero.lifes = 3;
        s.Hero.setStateDependingOfLifes();
        s.Hero.StartWalk(false);
        s.RunUntil(() => GameManager.Instance.checkpointReached, maxSeconds: 1f);
        s.Hero.CancelWalk();
        // Drops him to one life before the death, so the 3 seen after the revive can only come
        // from the checkpoint. Shooting, colour and height are checked too, because restoring the
        // number alone would leave him in the wrong stage.
        s.Hero.lifes = 1;
        s.Hero.Die(true);
        s.Run(3f);

        FightScene.PressRevive();

        Assert.Equal(3, s.Hero.lifes);
        Assert.True(s.Hero.canShot);
        Assert.Equal(1, s.Hero.playerColor);
        Assert.Equal(0.9f, s.Hero.transform.localScale.Y, 0.001f);
    }
}
