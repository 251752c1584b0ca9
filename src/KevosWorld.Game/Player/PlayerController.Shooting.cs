using KevosWorld.Engine;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Shooting: paying for a shot (a bullet from the stock, else coins, free at the fire stage), firing and
// the shield bubble shown during star protection.
public sealed partial class PlayerController
{
    public const string BulletTemplateName = "Bullet";
    public const string PlayerShieldTemplateName = "PlayerShield";
    public const float ShotOffsetX = 0.71f;
    /// <summary>Height of the muzzle above the hero's origin, the body's centre: about the hands.</summary>
    public const float ShotOffsetY = 0.1f;
    public const float ShotPoseSeconds = 0.16f;
    public const string Level1FireUsedEvent = "Behaviour_Level_1_Fire_Used";

    /// <summary>One shot has been paid for.</summary>
    public bool canShotOnce;
    public ObjectTemplate? BulletTemplate;
    public ObjectTemplate? playerShieldTemplate;

    /// <summary>Pays, then fires if the hero can: bullets go left or right from the hands.</summary>
    public void Shot()
    {
        checkIfCanShotOnce();
        if (!canShotNow || isEnteringBonus || growingUp || !(canShot || canShotOnce) || isDead || isOnLadder || isOnRope) return;
        GameManager.Instance.MusicManager?.PlayShotSound();
        canShotNow = false;
        canShotOnce = false;
        var template = BulletTemplate ??= gameObject.Engine.Templates.Find(BulletTemplateName);
        if (template is not null)
        {
            var at = transform.position;
            float x = facingLeft ? at.X - ShotOffsetX : at.X + ShotOffsetX;
            gameObject.Engine.Instantiate(template, new Vector3(x, at.Y + ShotOffsetY, 0f));
        }
        CancelWalkAnimation();
        setRendererSprite(shotFrames, 0);
        Invoke(nameof(resumeAfterShot), ShotPoseSeconds);
        if (GameManager.Instance.CurrentLevel == 1) Services.Analytics.LogEvent(Level1FireUsedEvent);
    }

    /// <summary>Free at the fire stage; else one bullet from the stock; else the shot price in coins.</summary>
    public void checkIfCanShotOnce()
    {
        var game = GameManager.Instance;
        if (lifes == 3)
        {
            canShotOnce = true;
            return;
        }
        if (game.bulletsCount > 0)
        {
            game.bulletsCount--;
            game.gameMenusController?.updateBulletsCountText();
            canShotOnce = true;
        }
        else if (game.coins >= StaticStrings.priceForOneShot)
        {
            canShotOnce = true;
            if (game.gameMenusController is not null) game.gameMenusController.UpdateCoinsText(-StaticStrings.priceForOneShot, false);
            else game.coins -= StaticStrings.priceForOneShot;
        }
    }

    /// <summary>Back to the pose the hero had before the shot.</summary>
    public void resumeAfterShot()
    {
        bool onGround = feetContact > 0;
        if (onGround && walkActivated) ResumeWalkAnimation();
        else if (onGround) SetIdleFrame();
        else SetJumpFrame();
    }

    public void setCanShot(bool value) => canShot = value;

    /// <summary>Creates the shield bubble, hidden until star protection shows it.</summary>
    public void CreatePlayerShield()
    {
        if (playerShield is not null) return;
        var template = playerShieldTemplate ??= gameObject.Engine.Templates.Find(PlayerShieldTemplateName);
        if (template is null) return;
        playerShield = gameObject.Engine.Instantiate(template, transform.position);
        var shield = playerShield.GetComponent<PlayerShield>();
        if (shield is not null) shield.followedObject = gameObject;
        playerShield.SetActive(false);
    }
}
