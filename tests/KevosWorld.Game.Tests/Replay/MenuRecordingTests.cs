/*
 * Replays one recorded visit to the menu, a level and the menu again, and checks what came of it.
 * The test calls Run twice; each call builds its own engine, gives it the same coins and
 * recording, and steps it until the replayer has no frames left. On the way Run notes scene
 * changes and the hero's positions, and at the end it reads the purchase out of the preference
 * store. The two outcomes must then agree, and RecordingProof.Check wraps it all so that a stale
 * recording is reported as such.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

public class MenuRecordingTests
{
    public const string Recording = "menu-buy-billy-level1.input";

    private sealed record Outcome(List<string> Scenes, List<Vector3> Hero, string Owned, int Used, int Coins, bool DressedAsBilly, bool BackOnTheMap);

    [Fact]
    public void From_the_menu_Billy_is_bought_level_1_is_played_with_him_and_the_game_comes_back_to_the_map_the_same_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var first = Run();
            var second = Run();

            Assert.Equal(new[] { SceneNames.MenuScene, SceneNames.GameScene, SceneNames.MenuScene }, first.Scenes);
            Assert.Equal(("0;1", 1, 0), (first.Owned, first.Used, first.Coins));
            Assert.True(first.DressedAsBilly);
            Assert.True(first.BackOnTheMap);
            Assert.True(first.Hero.Max(p => p.Y) > first.Hero[0].Y + 1f, "the hero jumped");
            Assert.Equal(first.Hero, second.Hero);
            // A record compares its lists by reference, so two runs would differ even with equal
            // contents. The lists are blanked here to let the plain values be compared; the hero's
            // path was compared item by item just above.
            Assert.Equal(first with { Hero = null!, Scenes = null! }, second with { Hero = null!, Scenes = null! });
        });
    }

    private static Outcome Run()
    {
        var engine = GameFixture.Create();
        // as the executable: the stand-in adverts always have one to show (pausing shows one)
        KevosWorld.Game.Services.AdServiceSettings.Use(engine, new KevosWorld.Game.Services.AdServiceSettings());
        // The purse is filled before the scene loads. The test expects 0 coins at the end, so the
        // whole 1000 must be gone by then.
        PlayerPrefs.SetInt(StaticStrings.PrefsCoins, 1000);
        engine.LoadSceneNow(GameScenes.StartScene(engine, null));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var scenes = new List<string> { engine.Scenes.ActiveName };
        var hero = new List<Vector3>();
        bool billy = false;
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? GameFixture.Frame);
            engine.MakeCurrent();
            if (scenes[^1] != engine.Scenes.ActiveName) scenes.Add(engine.Scenes.ActiveName);
            // The pattern also turns down null, so frames without a living hero add no position,
            // and billy keeps the answer of the last frame that had one.
            if (GameManager.Instance.playerController is { IsDestroyed: false } p)
            {
                hero.Add(p.transform.position);
                billy = ReferenceEquals(p.idleFrames, p.idleFramesArray[1]);
            }
        }
        var menu = GameObject.FindObjectsOfType<StartGame>().SingleOrDefault();
        var prefs = engine.GetSystem<PrefsSystem>().Store;
        // The -1 makes a missing coins entry fail the test, where a default of 0 would look like
        // the expected empty purse.
        return new Outcome(scenes, hero, prefs.GetString(StaticStrings.PrefsCharacterOwned, ""), prefs.GetInt(StaticStrings.PrefsCharacterUsedIndex, 0),
            prefs.GetInt(StaticStrings.PrefsCoins, -1), billy, menu is { MenuGUI.activeSelf: false, levelsMap.activeSelf: true });
    }
}
