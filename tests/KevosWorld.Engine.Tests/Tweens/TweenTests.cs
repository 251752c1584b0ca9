/*
 * Checks tweens on game objects: easing, delay, naming, cancelling, looping, paths, and callbacks
 * given as delegates or method names. Most tests call Setup for a fresh engine, object and
 * Receiver, start a tween with chained settings, then use RunSeconds to advance whole frames of
 * 0.02 s and compare positions or callback counts. Tweens move only when the engine is stepped, so
 * nothing changes between a Tween call and the next run. Values at the end of a tween are compared
 * exactly, those along the way with a tolerance.
 */
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Target for callbacks found by method name. moveDown takes no argument and changeAlpha takes
    /// a float, which lets a test tell a completion method from an update method.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public int completions;
        public readonly List<float> updates = new();
        public void moveDown() => completions++;
        public void changeAlpha(float value) => updates.Add(value);
    }

    private static (GameEngine engine, GameObject go, Receiver receiver) Setup()
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "mover");
        var receiver = go.AddComponent<Receiver>();
        return (engine, go, receiver);
    }

    /// <summary>
    /// Rounds because the division may land just below a whole number, and a bare cast would then
    /// lose a frame. For example, 0.5 s is 25 frames.
    /// </summary>
    private static void RunSeconds(GameEngine engine, double seconds) =>
        engine.Run((int)Math.Round(seconds / EngineFixture.Frame), EngineFixture.Frame);

    [Fact]
    public void Default_tween_lasts_one_second_with_out_expo_and_ends_exactly()
    {
        var (engine, go, receiver) = Setup();
        // Gives neither duration nor ease, so the defaults of one second and OutExpo apply.
        Tween.MoveY(go, 10f).SetOnComplete(receiver, nameof(Receiver.moveDown));

        RunSeconds(engine, 0.5);
        Assert.Equal(10f * Easing.Evaluate(Ease.OutExpo, 0.5f), go.transform.position.Y, 3);
        // The same value from the formula 1 - 2^(-10t), so the check does not rest on Easing
        // alone: at t = 0.5 it is 1 - 2^-5 = 0.96875, which puts Y at 9.6875.
        Assert.Equal(10f * (1f - MathF.Pow(2f, -5f)), go.transform.position.Y, 3);

        RunSeconds(engine, 0.5);
        Assert.Equal(10f, go.transform.position.Y); // exact, not nearly
        Assert.Equal(1, receiver.completions);
        // A further second shows that completion fires once and is not repeated.
        RunSeconds(engine, 1);
        Assert.Equal(1, receiver.completions);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void Delay_postpones_the_start_and_start_value_is_read_when_it_begins()
    {
        var (engine, go, _) = Setup();
        Tween.MoveX(go, 4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        RunSeconds(engine, 0.4);
        Assert.Equal(0f, go.transform.position.X);
        go.transform.position = new Vector3(2f, 0f, 0f); // moved before the tween begins
        RunSeconds(engine, 0.2);                           // 0.1 s into the tween
        // The start is the 2 set during the delay, not the 0 at creation: 2 + (4 - 2) * 0.1 = 2.2.
        Assert.Equal(2f + 2f * 0.1f, go.transform.position.X, 3);
        RunSeconds(engine, 1);
        Assert.Equal(4f, go.transform.position.X);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the values from the enum, so a newly added ease is tested without touching this
        // list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Exact equality at both ends is what lets a finished tween land on its target with no
        // rounding left over.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Continuous at both ends too, so the first and last frames do not jump.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    [Fact]
    public void Named_tween_cancelled_by_name_stops_without_completion_others_go_on()
    {
        var (engine, go, receiver) = Setup();
        Tween.MoveY(go, 5f).SetName("cactusMove").SetOnComplete(receiver, nameof(Receiver.moveDown));
        Tween.MoveX(go, 5f).SetName("other");
        RunSeconds(engine, 0.2);
        Assert.True(Tween.IsTweening(go, "cactusMove"));

        Tween.CancelByName("cactusMove");
        Tween.CancelByName("noSuchTween"); // ignored
        // Taken after the cancel and compared exactly later, so even one more small step of the
        // tween would show.
        float yAtCancel = go.transform.position.Y;
        RunSeconds(engine, 2);
        Assert.Equal(yAtCancel, go.transform.position.Y);
        Assert.Equal(0, receiver.completions);
        Assert.Equal(5f, go.transform.position.X);
    }

    [Fact]
    public void Tweens_die_with_their_object_without_completion()
    {
        var (engine, go, _) = Setup();
        var other = new GameObject(engine, "other");
        int completed = 0;
        var handle = Tween.MoveY(go, 5f).SetOnComplete(() => completed++);
        // Not a movement, but still tied to go, so it has to end with that object too.
        Tween.Value(go, 0f, 1f, 0.5f, _ => { }).SetOnComplete(() => completed++);
        Tween.MoveY(other, 5f).SetOnComplete(() => completed++);
        RunSeconds(engine, 0.2);

        Object.Destroy(go);
        // One frame is enough to drop both tweens of the destroyed object, leaving only the one on
        // other.
        engine.Step(EngineFixture.Frame);
        Assert.False(handle.IsActive);
        Assert.Equal(1, engine.GetSystem<TweenSystem>().Count);
        RunSeconds(engine, 1);
        Assert.Equal(1, completed); // only the other object's tween
    }

    [Fact]
    public void StopAll_stops_every_tween_of_the_object_only()
    {
        var (engine, go, _) = Setup();
        var other = new GameObject(engine, "other");
        Tween.MoveY(go, 5f);
        Tween.Alpha(go, 0f);
        Tween.MoveY(other, 5f);
        // One step gets the tweens under way, so StopAll is tried on running ones.
        engine.Step(EngineFixture.Frame);
        Tween.StopAll(go);
        Assert.False(Tween.IsTweening(go));
        Assert.True(Tween.IsTweening(other));
    }

    [Fact]
    public void Real_time_tween_runs_while_the_clock_is_stopped_game_time_tween_does_not()
    {
        var (engine, go, _) = Setup();
        var curtain = new GameObject(engine, "curtain");
        // Set before either tween starts. Only the one marked with SetRealTime may then advance,
        // and it finishes its 0.5 s within the 1 s run.
        engine.Clock.timeScale = 0f;
        Tween.MoveX(go, 1f, 0.5f);
        Tween.MoveX(curtain, 1f, 0.5f).SetRealTime();
        RunSeconds(engine, 1);
        Assert.Equal(0f, go.transform.position.X);
        Assert.Equal(1f, curtain.transform.position.X);
    }

    [Fact]
    public void Path_passes_through_every_point_and_the_tween_ends_on_the_last()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 3, 0), new Vector3(5, 3, 0), new Vector3(6, -1, 0), new Vector3(9, 0, 0) };
        var path = new TweenPath();
        path.Set(points);
        float total = 0f, along = 0f;
        // The path is addressed by the share of straight-line distance between points. The
        // segments measure about 3.61, 3, 4.12 and 3.16, 13.89 in all, so the second point lies at
        // 3.61 / 13.89, about 0.26.
        for (int i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0) along += Vector3.Distance(points[i - 1], points[i]);
            Assert.True(Vector3.Distance(points[i], path.Evaluate(along / total)) < 1e-4f, $"misses point {i}");
        }
        // Smooth, not a polyline: half way along the first segment the curve bends off the chord.
        var mid = path.Evaluate(0.5f * Vector3.Distance(points[0], points[1]) / total);
        Assert.NotEqual((points[0] + points[1]) / 2f, mid);

        var (engine, go, _) = Setup();
        Tween.MovePath(go, points, 2f).SetEase(Ease.Linear);
        engine.Step(EngineFixture.Frame);
        // One frame of a 2 s linear tween is 1% of the path, about 0.14 units, which fits the 0.2
        // allowed.
        Assert.True(Vector3.Distance(points[0], go.transform.position) < 0.2f); // starts at the first point
        RunSeconds(engine, 2);
        Assert.Equal(points[^1], go.transform.position);
    }

    [Fact]
    public void Alpha_tween_fades_the_object_and_all_its_children()
    {
        var (engine, go, _) = Setup();
        var own = go.AddComponent<SpriteRenderer>();
        var child = new GameObject(engine, "shield");
        child.transform.SetParent(go.transform);
        var childSprite = child.AddComponent<SpriteRenderer>();
        var grandChild = new GameObject(engine, "glow");
        grandChild.transform.SetParent(child.transform);
        // An inactive grandchild must still be faded; otherwise it would show at its old alpha
        // when switched on.
        grandChild.SetActive(false);
        var hiddenSprite = grandChild.AddComponent<SpriteRenderer>();

        Tween.Alpha(go, 0.4f, 0.1f);
        RunSeconds(engine, 0.2);
        Assert.All(new[] { own, childSprite, hiddenSprite }, r => Assert.Equal(0.4f, r.alpha, 2));
    }

    [Fact]
    public void Value_tween_calls_a_method_by_name_with_each_value_and_ends_on_the_target()
    {
        var (engine, go, receiver) = Setup();
        Tween.Value(go, 1f, 0f, 0.2f).SetEase(Ease.Linear).SetOnUpdate(receiver, nameof(Receiver.changeAlpha));
        RunSeconds(engine, 0.3);
        // 0.2 s is ten frames, and the extra 0.1 s of running must add no calls. The first call
        // comes after one frame, with 1 - 0.1 = 0.9, not with the start value.
        Assert.Equal(10, receiver.updates.Count);
        Assert.Equal(0.9f, receiver.updates[0], 4);
        Assert.Equal(0f, receiver.updates[^1]);
    }

    [Fact]
    public void Wrong_method_names_fail_where_they_are_given()
    {
        var (_, go, receiver) = Setup();
        // Differs from moveDown only in case, so names are matched case-sensitively.
        Assert.Throws<MissingMethodException>(() => Tween.MoveY(go, 1f).SetOnComplete(receiver, "movedown"));
        Assert.Throws<MissingMethodException>(() => Tween.MoveY(go, 1f).SetOnComplete("nothingHasThis"));
        // The method exists but takes no float, so it does not qualify as an update target and
        // counts as missing.
        Assert.Throws<MissingMethodException>(() => Tween.Value(go, 0f, 1f).SetOnUpdate(receiver, nameof(Receiver.moveDown)));
    }

    [Fact]
    public void Chained_tweens_started_in_completion_begin_at_the_next_advance()
    {
        // The blink: each step starts the next from its completion.
        var (engine, go, _) = Setup();
        var sprite = go.AddComponent<SpriteRenderer>();
        var finishedAt = new List<int>();
        // Calls itself from the completion callback, forming a chain of eight tweens. Odd steps go
        // to 1 and even ones to 0.4, so the last, step 7, leaves the sprite at full alpha.
        void Blink(int i)
        {
            if (i == 8) return;
            Tween.Alpha(go, i % 2 == 1 ? 1f : 0.4f, 0.1f).SetOnComplete(() => { finishedAt.Add(engine.Clock.frameCount); Blink(i + 1); });
        }
        Blink(0);
        RunSeconds(engine, 1);
        Assert.Equal(8, finishedAt.Count);
        Assert.Equal(1f, sprite.alpha);
        // 0.1 s is five frames. A gap of six would mean a frame lost between links, four that a
        // new tween had already advanced in the frame that started it.
        for (int i = 1; i < 8; i++) Assert.Equal(5, finishedAt[i] - finishedAt[i - 1]); // 0.1 s each, no lost frame
    }

    [Fact]
    public void Loop_restarts_from_the_start_and_ping_pong_ends_where_it_began()
    {
        var (engine, go, _) = Setup();
        var bouncer = new GameObject(engine, "bouncer");
        int completed = 0;
        // Three runs of 0.2 s end at 0.6 s, inside the 0.7 s run in total. Completion is counted
        // once for the whole loop, not once per run.
        Tween.MoveY(go, 1f, 0.2f).SetEase(Ease.Linear).SetLoop(3).SetOnComplete(() => completed++);
        // One trip out and one back take 0.4 s, so at 0.3 s it is half way home.
        Tween.MoveY(bouncer, 1f, 0.2f).SetEase(Ease.Linear).SetPingPong(1);
        RunSeconds(engine, 0.3);
        Assert.Equal(0.5f, go.transform.position.Y, 3);      // second run, half way
        Assert.Equal(0.5f, bouncer.transform.position.Y, 3); // on the way back
        RunSeconds(engine, 0.4);
        Assert.Equal(1f, go.transform.position.Y);
        Assert.Equal(0f, bouncer.transform.position.Y);
        Assert.Equal(1, completed);
    }
}
