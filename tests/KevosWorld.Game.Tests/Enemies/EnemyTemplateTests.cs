/*
 * Checks that enemy templates can be built from the game content and that a Tiled map can override
 * their fields. Both tests get an engine from GameFixture. One collects the names marked as
 * templates on EnemyTemplates and instantiates each but the obstacle; the other passes map text
 * through Build, which parses it into a GameObject tree, then reads the controller found there.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Tests.Enemies;

public class EnemyTemplateTests
{
    [Fact]
    public void Every_enemy_picture_and_sound_exists_in_the_game_content()
    {
        var engine = GameFixture.Create();
        Assert.All(EnemyTemplates.SpriteNames, name => Assert.NotNull(Resources.Load<Sprite>(name)));
        string[] clips = { GameMusicManager.EnemyDeadClip, GameMusicManager.SlidingEnemyBounceClip, GameMusicManager.EnemyKickClip, GameMusicManager.EnemyShotClip };
        Assert.All(clips, clip => Assert.NotNull(Resources.Load<AudioClip>(clip)));
        // every enemy template the group names (a new kind is covered here without being listed)
        var names = ContentNameList.Marked(typeof(EnemyTemplates), ContentKind.Template).Where(n => n != EnemyTemplates.EnemyObstacle).ToList();
        // Without a known member to look for, an empty list would let the loop below pass with
        // nothing checked.
        Assert.Contains(EnemyTemplates.Buzzer, names);
        foreach (var name in names)
        {
            var go = engine.Instantiate(name, default);
            var enemy = go.GetComponent<EnemyControllerBase>()!;
            Assert.Equal(Tags.Enemy, go.tag);
            Assert.Equal(EnemyLayers.EnemyIndex, go.layer);
            Assert.NotNull(go.GetComponentInChildren<EnemyTriggerController>());
            Assert.NotNull(enemy.render.sprite);
        }
    }

    [Fact]
    public void A_level_object_sets_any_enemy_field_from_its_properties()
    {
        var engine = GameFixture.Create();
        const string map = """
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.8" orientation="orthogonal" renderorder="right-down" width="4" height="4" tilewidth="16" tileheight="16" infinite="0" nextlayerid="2" nextobjectid="1001">
             <objectgroup id="1" name="Enemies">
              <object id="1000" type="Grumble" x="16" y="32" width="16" height="16">
               <properties>
                <property name="lifes" type="int" value="3"/>
                <property name="movementVelocity" type="float" value="4.5"/>
                <property name="canFallDownFromGround" type="bool" value="true"/>
                <property name="spawnBulletAtPosition" value="0.5,0.25"/>
                <property name="dieSprites" value="enemies/grumble:die;enemies/grumble:walk1"/>
                <property name="BulletTemplate" value="SpitterSeed"/>
                <property name="FlyingEnemy.patrolDistance" type="float" value="2"/>
               </properties>
              </object>
             </objectgroup>
            </map>
            """;
        // Parsing and building both run inside the lambda, so the throw may come from either. The
        // last property is the only one with a dotted part name.
        var broken = Assert.Throws<TmxException>(() => Build(engine, map));
        Assert.Contains("FlyingEnemy", broken.Message); // a Grumble has no flyer part: the level says where

        // The blank line in the pattern leaves one line break at its end, so the property's whole
        // line goes. Its indentation has to match the map's: with no match the property would stay
        // and this build would throw like the first.
        var root = Build(engine, map.Replace("""
                <property name="FlyingEnemy.patrolDistance" type="float" value="2"/>

            """.Replace("\r", ""), ""));
        var enemy = root.GetComponentInChildren<EnemyControllerBase>()!;
        Assert.Equal(3, enemy.lifes);
        Assert.Equal(4.5f, enemy.movementVelocity);
        Assert.True(enemy.canFallDownFromGround);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(0.5f, 0.25f), enemy.spawnBulletAtPosition);
        // The semicolon splits the value into two sprite names.
        Assert.Equal(2, enemy.dieSprites.Length);
        // The text resolves to the very template the engine holds under that name, compared by
        // reference.
        Assert.Same(engine.Templates.Find(EnemyTemplates.SpitterSeed), enemy.BulletTemplate);
    }

    private static GameObject Build(GameEngine engine, string xml) =>
        new TiledSceneBuilder(engine, n => Resources.Load<Sprite>(n)).Build(TmxLoader.Parse(xml, "test.tmx"));
}
