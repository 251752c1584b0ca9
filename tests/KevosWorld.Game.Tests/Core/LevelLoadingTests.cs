/*
 * Follows a level from its file to a running scene: where it is placed, which map bounds it
 * publishes, what it hands to the camera and the music player, and what happens when the file is
 * missing or broken. Most tests start a level through GameFixture and then read
 * GameManager.Instance, which belongs to the current engine. The failure tests register a template
 * under a level's name whose builder throws, then load the scene and look for a fallback and a log
 * line. Components start when the engine steps, so several checks depend on whether a step has run
 * since the scene was loaded.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Tiled;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Core;

public class LevelLoadingTests
{
    /// <summary>
    /// Single throws when there is no live level root or more than one, so each use also checks
    /// that exactly one level is in the scene.
    /// </summary>
    private static GameObject LevelRoot(GameEngine engine) =>
        engine.Objects.Single(o => o.GetComponent<LevelBackgroundLoader>() is not null && !o.IsDestroyed);

    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(3, "Level3")]
    public void A_level_is_built_at_9_0_0_and_publishes_its_bounds_with_the_offset(int level, string name)
    {
        var engine = GameFixture.StartLevel(level);
        var root = LevelRoot(engine);
        Assert.Equal(name, root.name);
        Assert.Equal(LevelLoader.LevelPosition, root.transform.position);

        // These bounds are local to the tilemap, while the published ones are in world space. The
        // level stands at x = 9 and y = 0, so 9 is added to the left and right edges and the
        // bottom and top stay equal.
        var bounds = root.transform.Find("Ground/BoundsTilemap")!.GetComponent<Tilemap>()!.localBounds;
        var gm = GameManager.Instance;
        Assert.Equal(9f + bounds.min.X, gm.mapBoundsMin);
        Assert.Equal(9f + bounds.max.X, gm.mapBoundsMax);
        Assert.Equal((bounds.min.Y, bounds.max.Y), (gm.mapBoundsBottom, gm.mapBoundsTop));
        Assert.Contains("map bounds min: " + gm.mapBoundsMin, engine.Log.Recent);
        Assert.NotNull(gm.playerController); // the level's start point created the hero
    }

    [Theory]
    [InlineData(121, "no such level")]
    [InlineData(0, "no such level")]
    public void A_level_without_a_file_falls_back_to_level_1_with_a_log_line(int level, string problem)
    {
        var engine = GameFixture.StartLevel(level);
        Assert.Equal("Level1", LevelRoot(engine).name);
        Assert.Equal(LevelLoader.LevelPosition, LevelRoot(engine).transform.position);
        Assert.Contains(engine.Log.Recent, l => l.StartsWith($"Levels_Short/Level{level}: {problem}"));
    }

    [Fact]
    public void A_broken_level_file_falls_back_to_level_1_naming_the_file_and_the_problem_and_leaves_nothing_behind()
    {
        var engine = GameFixture.Create();
        // The unique name keeps parallel runs apart and gives the last assertion a name that no
        // other object has.
        var broken = Path.Combine(Path.GetTempPath(), $"Level7-{Guid.NewGuid():N}.tmx");
        // The map declares 2 × 1 cells but the layer lists a single tile, so loading fails with a
        // message that names the layer 'Ground'.
        File.WriteAllText(broken, "<map version=\"1.8\" orientation=\"orthogonal\" width=\"2\" height=\"1\" tilewidth=\"16\" tileheight=\"16\">\n <layer id=\"1\" name=\"Ground\" width=\"2\" height=\"1\"><data encoding=\"csv\">1</data></layer>\n</map>");
        try
        {
            var builder = new TiledSceneBuilder(engine, GameContent.Load().FindSprite) { DefaultRootTemplate = LevelTemplates.LevelRoot };
            engine.Templates.Register(new ObjectTemplate("Levels_Short/Level7", _ => builder.Build(TmxLoader.Load(broken))));
            KevosWorld.Game.Scenes.GameScenes.StartScene(engine, 7);
            engine.LoadSceneNow("GameScene");
            engine.Run(3, GameFixture.Frame);

            Assert.Equal("Level1", LevelRoot(engine).name);
            Assert.Contains(engine.Log.Recent, l => l.StartsWith("Levels_Short/Level7: ") && l.Contains(Path.GetFileName(broken)) && l.Contains("layer 'Ground'"));
            // Looks for remains of the failed build under the broken file's name; a half-built
            // level left beside level 1 would have its objects running too.
            Assert.DoesNotContain(engine.Objects, o => o.name == Path.GetFileNameWithoutExtension(broken));
        }
        finally
        {
            File.Delete(broken);
        }
    }

    [Fact]
    public void Every_shipped_level_passes_the_checks_made_before_it_is_built()
    {
        string root = GameContent.Load().Root;
        var files = Directory.GetFiles(Path.Combine(root, "levels"), "Level*.tmx");
        Assert.NotEmpty(files);
        foreach (var file in files) LevelTemplates.Read(file, root); // throws naming the file and the fault
    }

    [Fact]
    public void A_broken_level_1_leaves_an_empty_level_scene_with_one_warning_and_no_exception()
    {
        var engine = GameFixture.Create(); // exceptions in components are rethrown here
        engine.Templates.Register(new ObjectTemplate("Levels_Short/Level1", _ => throw new TmxException("Level1.tmx", 3, "not valid XML")));
        KevosWorld.Game.Scenes.GameScenes.StartScene(engine, 1);
        engine.LoadSceneNow("GameScene");
        engine.Run(3, GameFixture.Frame);

        // Level 1 is itself the fallback, so there is nothing further to try. Matching the whole
        // line exactly once also shows that it does not retry itself in a loop.
        Assert.Single(engine.Log.Recent, l => l == "Levels_Short/Level1: Level1.tmx: line 3: not valid XML; no level to play");
        Assert.DoesNotContain(engine.Objects, o => o.GetComponent<LevelBackgroundLoader>() is not null);
    }

    [Fact]
    public void An_inactive_bounds_map_is_ignored_and_the_main_map_gives_the_bounds()
    {
        var engine = GameFixture.StartLevel(1);
        var ground = LevelRoot(engine).transform.Find("Ground")!;
        ground.Find("BoundsTilemap")!.gameObject.SetActive(false);
        // The bounds were already published when the level started, so they have to be computed
        // again by hand after the bounds map is switched off.
        ground.GetComponent<InitializeTilemap>()!.setBounds();

        var main = ground.GetComponent<Tilemap>()!.localBounds;
        var gm = GameManager.Instance;
        Assert.Equal(ground.position.X + main.min.X, gm.mapBoundsMin);
        Assert.Equal(ground.position.X + main.max.X, gm.mapBoundsMax);
        // The index from the end requires "NULL" to be the last line logged, so setBounds may
        // write nothing after it.
        Assert.Equal("NULL", engine.Log.Recent[^1]);
    }

    [Fact]
    public void Restarting_keeps_the_old_right_top_and_bottom_bounds_until_the_new_map_starts()
    {
        var engine = GameFixture.StartLevel(3);
        var gm = GameManager.Instance;
        float oldMax = gm.mapBoundsMax;
        gm.CurrentLevel = 1;
        gm.Reset();
        // Reset puts the left bound at 0 but leaves the right one, so for a moment the two
        // describe different maps. Code that runs between a reset and the new map's start must not
        // rely on them as a pair.
        Assert.Equal((0f, oldMax), (gm.mapBoundsMin, gm.mapBoundsMax));
        engine.LoadSceneNow("GameScene");
        Assert.Equal(oldMax, gm.mapBoundsMax); // nothing has started yet
        engine.Run(2, GameFixture.Frame);
        // Relies on levels 1 and 3 having different right edges; if they were made equally wide,
        // this would fail although the bounds were published.
        Assert.NotEqual(oldMax, gm.mapBoundsMax);
    }

    [Fact]
    public void The_level_hands_its_backdrops_and_music_to_the_camera_and_the_music_player()
    {
        var engine = GameFixture.StartLevel(1);
        var level = LevelRoot(engine).GetComponent<LevelBackgroundLoader>()!;
        Assert.Equal("backdrops/world1/near:main", level.Foreground!.name);
        Assert.Equal("backdrops/world1/far:main", level.Background!.name);
        Assert.Equal("music/main", level.music!.name);

        // the scene's camera starts with world 1's pictures itself, so the hand-off is shown with others
        var near = new KevosWorld.Engine.Rendering.Sprite("test/near", "test", 16, 16);
        var far = new KevosWorld.Engine.Rendering.Sprite("test/far", "test", 16, 16);
        var song = KevosWorld.Engine.Audio.AudioClip.FromPcm("test/song", new short[16], 44100);
        // This second loader is added to the running scene, so its hand-over happens in the step
        // below, after the real level's, and its pictures and song must replace those already set.
        var other = new GameObject(engine, "OtherLevel").AddComponent<LevelBackgroundLoader>();
        (other.Foreground, other.Background, other.music) = (near, far, song);
        engine.Step(GameFixture.Frame);

        var holder = KevosWorld.Engine.Rendering.Camera.main!.GetComponent<KevosWorld.Game.Camera.GameBackground>()!;
        Assert.Same(near, holder.Foreground);
        Assert.Same(far, holder.Background);
        Assert.Same(song, GameManager.Instance.MusicManager!.MainMusic);
        // Both the stored main song and the clip in use have to change, or the old level's music
        // would go on playing.
        Assert.Same(song, GameManager.Instance.MusicManager.mainClip);
    }

    [Fact]
    public void Starting_a_level_resets_the_attempt()
    {
        var engine = GameFixture.Create();
        var gm = GameManager.Instance;
        (gm.score, gm.maxScore) = (50, 70);
        // Leftovers of an earlier attempt are planted before the scene loads, because starting the
        // level is what has to clear them.
        gm.gravityPlatforms.Add(new GameObject(engine, "left over"));

        engine.LoadSceneNow(KevosWorld.Game.Scenes.GameScenes.StartScene(engine, 1));
        engine.Step(GameFixture.Frame);

        // The manager is cleared in place and not replaced, so references held across a restart
        // stay valid.
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal((0, 0), (gm.score, gm.maxScore));
        Assert.Empty(gm.gravityPlatforms);
    }
}
