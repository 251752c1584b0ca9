/*
 * Checks that the content blocks, pickups and shots refer to exists, and that a level's maximum
 * score agrees with its map. The score test works the total out a second time: Points and
 * BlockPoints price each object read from the level file, and the sum is compared with the maximum
 * of the started game. A change to a payout in the game therefore has to be made in these two
 * methods as well.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Tests.Templates;

public class BlockContentTests
{
    [Fact]
    public void Every_picture_sound_and_template_the_blocks_pickups_and_shots_name_exists()
    {
        GameFixture.Create();
        var content = GameContent.Load();
        var pictures = PickupTemplates.Pictures.Concat(BlockTemplates.Pictures).Concat(ShootingTemplates.Pictures);
        Assert.Equal(Array.Empty<string>(), pictures.Where(p => content.FindSprite(p) is null).ToArray());
        Assert.Equal(Array.Empty<string>(), GameMusicManager.BlockClips.Where(c => Resources.Load<AudioClip>(c) is null).ToArray());

        foreach (var name in new[] { BlockTemplates.BonusBlock, BlockTemplates.HiddenBonusBlock, BlockTemplates.Brick })
        {
            var block = GameEngine.Current.Instantiate(name, Microsoft.Xna.Framework.Vector3.Zero).GetComponent<BumpableBlock>()!;
            // Each block template must resolve a template for each bonus type, whether or not a
            // level uses that pairing.
            var missing = Enum.GetValues<Enums.BonusType>().Where(t => block.TemplateFor(t) is null);
            Assert.Empty(missing);
        }
        Assert.NotNull(GameEngine.Current.Templates.Find(PickupTemplates.FloatingScore));
        Assert.NotNull(GameEngine.Current.Templates.Find(ShootingTemplates.Bullet));
    }

    /// <summary>What each object of the "Blocks" layer can pay, as the level-finish rating expects.</summary>
    private static int Points(TmxObject o)
    {
        // An object without a type counts as Coin; a name outside the enum throws and fails the
        // test.
        var type = Enum.Parse<Enums.BonusType>(o.Properties.GetString("type", "Coin"));
        return o.Class switch
        {
            "Coin" => 50,
            "TreasureBox" => 2500,
            "BonusBlock" or "HiddenBonusBlock" => BlockPoints(type, coinBrick: false),
            "Brick" => o.Properties.GetString("hasBonus") == "true" ? BlockPoints(type, coinBrick: true) : 0,
            _ => 0,
        };
    }

    /// <summary>
    /// Only the coin depends on its holder: 500 in a brick, 50 in a bonus block.
    /// </summary>
    private static int BlockPoints(Enums.BonusType type, bool coinBrick) => type switch
    {
        Enums.BonusType.Coin => coinBrick ? 500 : 50,
        Enums.BonusType.Diamond => 350,
        Enums.BonusType.Shield => 250,
        Enums.BonusType.Baloon or Enums.BonusType.Time => 0,
        _ => 100,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_levels_maximum_score_is_the_sum_of_what_its_objects_can_pay(int level)
    {
        var engine = GameFixture.StartLevel(level);
        var map = TmxLoader.Load(LevelTemplates.LevelFile(Path.Combine(GameContent.Load().Root, "levels"), level));
        // Single throws unless exactly one object layer is called "Blocks".
        var blocks = map.Layers.OfType<TmxObjectLayer>().Single(l => l.Name == "Blocks").Objects;
        Assert.All(blocks, o => Assert.True(engine.Templates.Contains(o.Class), $"object {o.Id}: no template '{o.Class}'"));
        int expected = blocks.Sum(Points);
        int enemies = GameObject.FindObjectsOfType<EnemyControllerBase>().Where(e => e.isKillable && !e.isBoss).Count() * EnemyControllerBase.KillScore;
        Assert.True(expected > 0);
        int flags = GameObject.FindObjectsOfType<KevosWorld.Game.LevelObjects.Props.LevelFinishFlag>().Length * KevosWorld.Game.LevelObjects.Props.LevelFinishFlag.TopFlagBonus;
        // Enemies and flags also count towards the maximum, so their share is taken off first. A
        // coin, a treasure box and a plain brick would leave 50 + 2500 + 0 = 2550.
        Assert.Equal(expected, GameManager.Instance.maxScore - enemies - flags);
    }
}
