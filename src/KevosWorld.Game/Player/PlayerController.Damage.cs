using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Losing a stage, star protection (the shield), immortality and the boss's end.
public sealed partial class PlayerController
{
    /// <summary>Star protection: enemies touched are hurt or killed instead of hurting.</summary>
    public bool isProtectedByStar;
    /// <summary>The level's boss was killed.</summary>
    public bool bossKilled;

    /// <summary>Seconds of star protection a revive gives.</summary>
    public const float ReviveProtectionSeconds = 4f;

    /// <summary>One stage down: big or fire loses the stage with the flicker and the blink; small dies.</summary>
    public void DecreaseLife()
    {
        if (assists.invincible) return;
        if (lifes >= 2)
        {
            GameManager.Instance.MusicManager?.PlayPlayerDecreaseSound();
            Controls.PadRumble.Of(gameObject.Engine).Pulse(Controls.PadRumble.Hurt);
            lifes = 1;
            GrowAnimation(false, false);
            canShot = false;
            playerColor = 0;
            ShowCurrentFrameAgain();
        }
        else if (!isPlayerImmortal) Die(true);
        if (lifes <= 2) GameManager.Instance.gameMenusController?.showShotOncePrice(true);
    }

    /// <summary>The shield pickup: star protection for as long as the star music plays.</summary>
    public void shieldBonus()
    {
        CancelInvoke(nameof(DisableProtectedByStar));
        StartProtectedByStar(0);
    }

    /// <summary>0 starts star protection with the star music; any other value ends it unless the star protects.</summary>
    public void StartProtectedByStar(int i)
    {
        if (i == 0)
        {
            ShowShield(true);
            isProtected = true;
            isProtectedByStar = true;
            GameManager.Instance.MusicManager?.PlayStarMusic();
        }
        else if (!isProtectedByStar) DisableProtectedByStar();
    }

    /// <summary>Star protection for <paramref name="seconds"/>, without the music (after a revive).</summary>
    public void StartProtectedByStarForSeconds(float seconds)
    {
        ShowShield(true);
        isProtected = true;
        isProtectedByStar = true;
        Invoke(nameof(DisableProtectedByStar), seconds);
    }

    public void DisableProtectedByStar()
    {
        isProtected = false;
        ShowShield(false);
        isProtectedByStar = false;
        Tween.Color(gameObject, Color.White, 0f);
        if (render is not null) render.color = Color.White;
    }

    /// <summary>True makes the hero immortal; false makes it mortal again unless the game is set to immortal.</summary>
    public void setPlayerImmortal(bool state)
    {
        if (state) isPlayerImmortal = true;
        else if (!StaticStrings.isPlayerImmortal) isPlayerImmortal = false;
    }

    /// <summary>The boss is beaten: nothing can kill the hero, who stays where it is.</summary>
    public void onBossKilled()
    {
        isPlayerImmortal = true;
        rigid.bodyType = RigidbodyType2D.Static;
        bossKilled = true;
    }

    /// <summary>The shield bubble comes with shooting; until then there is nothing to show.</summary>
    private void ShowShield(bool show) => playerShield?.SetActive(show);
}
