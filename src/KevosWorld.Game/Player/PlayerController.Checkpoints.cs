using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Camera;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Player;

// Checkpoints: the snapshot taken when one is touched, and the revive that puts the hero back there.
public sealed partial class PlayerController
{
    public const int CheckpointPoints = 200;
    /// <summary>Where the hero comes back, from the checkpoint's position: beside the post, on the ground.</summary>
    public static readonly Vector2 CheckpointReviveOffset = new(0.7f, -1.5f);
    /// <summary>The checkpoint's animation state once it is reached.</summary>
    public const string CheckpointReachedState = "Checkpoint";

    // methods other objects answer when the hero dies or revives (by name, so a missing one fails loudly)
    public const string BossPlayerDiedCall = "onPlayerDie";
    public const string BossPlayerRevivedCall = "onPlayerDieShowGameOver";
    public const string PutBackAfterReviveCall = "reinstantiatePosition";

    private void CheckpointContact(Collider2D checkpoint)
    {
        checkpointReached(checkpoint);
        GameManager.Instance.gameMenusController?.instantiateFloatingText(checkpoint.transform.position, CheckpointPoints);
    }

    /// <summary>Takes the snapshot a revive restores; each checkpoint works once.</summary>
    public void checkpointReached(Collider2D other)
    {
        var game = GameManager.Instance;
        game.gameMenusController?.UpdateScoreText(CheckpointPoints, false);
        game.MusicManager?.PlayCheckpointSound();
        var at = other.transform.position;
        game.checkpointPosition = new Vector2(at.X, at.Y) + CheckpointReviveOffset;
        game.checkpointReached = true;
        TakeSnapshot(game);
        if (other.GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, game.coins);
        other.GetComponent<Animator>()?.Play(CheckpointReachedState);
    }

    private void TakeSnapshot(GameManager game)
    {
        game.checkpointMaxMapBounds = game.mapBoundsMax;
        game.checkpointMinMapBounds = game.mapBoundsMin;
        game.checkpointMaxYMapBounds = game.mapBoundsTop;
        game.checkpointMinYMapBounds = game.mapBoundsBottom;
        game.checkpointExitedBonus = exitedBonus;
        game.checkpointIsSwimming = isSwimming;
        game.checkpointCoins = game.coins;
        game.scoreCheckpoint = game.score;
        game.checkpointBullets = game.bulletsCount;
        game.checkpointMovementVelocity = moveVelocity;
        var background = BackgroundHolder();
        if (background is not null) game.checkpointBackgroundSprites = background.GetSprites();
        game.checkpointPlayerSprite = render?.sprite;
        if (game.MusicManager?.savedClip is { } clip) game.audioClipCheckpoint = clip;
        game.checkpointLifes = lifes;
    }

    /// <summary>The revive: the hero comes back at the checkpoint with the state it had there.</summary>
    public void reinstantiatePlayer()
    {
        var game = GameManager.Instance;
        ResetControls(game);
        ClearSpecialMovementForRevive();
        SetSmall();
        playerColor = 0;
        ShowCurrentFrameAgain();
        hiddenPlaceColliderCount = 0;
        feetContact = 0;
        enableWaterChangeSortingOrder();
        isDead = false;
        isEnteringBonus = false;
        movedByPortal = false;
        collidedWithLadderPhysicsTerrain = false;
        swimAnimationinished = true;
        isSwimming = game.checkpointIsSwimming;
        swimWear?.SetActive(isSwimming);
        resetWaterColliders();
        transform.position = new Vector3(game.checkpointPosition, 0f);
        lifes = game.checkpointLifes;
        setStateDependingOfLifes();
        FollowAgain(game);
        SetJumpFrame();
        rigid.bodyType = RigidbodyType2D.Dynamic;
        coll.isTrigger = false;
        RestoreBounds(game);
        StartProtectedByStarForSeconds(ReviveProtectionSeconds);
        StartCoroutine(ShowGetReadyAfterRevive());
        Tell(game.bossObject, BossPlayerRevivedCall);
        reinstantiateGravityPlatforms();
        foreach (var block in game.standDestroyBlocks) Tell(block, PutBackAfterReviveCall);
        RestoreCounters(game);
    }

    private static void ResetControls(GameManager game)
    {
        var menus = game.gameMenusController;
        menus?.ControlsDownButton?.SetActive(false);
        menus?.ControlsUpButton?.SetActive(false);
        game.dPadTouchController?.resetSprites();
        game.aBButtonsController?.cancelClicked();
        menus?.GameOverHide();
    }

    private void FollowAgain(GameManager game)
    {
        var follower = game.cameraFollowPlayer;
        if (follower is null) return;
        follower.fixedCameraFollow();
        follower.enableCameraFollow(true);
        var camera = follower.transform.position;
        follower.transform.position = new Vector3(transform.position.X, transform.position.Y, camera.Z);
    }

    private void RestoreBounds(GameManager game)
    {
        game.mapBoundsMax = game.checkpointMaxMapBounds;
        game.mapBoundsMin = game.checkpointMinMapBounds;
        game.mapBoundsTop = game.checkpointMaxYMapBounds;
        game.mapBoundsBottom = game.checkpointMinYMapBounds;
        var background = BackgroundHolder();
        if (background is not null && game.checkpointBackgroundSprites is { } sprites) background.SetSprites(sprites);
        game.cameraFollowPlayer?.setBackgroundPosition();
    }

    /// <summary>Coins of the checkpoint plus those the game-over video paid, its score and its bullets.</summary>
    private static void RestoreCounters(GameManager game)
    {
        var menus = game.gameMenusController;
        int coins = game.checkpointCoins + game.coinsEarnedAtLevelFail;
        if (menus is not null)
        {
            menus.UpdateCoinsText(coins, true);
            menus.UpdateScoreText(game.scoreCheckpoint, true);
        }
        else
        {
            game.coins = coins;
            game.score = game.scoreCheckpoint;
        }
        game.bulletsCount = game.checkpointBullets;
        menus?.updateBulletsCountText();
        game.coinsEarnedAtLevelFail = 0;
        game.coinsEarnedAtFairyQueen = 0;
    }

    /// <summary>Two frames after the revive the get-ready curtain plays; when it opens, the clock runs again.</summary>
    private IEnumerator ShowGetReadyAfterRevive()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        GameManager.Instance.gameMenusController?.GetReadyShowAgain();
    }

    /// <summary>Has the other object's behaviours run <paramref name="method"/>. An object that cannot is a
    /// mistake in the level set-up: it is named in the log, and the revive goes on.</summary>
    private static void Tell(GameObject? target, string method)
    {
        if (target is null || target.IsDestroyed) return;
        foreach (var behaviour in target.GetComponents<Behaviour>())
            if (MethodCache.Has(behaviour.GetType(), method))
            {
                target.SendMessage(method);
                return;
            }
        Debug.LogError($"{target.name} has nothing that answers {method}");
    }

    private GameBackground? BackgroundHolder() =>
        (backgroundObject ?? RenderCamera.main?.gameObject)?.GetComponent<GameBackground>();
}
