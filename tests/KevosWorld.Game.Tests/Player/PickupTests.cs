/*
 * Checks what the hero gains from pickups: score, coins, bullets, time and the effect that
 * follows. The theory walks him into a spawned pickup, compares the counters and then hands the
 * scene to AssertEffect, which runs the clock on to see timed effects end. The shield tests load a
 * silent clip of known length as StarMusic, because that length decides when the shield stops.
 */
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class PickupTests
{
    /// <summary>
    /// The TimeBonus row is all zeros because its gain goes to hero.time, which the theory checks
    /// apart from these columns.
    /// </summary>
    public static TheoryData<string, int, int, int> PickupCases() => new()
    {
        // tag, points, coins, bullets
        { Tags.Diamond, 350, 0, 0 },
        { Tags.Mushroom, 100, 0, 0 },
        { Tags.BulletBonus, 100, 0, 2 },
        { Tags.Shield, 250, 0, 0 },
        { Tags.Magnet, 100, 0, 0 },
        { Tags.Dynamite, 100, 0, 0 },
        { Tags.TimeBonus, 0, 0, 0 },
        { Tags.WeightBonus, 100, 0, 0 },
        { Tags.Coin, 50, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(PickupCases))]
    public void Walking_into_a_pickup_takes_it(string tag, int points, int coins, int bullets)
    {
        var s = FightScene.Create();
        var game = GameManager.Instance;
        // Coins, bullets and time are compared as differences from these values, while the score
        // is compared as it stands, so the scene has to start with a score of 0.
        int coinsBefore = game.coins, bulletsBefore = game.bulletsCount, timeBefore = s.Hero.time;
        var pickup = FightScene.Pickup(s, tag, new Vector2(2f, 0.6f));
        s.Hero.StartWalk(false);
        s.RunUntil(() => pickup.IsDestroyed, maxSeconds: 1f);
        s.Hero.CancelWalk();

        Assert.Equal(points, game.score);
        Assert.Equal(coinsBefore + coins, game.coins);
        Assert.Equal(bulletsBefore + bullets, game.bulletsCount);
        Assert.Equal(timeBefore + (tag == Tags.TimeBonus ? 50 : 0), s.Hero.time);
        AssertEffect(s, tag);
    }

    /// <summary>
    /// Tags without a case here, such as Diamond or Coin, are fully covered by the counters the
    /// caller has already compared.
    /// </summary>
    private static void AssertEffect(HeroScene s, string tag)
    {
        var hero = s.Hero;
        switch (tag)
        {
            case Tags.Mushroom:
                s.Run(0.4f);
                Assert.Equal(2, hero.lifes);
                break;
            case Tags.Shield:
                Assert.True(hero.isProtectedByStar && hero.isProtected);
                Assert.True(hero.playerShield!.activeSelf, "the bubble shows");
                break;
            case Tags.Magnet:
                Assert.True(hero.getMagnetActivated());
                // Samples both sides of the end: 0.2 s before MagnetBonusTime is up, then 0.1 s
                // after it.
                s.Run(StaticStrings.MagnetBonusTime - 0.2f);
                Assert.True(hero.getMagnetActivated());
                s.Run(0.3f);
                Assert.False(hero.getMagnetActivated());
                break;
            case Tags.Dynamite:
            case Tags.WeightBonus:
                Assert.True(tag == Tags.Dynamite ? hero.getDynamiteActivated() : hero.getWeightBonusActivated());
                s.Run(0.15f);
                Assert.False(hero.getDynamiteActivated() || hero.getWeightBonusActivated());
                break;
        }
    }

    [Fact]
    public void A_second_shield_while_star_protected_ends_with_the_first_star_music()
    {
        var s = FightScene.Create();
        var music = GameManager.Instance.MusicManager!;
        music.StarMusic = AudioClip.FromPcm("star", new short[44100 * 2], 44100); // 2 s
        s.Hero.shieldBonus();
        s.Run(1f);
        s.Hero.shieldBonus();
        // 1.9 s after the first shield he is still protected, and at 2.1 s no longer. Had the
        // second shield restarted the 2 s, protection would last until 3 s.
        s.Run(0.9f);
        Assert.True(s.Hero.isProtectedByStar);
        s.Run(0.2f);
        Assert.False(s.Hero.isProtectedByStar);
        Assert.False(s.Hero.isProtected);
        Assert.False(s.Hero.playerShield!.activeSelf);
    }

    [Fact]
    public void The_revive_protection_lasts_its_seconds_and_a_shield_taken_meanwhile_keeps_the_music_time()
    {
        var s = FightScene.Create();
        GameManager.Instance.MusicManager!.StarMusic = AudioClip.FromPcm("star", new short[44100 * 6], 44100);
        s.Hero.StartProtectedByStarForSeconds(4f); // as a revive does
        s.Run(1f);
        s.Hero.shieldBonus(); // cancels the revive's end: the music's end rules now
        // This reaches 5 s, past the revive's 4 s. The 6 s clip started at 1 s, so protection ends
        // at 7 s, and the next check comes at 7.2 s.
        s.Run(4f);
        Assert.True(s.Hero.isProtectedByStar);
        s.Run(2.2f);
        Assert.False(s.Hero.isProtectedByStar);
    }

    [Fact]
    public void A_mushroom_at_stage_two_scores_and_keeps_the_stage()
    {
        var s = FightScene.Create();
        s.Hero.lifes = 2;
        s.Hero.setStateDependingOfLifes();
        // The pickup lies far from the hero and its collider is passed in by hand, so the effect
        // comes from this call and not from walking.
        s.Hero.TriggerEnter2D(FightScene.Pickup(s, Tags.Mushroom, new Vector2(9f, 9f)).GetComponent<BoxCollider2D>()!);
        s.Run(0.4f);
        Assert.Equal(2, s.Hero.lifes);
        Assert.Equal(100, GameManager.Instance.score);
    }
}
