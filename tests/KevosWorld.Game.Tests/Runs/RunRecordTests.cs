/*
 * Checks what a finished run leaves behind: the best time and assist mark of each level, the text
 * form of times, and the ghost track that shows an earlier run. Record tests call Finish directly
 * with made-up times, while ghost and reward tests go through Level, which plays the real level 1
 * past its curtain. Saved files lie beside the preferences file, so opening preferences in a
 * temporary folder decides where records and ghosts are read and written. A restart is played by
 * opening the same preferences in a second engine.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Runs;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework;
using PlatformSettings = KevosWorld.Engine.Platform.Settings;

namespace KevosWorld.Game.Tests.Runs;

public sealed class RunRecordTests
{
    /// <summary>
    /// Preferences and settings must be in place before the scene loads, because the level looks
    /// for its saved ghost and takes its assist settings then. Without a prefsFile no preferences
    /// file is opened, so the run starts with no earlier save.
    /// </summary>
    private static GameEngine Level(PlatformSettings settings, string? prefsFile = null)
    {
        var engine = GameFixture.Create();
        if (prefsFile is not null) engine.GetSystem<Engine.Prefs.PrefsSystem>().Open(prefsFile);
        GameSettings.Of(engine).Use(settings);
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        engine.Run(3, GameFixture.Frame);
        return GameFixture.PastCurtain(engine);
    }

    private static string TempFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "feat-assists-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void A_best_time_is_kept_only_when_better_and_an_assisted_finish_marks_the_level_without_one()
    {
        var engine = GameFixture.Create();
        var records = RunRecords.Of(engine);
        // The first unassisted finish is a best because there is nothing to beat. Frames match the
        // seconds at 60 a second: 41.5 * 60 = 2490. After it 42.0 is refused and 40.25 replaces
        // 41.5.
        Assert.True(records.Finish(3, 41.5, 2490, assisted: false));
        Assert.False(records.Finish(3, 42.0, 2520, assisted: false));
        Assert.Equal(41.5, records.For(3).BestSeconds);
        Assert.True(records.Finish(3, 40.25, 2415, assisted: false));
        Assert.Equal(40.25, records.For(3).BestSeconds);
        // At 12.0 seconds this would beat 40.25, but an assisted finish only sets the mark and
        // leaves the time alone.
        Assert.False(records.Finish(3, 12.0, 720, assisted: true));
        Assert.Equal(40.25, records.For(3).BestSeconds);
        Assert.True(records.For(3).FinishedWithAssist);
        // Thirty seconds would also be a best, yet mayBeBest refuses it. The finish still counts
        // as unassisted, so it clears the assist mark.
        Assert.False(records.Finish(3, 30.0, 1800, assisted: false, mayBeBest: false)); // a run with a death
        Assert.False(records.For(3).FinishedWithAssist);
        Assert.Equal(40.25, records.For(3).BestSeconds);
    }

    [Fact]
    public void Best_times_survive_a_restart_and_a_damaged_entry_costs_only_itself()
    {
        string dir = TempFolder();
        string prefs = Path.Combine(dir, "prefs.json");
        var engine = GameFixture.Create();
        engine.GetSystem<Engine.Prefs.PrefsSystem>().Open(prefs);
        RunRecords.Of(engine).Finish(2, 33.5, 2010, assisted: false);
        RunRecords.Of(engine).Finish(4, 50.0, 3000, assisted: true);
        string file = Path.Combine(dir, RunRecords.FileName);
        // Finish has already written the file, so it can be edited without a save call. Renaming
        // the key "4" leaves valid JSON with one entry that names no level. The replacement
        // depends on the exact spacing the writer uses: if that changes, nothing is replaced,
        // level 4 keeps its mark and the test fails.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"4\": {", "\"x\": {"));

        var again = GameFixture.Create();
        again.GetSystem<Engine.Prefs.PrefsSystem>().Open(prefs);
        Assert.Equal(33.5, RunRecords.Of(again).For(2).BestSeconds);
        Assert.False(RunRecords.Of(again).For(4).FinishedWithAssist);
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 65.429 gives 1:05.42, where rounding would give
    /// 1:05.43. Seconds come as text and are parsed with the invariant culture, so the machine's
    /// decimal separator does not matter.
    /// </summary>
    [Theory]
    [InlineData("100", "1:40.00")]
    [InlineData("65.429", "1:05.42")]
    [InlineData("0.5", "0:00.50")]
    public void Times_are_written_in_minutes_seconds_and_hundredths(string seconds, string text) =>
        Assert.Equal(text, RunTime.Format(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The first argument is the run and the second the best, so a faster run is negative: 40.13 -
    /// 41.0 gives -0.87.
    /// </summary>
    [Fact]
    public void The_difference_to_the_best_has_its_sign() =>
        Assert.Equal(("-0.87", "+1.20"), (RunTime.Difference(40.13, 41.0), RunTime.Difference(42.2, 41.0)));

    [Fact]
    public void The_ghost_stands_where_the_recorded_run_s_hero_stood_at_chosen_frames_and_touches_nothing()
    {
        var engine = Level(new PlatformSettings { Ghost = true });
        var run = LevelRun.Current(engine)!;
        var hero = GameManager.Instance.playerController!;
        var input = engine.GetSystem<Engine.Input.InputSystem>();
        input.QueueKey(Microsoft.Xna.Framework.Input.Keys.Right, true);
        var seen = new Dictionary<int, Vector3>();
        for (int f = 1; f <= 120; f++)
        {
            engine.Step(GameFixture.Frame);
            // Positions are keyed by run.Frames and not by f, because the run has already counted
            // the frame on which the curtain ended. At f = 10 the key is therefore 11.
            if (f is 10 or 45 or 90 or 120) seen[run.Frames] = hero.spriteObject!.transform.position;
        }
        var track = run.Track;
        var ghost = GhostHero.Create(engine, track, 0);
        Assert.Empty(ghost.gameObject.GetComponents<Engine.Physics.Collider2D>());
        foreach (var (frame, at) in seen)
        {
            // Samples are numbered from zero, so run frame 11 is sample 10. Following that
            // sample's own time must put the ghost exactly on the hero's recorded place, with no
            // blending towards a neighbour.
            ghost.Follow(track.Time(frame - 1));
            Assert.Equal(new Vector2(at.X, at.Y), new Vector2(ghost.transform.position.X, ghost.transform.position.Y));
        }
    }

    [Fact]
    public void A_ghost_track_reads_back_as_written()
    {
        var engine = GameFixture.Create();
        var sprite = engine.Assets.Load<Sprite>(GameContent.Of(engine)!.Sprites.Keys.First())!;
        var track = new GhostTrack { FoundOn = "# found-on: hero=1 engine=2 level1=3" };
        track.Add(0.016, new Vector2(1.5f, 2.25f), Vector2.One, sprite, true);
        // The second sample has no picture and is not flipped, so the track must also be able to
        // write and read a missing sprite.
        track.Add(0.033, new Vector2(1.75f, 2.5f), new Vector2(0.8f, 0.8f), null, false);
        var back = GhostTrack.Parse(track.Format().Split('\n'), engine.Assets);
        Assert.Equal((2, 0.033, new Vector2(1.75f, 2.5f), sprite, true), (back.Count, back.Time(1), back.Position(1), back.Picture(0), back.Flip(0)));
    }

    /// <summary>
    /// Each text breaks one rule of the format: no content, another file's header, one row where
    /// three are announced and no end line, a word in place of a number, and an unknown picture.
    /// The last has zero samples, so only the picture line can cause its refusal. The first value
    /// is just a label for the test run.
    /// </summary>
    public static TheoryData<string, string> DamagedGhosts => new()
    {
        { "empty", "" },
        { "not a track", "kevos-input 1\nend 3\n" },
        { "cut short", "kevos-ghost 1\nsamples 3\n0.1 1 1 1 1 0 0\n" },
        { "a number is text", "kevos-ghost 1\npicture -\nsamples 1\n0.1 one 1 1 1 0 0\nend\n" },
        { "a picture the game lacks", "kevos-ghost 1\npicture hero/nobody:none\nsamples 0\nend\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedGhosts))]
    public void A_damaged_ghost_file_is_refused_with_one_line_and_the_level_plays_without_it(string _, string text)
    {
        string dir = TempFolder();
        string prefs = Path.Combine(dir, "prefs.json");
        Directory.CreateDirectory(Path.Combine(dir, RunRecords.BestRunsFolder));
        // The file has to exist before Level loads the scene, since that is when the ghost is
        // read. Its name carries the number of the level that Level starts.
        File.WriteAllText(Path.Combine(dir, RunRecords.BestRunsFolder, "level1.ghost"), text);
        var engine = Level(new PlatformSettings { Ghost = true }, prefs);
        var run = LevelRun.Current(engine)!;
        Assert.Null(run.Ghost);
        Assert.NotNull(run.GhostRefusal);
        Assert.DoesNotContain('\n', run.GhostRefusal!);
        engine.Run(30, GameFixture.Frame);
        Assert.True(File.Exists(Path.Combine(dir, RunRecords.BestRunsFolder, "level1.ghost"))); // kept until the player says
    }

    [Fact]
    public void A_ghost_from_an_older_version_is_refused_and_deleted_only_when_asked()
    {
        string dir = TempFolder();
        string prefs = Path.Combine(dir, "prefs.json");
        string ghost = Path.Combine(dir, RunRecords.BestRunsFolder, "level1.ghost");
        Directory.CreateDirectory(Path.GetDirectoryName(ghost)!);
        // The track is well formed, so only its found-on line can cause the refusal. Those values
        // do not match the ones of the running game, which is reported as an older version.
        File.WriteAllText(ghost, "kevos-ghost 1\n# found-on: hero=00000000 engine=00000000 level1=00000000\nsamples 0\nend\n");
        var engine = Level(new PlatformSettings { Ghost = true }, prefs);
        Assert.Contains("older version", LevelRun.Current(engine)!.GhostRefusal);
        var records = RunRecords.Of(engine);
        Assert.Equal([1], records.RefusedGhosts(GameContent.RootOf(engine)));
        Assert.True(File.Exists(ghost));
        records.DeleteBestRun(1);
        Assert.False(File.Exists(ghost));
    }

    [Fact]
    public void An_assisted_finish_gets_the_plain_reward_and_the_sign_on_the_map()
    {
        var engine = Level(new PlatformSettings { InfiniteTime = true });
        var run = LevelRun.Current(engine)!;
        Assert.True(run.Assisted);
        run.Finish();
        Assert.True(RunRecords.Of(engine).For(1).FinishedWithAssist);
        // The search includes inactive objects, since the button is expected to be switched off.
        // Single also fails the test if the button is missing or there are two of them.
        var finishVideo = GameManager.Instance.gameMenusController!.LevelFinishGUI!.GetComponentsInChildren<Engine.Transform>(true).Single(t => t.name == "FinishVideoButton");
        Assert.False(finishVideo.gameObject.activeSelf); // no video for more coins in the level-complete window either
        Assert.Equal(0, run.Track.Count); // nothing of a helped run is kept
        var reward = GameManager.Instance.gameMenusController!.randomRewardGUI!.GetComponent<KevosWorld.Game.UI.GetRewardGUIController>()!;
        Assert.True(reward.PlainReward);
        GameManager.Instance.gameMenusController.RandomRewardShow(false);
        Assert.Equal(1, reward.coinsMultiply);
        // Enabling the buttons must not bring the second one back: in a plain reward only the
        // first is shown.
        reward.enableButtons();
        Assert.False(GameManager.Instance.gameMenusController.buttonsRandomReward![1].gameObject.activeSelf);
        Assert.True(GameManager.Instance.gameMenusController.buttonsRandomReward[0].gameObject.activeSelf);
    }

    [Fact]
    public void A_clean_finish_keeps_the_level_complete_video_and_its_track()
    {
        var engine = Level(new PlatformSettings());
        engine.Run(30, GameFixture.Frame);
        var run = LevelRun.Current(engine)!;
        run.Finish();
        // No earlier record exists in this engine, so an unassisted finish is a new best at once.
        Assert.True(run.NewBest);
        Assert.Equal((31, 31), (run.Frames, run.Track.Count)); // the frame the curtain ended on, and the 30 after it
        var finishVideo = GameManager.Instance.gameMenusController!.LevelFinishGUI!.GetComponentsInChildren<Engine.Transform>(true).Single(t => t.name == "FinishVideoButton");
        Assert.True(finishVideo.gameObject.activeSelf);
        Assert.False(GameManager.Instance.gameMenusController.randomRewardGUI!.GetComponent<KevosWorld.Game.UI.GetRewardGUIController>()!.PlainReward);
    }
}
