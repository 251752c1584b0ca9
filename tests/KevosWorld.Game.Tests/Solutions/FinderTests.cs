/*
 * Writes small finder scripts into a temporary folder, runs them against the real level 1 and
 * checks the recording or the error that comes out. In the good case the recording is then loaded
 * into a new LevelSession and stepped to its end, to see that the hero arrives at the same place
 * without the finder.
 */
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Tools.Finder;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Game.Tests.Solutions;

/// <summary>A finder meets its goals on the real level and writes a recording that replays to the same place;
/// a goal it cannot meet, or a name it does not know, stops it with the line at fault.</summary>
public sealed class FinderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's script or
    /// recording.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kw-finder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FinderScript Script(string body)
    {
        string path = Path.Combine(folder, "walk.find");
        File.WriteAllText(path, "# a walk to the first hill\nrecords walk.input\nlevel 1\n" + body);
        return FinderScript.Load(path, folder);
    }

    [Fact]
    public void A_finder_walks_until_its_goal_and_the_recording_it_writes_replays_there()
    {
        var script = Script("until started within 600\nhold right\nuntil x >= 14\nrelease right\nwait 20\nexpect grounded\n");

        int frames = new FinderRunner(GameContent.Load().Root, script, TextWriter.Null).Run();

        string written = Path.Combine(folder, "walk.input");
        var lines = File.ReadAllLines(written);
        Assert.Equal(["# a walk to the first hill", "# finder: tools/find-recordings.sh walk"], lines[..2]);
        Assert.Null(RecordingFingerprint.StaleReport(written, GameContent.Load().Root));
        var replayer = InputReplayer.Load(written);
        Assert.Equal(frames, replayer.FrameCount);
        var session = new LevelSession(GameContent.Load().Root, 1);
        session.Engine.GetSystem<InputSystem>().StartReplay(replayer);
        while (!replayer.IsFinished) session.Engine.Step(replayer.NextFrameDelta ?? LevelSession.FrameSeconds);
        // The walk stops at x 14 or just past it, and the 20 frames of waiting let the hero come
        // to rest, so up to 16 is allowed.
        Assert.InRange(session.Hero!.transform.position.X, 14f, 16f);
    }

    [Theory]
    [InlineData("until x >= 500 within 30\n", "walk.find:4: until x >= 500: not met within 30 frames")]
    [InlineData("until hero.levelFinishd\n", "walk.find:4: PlayerController has no field 'levelFinishd'")]
    [InlineData("tap space\n", "walk.find:4: unknown key 'space'")]
    [InlineData("hop 3\n", "walk.find:4: unknown goal 'hop'")]
    public void A_goal_not_met_or_a_name_not_known_stops_the_finder_with_its_line(string body, string expected)
    {
        // The script is loaded inside the recorded call, so errors from reading it and from
        // running it are both caught.
        var e = Record.Exception(() => new FinderRunner(GameContent.Load().Root, Script(body), TextWriter.Null).Run());
        Assert.Contains(expected, e?.Message ?? "nothing was thrown");
        // A failed run must leave no recording that could be taken for a good one.
        Assert.False(File.Exists(Path.Combine(folder, "walk.input")));
    }
}
