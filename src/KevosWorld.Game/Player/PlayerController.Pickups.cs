/*
 * Applies what each pickup gives the hero. Most handlers go through Collect, which adds points,
 * shows them, leaves a sparkle and destroys the pickup, and then apply their own effect; diamonds,
 * coins and the time bonus do these steps themselves because their feedback differs. The magnet,
 * dynamite and weight bonuses are flags that are raised here and lowered by a delayed Invoke of
 * the matching End method. Some pickups also report an analytics event in the first level.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Player;

// Pickups and the bonuses they give: points, a stage, bullets, the shield, the magnet, dynamite, time, weight.
public sealed partial class PlayerController
{
    /// <summary>Coins fly to the hero.</summary>
    public bool magnetActivated;
    /// <summary>Enemies in view die.</summary>
    public bool dynamiteActivated;
    /// <summary>Coins drop.</summary>
    public bool weightBonusActivated;
    /// <summary>Played where the camera is when a diamond is taken.</summary>
    public AudioClip? DiamondClip;
    /// <summary>The effect enemies show when dynamite kills them.</summary>
    public ObjectTemplate? dynamiteEnemyDieParticle;
    /// <summary>The sparkle left where a pickup was taken.</summary>
    public ObjectTemplate? collectibleParticleTemplate;

    public const int DiamondPoints = 350;
    public const int PickupPoints = 100;
    public const int ShieldPoints = 250;
    public const int CoinPoints = 50;
    /// <summary>Dynamite and the weight act for one moment only: long enough for every enemy or coin to see it.</summary>
    public const float InstantBonusSeconds = 0.1f;

    /// <summary>
    /// These strings are sent unchanged as event names, so editing one makes the analytics record a
    /// different event.
    /// </summary>
    public const string Level1MushroomEvent = "Behaviour_Level_1_Mushroom";
    public const string Level1FireEvent = "Behaviour_Level_1_Fire";
    public const string Level1WeightEvent = "Behaviour_Level_1_1Kg";

    public bool getMagnetActivated() => magnetActivated;
    public bool getDynamiteActivated() => dynamiteActivated;
    public bool getWeightBonusActivated() => weightBonusActivated;

    public void IncreaseBullet(int count)
    {
        // The count lives in GameManager, not in the hero; without a menus controller it still
        // rises and only the text refresh is skipped.
        GameManager.Instance.bulletsCount += count;
        GameManager.Instance.gameMenusController?.updateBulletsCountText();
    }

    /// <summary>
    /// Adds to the same clock value as the time pickup, but with no sound, sparkle or points.
    /// </summary>
    public void increaseTime(int increase) => time += increase;

    public void dynamiteBonus()
    {
        dynamiteActivated = true;
        // The flag stays up for 0.1 s, about five physics steps of 0.02 s, and EndDynamite then
        // lowers it. Code that reacts to dynamite has to look at the flag within that time.
        Invoke(nameof(EndDynamite), InstantBonusSeconds);
        GameManager.Instance.MusicManager?.PlayExplosionSound();
    }

    /// <summary>
    /// Called by name through Invoke; nameof makes a rename carry over to the call.
    /// </summary>
    public void EndDynamite() => dynamiteActivated = false;

    public void EndMagnet() => magnetActivated = false;

    public void EndWeightBonus() => weightBonusActivated = false;

    private void CollectDiamond(Collider2D pickup)
    {
        var at = pickup.transform.position;
        GameManager.Instance.gameMenusController?.UpdateScoreText(DiamondPoints, false);
        GameManager.Instance.gameMenusController?.instantiateFloatingText(at, DiamondPoints);
        // With no main camera the sound plays at the hero instead; with no clip the diamond still
        // gives its points and goes.
        if (DiamondClip is not null)
            AudioSource.PlayClipAtPoint(DiamondClip, RenderCamera.main?.transform.position ?? transform.position);
        Sparkle(at);
        Destroy(pickup.gameObject);
    }

    private void CollectMushroom(Collider2D pickup)
    {
        Collect(pickup, PickupPoints);
        // The stage rises only from 1 to 2. At stage 2 or 3 the mushroom gives its points and
        // replays the grow flicker, but lifes stays the same.
        IncreaseLife();
        LogLevel1Event(Level1MushroomEvent);
    }

    private void CollectBulletBonus(Collider2D pickup)
    {
        Collect(pickup, PickupPoints);
        // Adds bullets only; the stage and canShot do not change here.
        IncreaseBullet(StaticStrings.increaseBulletsCount);
        LogLevel1Event(Level1FireEvent);
    }

    private void CollectShield(Collider2D pickup)
    {
        Collect(pickup, ShieldPoints);
        shieldBonus();
    }

    private void CollectMagnet(Collider2D pickup)
    {
        GameManager.Instance.MusicManager?.PlayerPowerUpSound();
        Collect(pickup, PickupPoints);
        magnetActivated = true;
        // Unlike dynamite and the weight, the magnet lasts for a set play time taken from
        // StaticStrings.
        Invoke(nameof(EndMagnet), StaticStrings.MagnetBonusTime);
    }

    private void CollectDynamite(Collider2D pickup)
    {
        Collect(pickup, PickupPoints);
        dynamiteBonus();
    }

    private void CollectTimeBonus(Collider2D pickup)
    {
        GameManager.Instance.MusicManager?.PlayerPowerUpSound();
        GameManager.Instance.MusicManager?.PlayCoinSound();
        Sparkle(pickup.transform.position);
        Destroy(pickup.gameObject);
        // The reward is time alone: Collect is bypassed, so no points are added and no score
        // floats up.
        time += StaticStrings.AdditionalTimeBonus;
    }

    private void CollectWeightBonus(Collider2D pickup)
    {
        GameManager.Instance.MusicManager?.PlayerPowerUpSound();
        GameManager.Instance.MusicManager?.PlayCoinSound();
        Collect(pickup, PickupPoints);
        // Raised for 0.1 s like the dynamite flag, so coins must read it within that moment to
        // drop.
        weightBonusActivated = true;
        Invoke(nameof(EndWeightBonus), InstantBonusSeconds);
        LogLevel1Event(Level1WeightEvent);
    }

    private void CollectCoin(Collider2D coin)
    {
        var menus = GameManager.Instance.gameMenusController;
        GameManager.Instance.MusicManager?.PlayCoinSound();
        // One coin and 50 points go to the menus controller, with no floating score, unlike the
        // other scoring pickups.
        menus?.UpdateCoinsText(1, false);
        menus?.UpdateScoreText(CoinPoints, false);
        var at = coin.transform.position;
        Destroy(coin.gameObject);
        Sparkle(at);
    }

    /// <summary>Points, a floating score and a sparkle where the pickup was; the pickup goes.</summary>
    private void Collect(Collider2D pickup, int points)
    {
        // The position is read while the pickup still exists, because the floating score and the
        // sparkle both need it and the pickup is destroyed last.
        var at = pickup.transform.position;
        var menus = GameManager.Instance.gameMenusController;
        menus?.UpdateScoreText(points, false);
        menus?.instantiateFloatingText(at, points);
        Sparkle(at);
        Destroy(pickup.gameObject);
    }

    private void Sparkle(Vector3 at)
    {
        // The template is optional: without one the pickup is still collected, just with no
        // sparkle.
        if (collectibleParticleTemplate is not null) gameObject.Engine.Instantiate(collectibleParticleTemplate, at);
    }

    /// <summary>What players do in the first level, for the analytics.</summary>
    private static void LogLevel1Event(string name)
    {
        // Callers need not check the level; in any level but 1 the call does nothing.
        if (GameManager.Instance.CurrentLevel == 1) Services.Analytics.LogEvent(name);
    }
}
