using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>The end of the game played through: sample level 938's final boss beaten, the game-complete
/// windows, and Menu back to the menu and its level map (tools/finders/level938-game-complete.find).</summary>
public sealed class FinalBossReplayTests
{
    public const string Recording = "level938-game-complete.input";

    [Fact]
    public void Beating_the_final_boss_completes_the_game_with_no_next_level_and_menu_leads_to_the_map()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var engine = new GameEngine { RethrowExceptions = true };
            engine.MakeCurrent();
            var prefs = new PrefsStore();
            engine.GetSystem<PrefsSystem>().Use(prefs);
            GameSetup.Configure(engine);
            // as the executable and the finder: the stand-in adverts always have one to show
            AdServiceSettings.Use(engine, new AdServiceSettings { Fill = AdFill.Always });
            var log = new List<string>();
            engine.Log.AddSink((_, line) => log.Add(line));
            engine.LoadSceneNow(GameScenes.StartScene(engine, 938));
            var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
            engine.GetSystem<InputSystem>().StartReplay(replayer);
            var livesSeen = new List<int>();
            bool windowSeen = false, nextShown = false;
            string? title = null;
            while (!replayer.IsFinished)
            {
                engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
                var gm = GameManager.Instance;
                if (gm.bossObject?.GetComponent<EnemyControllerBase>() is { } boss && (livesSeen.Count == 0 || livesSeen[^1] != boss.lifes))
                    livesSeen.Add(boss.lifes);
                if (gm.gameMenusController is { LevelFinishGUI.activeSelf: true } menus)
                {
                    windowSeen = true;
                    nextShown |= menus.levelCompleteNextLevelButton is { activeInHierarchy: true };
                    title = menus.LevelCompleteText?.GetComponent<Text>()?.text;
                }
            }

            Assert.Equal([3, 2, 1, 0], livesSeen);
            Assert.Single(log, l => l.Contains("Final boss killed", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("Boss killed, show game finish", StringComparison.Ordinal));
            Assert.True(windowSeen, "the level-complete window opened");
            Assert.False(nextShown, "the end of the game offers no next level");
            Assert.Equal("LEVEL COMPLETE", title);
            Assert.True(prefs.GetInt(StaticStrings.PrefsStars + "938", 0) >= 1);
            Assert.Equal(SceneNames.MenuScene, engine.Scenes.ActiveName);
            // a run started in the level finds the title menu over the map; one that came from the map, the map
            Assert.True(GameObject.Find("LevelsMap") is { activeInHierarchy: true }, "the menu's level map is up");
        });
    }
}
