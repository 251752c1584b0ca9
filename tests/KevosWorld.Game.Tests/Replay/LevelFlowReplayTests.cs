/*
 * Tests level 1 as a whole attempt: one recording reaches the castle and stores a result, the
 * other runs out of time twice and restarts. Replay builds an engine with in-memory preferences,
 * steps through the recording and counts what only shows over time, such as timeout windows, scene
 * loads and the slide. It returns these in an Outcome with the engine, preferences and log, from
 * which the tests check the final state.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.UI;

namespace KevosWorld.Game.Tests.Replay;

public sealed class LevelFlowReplayTests
{
    /// <summary>
    /// Holds the engine as well as the counts, so a test can make it current again and inspect the
    /// scene as the recording left it.
    /// </summary>
    private sealed record Outcome(GameEngine Engine, PrefsStore Prefs, int TimeoutWindows, int SceneLoads, bool SawSlide, List<string> Log);

    private static Outcome Replay(string recording)
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        var prefs = new PrefsStore();
        prefs.SetInt(StaticStrings.PrefsTutorial, 1); // the hints stop play; this recording proves other things
        // The store, with the tutorial already marked, is handed over before configuration and
        // scene load, so both run on it.
        engine.GetSystem<PrefsSystem>().Use(prefs);
        GameSetup.Configure(engine);
        var log = new List<string>();
        engine.Log.AddSink((_, line) => log.Add(line));
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        int timeouts = 0, loads = 0;
        bool wasOpen = false, sawSlide = false;
        GameMenusController? menus = null;
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            var gm = GameManager.Instance;
            // A different menus object is taken as a new scene load. The variable starts as null,
            // so the first level counts as 1 and two restarts bring it to 3.
            if (!ReferenceEquals(menus, gm.gameMenusController)) { menus = gm.gameMenusController; loads++; }
            bool open = menus?.TimeoutGUI?.activeSelf == true;
            // Counts only the change from closed to open, so a window that stays up for 100 frames
            // adds one.
            if (open && !wasOpen) timeouts++;
            wasOpen = open;
            // The slide passes before the recording ends, so it is noted as soon as one frame has
            // the level finished, the collider off and the body kinematic together.
            if (gm.playerController is { levelFinished: true } hero && !hero.coll.enabled && hero.rigid.bodyType == KevosWorld.Engine.Physics.RigidbodyType2D.Kinematic) sawSlide = true;
        }
        return new Outcome(engine, prefs, timeouts, loads, sawSlide, log);
    }

    /// <summary>
    /// Joins the stored results into one string so two runs compare in a single assertion. The
    /// defaults -1 and "?" make a missing key visible instead of letting it look like a stored zero
    /// or empty text.
    /// </summary>
    private static string Stored(PrefsStore p) => string.Join(";",
        p.GetInt("POINTS1", -1), p.GetInt("STARS1", -1), p.GetInt("MAX_UNLOCKED_LVL", -1), p.GetInt("UNLOCKED_LEVELS2", -1),
        p.GetInt("COINS", -1), p.GetString("PLAYER_STATE", "?"), p.GetInt("BULLETS", -1));

    [Fact]
    public void Level_1_played_from_the_curtain_to_the_castle_stores_its_result_the_same_way_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath("level1-finish.input"), () =>
        {
            var run = Replay("level1-finish.input");
            run.Engine.MakeCurrent();
            var gm = GameManager.Instance;
            var hero = gm.playerController!;
            var p = run.Prefs;

            Assert.True(hero.levelFinished);
            Assert.True(run.SawSlide);
            Assert.True(gm.gameMenusController!.LevelFinishGUI!.activeSelf);
            // The button becoming interactable is used as the sign that the score count-up has
            // ended.
            Assert.True(gm.gameMenusController.levelCompleteNextLevelButton!.GetComponent<Selectable>()!.interactable, "the count-up never finished");
            Assert.True(gm.score >= 500 && gm.score % 50 == 0, $"score {gm.score}");
            Assert.Equal(gm.score, p.GetInt("POINTS1", 0));
            // The expected stars come from the same StarsFor, so this proves that the result is
            // stored, not where the star limits lie.
            Assert.Equal(PlayerController.StarsFor(gm.score, gm.maxScore), p.GetInt("STARS1", 0));
            Assert.Equal(2, p.GetInt(StaticStrings.PrefsMaxUnlockedLvl, 0));
            Assert.Equal(1, p.GetInt("UNLOCKED_LEVELS2", 0));
            Assert.Equal(gm.coins, p.GetInt(StaticStrings.PrefsCoins, -1));
            Assert.Equal($"{hero.lifes};1", p.GetString(StaticStrings.PrefsPlayerState, ""));
            Assert.Equal(gm.bulletsCount, p.GetInt(StaticStrings.PrefsBulletsCount, -1));
            Assert.Equal($"{StaticStrings.scoreLevelCompleteText} {gm.score}", GameMenusController.LabelOf(gm.gameMenusController.ScoreLevelFinishText)!.text);
            Assert.Equal(StaticStrings.newHighscoreText, GameMenusController.LabelOf(gm.gameMenusController.HighscoreText)!.text);
            Assert.Equal(1, gm.levelsFinishedInSession);

            // Replayed only after the first run has been inspected, since a new replay makes its
            // own engine current.
            var again = Replay("level1-finish.input");
            Assert.Equal(Stored(p), Stored(again.Prefs));
        });
    }

    [Fact]
    public void Level_1_run_out_of_time_twice_and_restarted_each_time_starts_a_fresh_attempt()
    {
        RecordingProof.Check(LevelReplay.RecordingPath("level1-timeout-twice.input"), () =>
        {
            var run = Replay("level1-timeout-twice.input");
            run.Engine.MakeCurrent();
            var gm = GameManager.Instance;
            Assert.Equal(2, run.TimeoutWindows);
            Assert.Equal(2, run.Log.Count(l => l == GameMenusController.TimeoutOpensLog)); // both by the clock, not by a walker
            Assert.Equal(3, run.SceneLoads);
            // The first attempt and the two restarts each count as a play.
            Assert.Equal(3, run.Prefs.GetInt(GameMenusController.PlayCountKey(1), 0));
            // The first-time loss is logged once, although the level is lost twice.
            Assert.Equal(1, run.Log.Count(l => l.Contains("Level_1_firsttimeplay_lose")));
            // The default is "?", so this passes only if an empty state is really stored, not if
            // the key is missing.
            Assert.Equal("", run.Prefs.GetString(StaticStrings.PrefsPlayerState, "?"));
            Assert.True(gm.gameStarted);
            Assert.False(gm.playerController!.isDead);
            Assert.Equal(0, gm.score);
            // The clock counts down from TimeForLevel, so at most 2 off the full time shows that
            // the last restart reset it.
            Assert.InRange(gm.playerController.time, StaticStrings.TimeForLevel - 2, StaticStrings.TimeForLevel);
            // Time must be running at normal speed again after the timeout windows.
            Assert.Equal(1f, Time.timeScale);
        });
    }
}
