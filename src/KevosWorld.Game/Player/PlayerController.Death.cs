using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Death: thrown up and backwards (hurt, lava, the clock) or simply gone (out of the view), then the revive,
// time-out or game-over window.
public sealed partial class PlayerController
{
    /// <summary>False once the program is quitting, so closing the window is no fall out of the view.</summary>
    public bool gameActivated = true;

    /// <summary>The hero hangs still this long before it is thrown.</summary>
    public const float DeathThrowDelay = 0.8f;
    /// <summary>How long the thrown hero falls before the window opens.</summary>
    public const float DeathFallSeconds = 2f;
    /// <summary>The wait before the window opens when the hero left the view.</summary>
    public const float OutOfViewDeathSeconds = 1.5f;
    /// <summary>The throw: backwards (away from the facing) and up.</summary>
    public static readonly Vector2 DeathThrowImpulse = new(30f, 40f);

    public bool GetDead() => isDead;

    /// <summary>Starts the death routine; an immortal hero does not die, and a dead one does not die twice.</summary>
    public void Die(bool addForce) => StartCoroutine(DieRoutine(addForce));

    private IEnumerator DieRoutine(bool addForce)
    {
        // a second death (the clock running out during the throw) would open a second window
        if (isPlayerImmortal || isDead || SparedByInvincibility()) yield break;
        StopEverythingForDeath();
        if (addForce)
        {
            yield return new WaitForSeconds(DeathThrowDelay);
            ThrowBackwards();
            yield return new WaitForSeconds(DeathFallSeconds);
        }
        else yield return new WaitForSeconds(OutOfViewDeathSeconds);
        OpenDeathWindow();
    }

    private void StopEverythingForDeath()
    {
        var game = GameManager.Instance;
        ShowShield(false);
        Tell(game.bossObject, BossPlayerDiedCall);
        disableWaterChangeSortingOrder();
        leaveRope();
        game.MusicManager?.PlayGameOverSound();
        Controls.PadRumble.Of(gameObject.Engine).Pulse(Controls.PadRumble.Death);
        game.MusicManager?.MuteMusic(true);
        PlayerPrefs.SetString(StaticStrings.PrefsPlayerState, "");
        CancelInvoke(nameof(CountDown));
        lifes = 0;
        game.cameraFollowPlayer?.enableCameraFollow(false);
        game.GameGUICanvas?.SetActive(false);
        isDead = true;
        walkActivated = false;
        setDieFrame();
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.constraints = RigidbodyConstraints2D.FreezeRotation;
        rigid.velocity = Vector2.Zero;
    }

    /// <summary>The body box becomes a trigger, so the thrown hero falls through everything.</summary>
    private void ThrowBackwards()
    {
        coll.isTrigger = true;
        rigid.bodyType = RigidbodyType2D.Dynamic;
        float x = isFlipped() ? DeathThrowImpulse.X : -DeathThrowImpulse.X;
        rigid.AddForce(new Vector2(x, DeathThrowImpulse.Y), ForceMode2D.Impulse);
    }

    /// <summary>A reached checkpoint offers the revive, even after a time-out; else the time-out or game-over window.</summary>
    private void OpenDeathWindow()
    {
        var game = GameManager.Instance;
        var menus = game.gameMenusController;
        if (game.checkpointReached) menus?.ReviveGUIShow();
        else if (time <= 0) menus?.TimeoutShow();
        else menus?.GameOverShow();
    }

    /// <summary>Shown while dead: die frame 0 (setRendererSprite ignores the dead flag on purpose).</summary>
    private void setDieFrame() => setRendererSprite(dieFrames, 0);

    /// <summary>The hero's picture left every camera's view: a fall into a pit (or off the map) is death.</summary>
    public void OnHeroBecameInvisible()
    {
        if (gameActivated && gameObject.activeInHierarchy && !isDead && !isEnteringBonus && !PutBackOnGround()) Die(false);
    }
}
