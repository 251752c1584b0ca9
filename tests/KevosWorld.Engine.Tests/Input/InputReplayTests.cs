/*
 * Checks that a recorded input session, parsed back and replayed on a second engine, gives the
 * same input state frame by frame, and that unusable recordings are refused with a helpful
 * message. Script feeds the live engine, the recorder writes to a string, and Snapshot turns the
 * state after each step into text for comparison. The replaying engine never receives Script, so
 * matching snapshots can only come from the recording. The remaining tests give small hand-written
 * texts, or an oversized file, to InputReplayer.
 */
using System.Text;
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Tests.Input;

public class InputReplayTests
{
    /// <summary>
    /// Script acts up to frame 9, so frames 10 and 11 are quiet and show that held state also
    /// carries over in a replay.
    /// </summary>
    private const int Frames = 12;

    // A live session: keys, a mouse, a touch, a pad and a focus loss, queued on various frames.
    private static void Script(InputSystem input, int frame)
    {
        switch (frame)
        {
            case 0: input.QueueKey(Keys.Left, true); input.QueuePointer(-1, new Vector2(10.25f, 700.5f), PointerPhase.Move); break;
            // Pressed and released within one frame: both edges must survive although the key is
            // not held after the step.
            case 1: input.QueueKey(Keys.Space, true); input.QueueKey(Keys.Space, false); break;
            // The stick value has seven decimals, so a recorder that rounded its numbers would
            // change the snapshot.
            case 3: input.QueuePointer(0, new Vector2(100, 100), PointerPhase.Down); input.SetGamepad(0, new GamepadState(true, Buttons.A | Buttons.DPadUp, new Vector2(0.1234567f, -0.5f))); break;
            case 4: input.QueuePointer(0, new Vector2(130.333f, 90), PointerPhase.Move); input.QueuePointer(-1, new Vector2(11, 700), PointerPhase.Down, PointerButton.Right); break;
            // Comes while Left, the touch, the mouse's right button and pad 0 are still held, so
            // the replay has to reproduce their release as well.
            case 6: input.OnFocusLost(); break;
            // Z is never released by the script; the end of the replay must do it, which the test
            // checks last.
            case 8: input.QueueKey(Keys.Z, true); input.SetGamepad(1, new GamepadState(true, 0, new Vector2(-1, 0))); break;
            case 9: input.QueuePointer(0, new Vector2(5, 5), PointerPhase.Down); input.QueuePointer(0, new Vector2(5, 5), PointerPhase.Up); break;
        }
    }

    private static string Snapshot(InputSystem s)
    {
        var sb = new StringBuilder();
        foreach (var k in new[] { Keys.Left, Keys.Space, Keys.Z })
            sb.Append($"{k}:{s.GetKeyDown(k)}{s.GetKey(k)}{s.GetKeyUp(k)} ");
        foreach (var a in Enum.GetValues<GameAction>())
            sb.Append($"{a}:{s.GetActionDown(a)}{s.GetActionHeld(a)}{s.GetActionUp(a)} ");
        foreach (var p in s.Pointers) sb.Append($"{p} ");
        foreach (var e in s.PointerEvents) sb.Append($"{e} ");
        sb.Append(s.GetLeftStick(0)).Append(s.GetLeftStick(1));
        return sb.ToString();
    }

    [Fact]
    public void Replaying_a_recording_rebuilds_every_frame_exactly()
    {
        var live = EngineFixture.Create();
        var input = live.GetSystem<InputSystem>();
        var file = new StringWriter();
        var recorder = new InputRecorder(file);
        input.StartRecording(recorder);
        var expected = new List<string>();
        for (int f = 0; f < Frames; f++)
        {
            Script(input, f);
            // Noted before the step it belongs to. Frames 0 to 4 get 1/60 and frames 5 to 11 get
            // 1/30, hence the 5 and 7 repeats expected below.
            recorder.NoteFrameDelta(f < 5 ? 1.0 / 60 : 1.0 / 30);
            live.Step(EngineFixture.Frame);
            expected.Add(Snapshot(input));
        }
        recorder.Dispose();

        var replayer = InputReplayer.Parse(file.ToString(), "session.input");
        Assert.Equal(Frames, replayer.FrameCount);
        var again = EngineFixture.Create();
        var replayed = again.GetSystem<InputSystem>();
        replayed.StartReplay(replayer);
        var deltas = new List<double?>();
        for (int f = 0; f < Frames; f++)
        {
            // Read before the step, because stepping moves the replayer on to the next frame.
            deltas.Add(replayer.NextFrameDelta);
            replayed.QueueKey(Keys.Q, true); // live input is ignored while replaying
            again.Step(EngineFixture.Frame);
            Assert.Equal(expected[f], Snapshot(replayed));
        }
        Assert.Equal(Enumerable.Repeat<double?>(1.0 / 60, 5).Concat(Enumerable.Repeat<double?>(1.0 / 30, 7)), deltas);

        // Past the end, what the replay held is released and live input resumes.
        replayed.QueueKey(Keys.Q, true);
        again.Step(EngineFixture.Frame);
        Assert.False(replayed.IsReplaying);
        Assert.True(replayed.GetKeyUp(Keys.Z));
        // A down edge needs Q to have been up, so this also shows that the presses queued during
        // the replay were dropped and not stored.
        Assert.True(replayed.GetKeyDown(Keys.Q));
    }

    [Theory]
    [InlineData("", "empty file")]
    [InlineData("kevos-input 1\nkey Space down", ":2: event before the first frame")]
    [InlineData("kevos-input 1\nframe 0\nkey Spacebar down", ":3: unknown key 'Spacebar'")]
    [InlineData("kevos-input 1\nframe 2\nframe 1", ":3: frame 1 does not come after frame 2")]
    [InlineData("kevos-input 1\nframe 0\npointer -1 down left 1", ":3: 'pointer' takes 5 values")]
    [InlineData("kevos-input 1\nframe 0\npad 7 connected A 0 0", ":3: pad index 7")]
    [InlineData("something else", ":1: not an input recording")]
    [InlineData("kevos-input 1\nframe 0\nkey Left sideways", ":3: expected down or up")]
    public void Bad_recordings_name_the_file_line_and_problem(string text, string message)
    {
        var ex = Assert.Throws<FormatException>(() => InputReplayer.Parse(text, "bad.input"));
        Assert.StartsWith("bad.input", ex.Message);
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void A_recording_cut_short_without_an_end_line_still_replays()
    {
        var r = InputReplayer.Parse("kevos-input 1\nframe 0\nkey A down\nframe 4\nkey A up\n", "crash.input");
        // Frames count from 0 to the last one named, so frames 0 and 4 give 5; the unlisted frames
        // 1 to 3 count as quiet ones.
        Assert.Equal(5, r.FrameCount);
    }

    [Fact]
    public void A_file_larger_than_any_recording_is_refused_before_it_is_read()
    {
        string path = Path.Combine(Path.GetTempPath(), $"huge-{Guid.NewGuid():N}.input");
        try
        {
            // One byte over the limit is the smallest length that must be refused. The stream is
            // closed before Load opens the same path.
            using (var file = File.Create(path)) file.SetLength(InputReplayer.MaxFileLength + 1); // sparse: nothing is written
            var ex = Assert.Throws<FormatException>(() => InputReplayer.Load(path));
            Assert.Equal($"{path}: not an input recording (larger than 256 MB)", ex.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no huge file stays in the temp folder.
            File.Delete(path);
        }
    }
}
