/*
 * Proves that the recording kept for a level's best run replays to the same result. The test plays
 * the level 1 solution with its save in an empty folder, then feeds the recording saved there to a
 * new engine with another empty folder and compares the two records. Separate folders keep the
 * first save from influencing the second run.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.Runs;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Tests.Replay;
using KevosWorld.Game.Tests.Solutions;

namespace KevosWorld.Game.Tests.Runs;

public sealed class BestRunReplayTests
{
    /// <summary>Plays <paramref name="recording"/> on level 1 with a save in <paramref name="folder"/> until the flag
    /// (or the recording's end) and returns the level's record there.</summary>
    private static LevelRecord PlayToTheFlag(string recording, string folder)
    {
        var engine = GameFixture.Create(hintsSeen: false);
        engine.GetSystem<Engine.Prefs.PrefsSystem>().Open(Path.Combine(folder, "prefs.json"));
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        var replayer = InputReplayer.Load(recording);
        // The replay starts only after the level is loaded, so no recorded frame is used up before
        // the level can react to it.
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        // Each step lasts as long as the recorded frame, because another length would change the
        // simulation; 1/60 second is used when the recording gives none.
        while (!replayer.IsFinished && LevelRun.Current(engine) is not { Finished: true })
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
        return RunRecords.Of(engine).For(1);
    }

    [Fact]
    public void The_kept_best_run_is_a_recording_that_plays_the_same_run_again()
    {
        string solution = Path.Combine(RepositoryFiles.Root, "tests", "solutions", "Level1.input");
        RecordingProof.Check(solution, () =>
        {
            string first = Directory.CreateTempSubdirectory("feat-assists-").FullName;
            var played = PlayToTheFlag(solution, first);
            Assert.True(played.HasBestTime);
            string kept = Path.Combine(first, RunRecords.BestRunsFolder, "level1.input");
            Assert.StartsWith("# best run of level 1: ", File.ReadLines(kept).First());
            Assert.True(File.Exists(Path.Combine(first, RunRecords.BestRunsFolder, "level1.ghost")));

            var again = PlayToTheFlag(kept, Directory.CreateTempSubdirectory("feat-assists-").FullName);
            Assert.Equal((played.BestFrames, played.BestSeconds), (again.BestFrames, again.BestSeconds));
        });
    }
}
