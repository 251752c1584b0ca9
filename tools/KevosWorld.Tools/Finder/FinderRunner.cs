using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Tools.Finder;

/// <summary>A finder's goal that could not be met; the message names the script line and what the game showed.</summary>
public sealed class FinderException(string message) : Exception(message);

/// <summary>
/// Plays a finder's goals on the real game, headless, built as the executable builds it, and writes what was
/// pressed with the game's own recorder. Every goal is met live, frame by frame; a <c>reach</c> goal asks the
/// solver for moves, each attempt replayed from the first frame with the frames found so far in front of it.
/// The written file is then replayed as <c>--replay</c> replays it, and must end where the finder ended.
/// </summary>
public sealed class FinderRunner
{
    private readonly string content;
    private readonly FinderScript script;
    private readonly TextWriter log;
    private readonly List<HeroKeys> keys = new();
    private readonly Dictionary<int, List<PointerEvent>> pointers = new();
    private readonly List<PointerEvent> pending = new();
    private readonly SortedSet<int> levels = new();
    private readonly PrefsStore? startPrefs;
    private LevelSession live = null!;
    private HeroKeys held;
    private Condition? lastGoal;

    public FinderRunner(string content, FinderScript script, TextWriter log)
    {
        this.content = content;
        this.script = script;
        this.log = log;
        startPrefs = script.PrefsPath is { } p ? ReadPrefs(p) : null;
    }

    /// <summary>Frames the found recording lasts.</summary>
    public int FrameCount => keys.Count;

    /// <summary>Meets every goal, writes the recording and replays it; returns the frames it lasts.</summary>
    /// <exception cref="FinderException">A goal was not met, or the written file does not replay the same.</exception>
    public int Run()
    {
        live = NewSession();
        try
        {
            foreach (var step in script.Steps) Do(step);
        }
        catch (FinderException e)
        {
            // what was played up to the goal not met, for the trace verb
            string partial = Path.Combine(Path.GetTempPath(), $"{script.Name}.{Environment.ProcessId}.failed.input");
            Write(partial);
            throw new FinderException($"{e.Message}; the play up to there is in {partial}");
        }
        if (held != HeroKeys.None)
        {
            held = HeroKeys.None;
            StepLive();
        }
        string trial = script.RecordsPath + ".new";
        Write(trial);
        Verify(trial);
        File.Move(trial, script.RecordsPath, overwrite: true);
        return keys.Count;
    }

    private void Do(FinderStep step)
    {
        switch (step)
        {
            case FinderStep.Wait w:
                for (int i = 0; i < w.Frames; i++) StepLive();
                break;
            case FinderStep.Until u:
                lastGoal = u.Goal;
                for (int i = 0; !u.Goal.IsMet(live); i++)
                {
                    if (i >= u.Within) throw new FinderException($"{u.Where}: until {u.Goal.Text}: not met within {u.Within} frames (it reads {u.Goal.Describe(live)})");
                    StepLive();
                }
                break;
            case FinderStep.Expect e:
                lastGoal = e.Goal;
                if (!e.Goal.IsMet(live)) throw new FinderException($"{e.Where}: expect {e.Goal.Text}: it reads {e.Goal.Describe(live)}");
                break;
            case FinderStep.Hold h:
                held |= h.Keys;
                break;
            case FinderStep.Release r:
                held &= ~r.Keys;
                break;
            case FinderStep.Tap t:
                held |= t.Keys;
                for (int i = 0; i < t.Frames; i++) StepLive();
                held &= ~t.Keys;
                break;
            case FinderStep.Click c:
                Click(c);
                break;
            case FinderStep.Play p:
                foreach (var frame in p.Frames)
                {
                    held = frame;
                    StepLive();
                }
                held = HeroKeys.None;
                break;
            case FinderStep.PointerAt p:
                pending.Add(p.Event);
                break;
            case FinderStep.Reach r:
                lastGoal = r.Goal;
                Reach(r);
                break;
        }
    }

    private void Click(FinderStep.Click c)
    {
        live.Engine.MakeCurrent();
        live.Engine.GetSystem<UISystem>().UpdateLayout();
        var target = FindShown(c.ObjectName)?.GetComponent<RectTransform>();
        if (target is null || !target.gameObject.activeInHierarchy)
            throw new FinderException($"{c.Where}: click {c.ObjectName}: no such object is shown");
        var middle = target.GetWorldRect().center;
        pending.Add(new PointerEvent(InputSystem.MousePointerId, middle, PointerPhase.Move));
        pending.Add(new PointerEvent(InputSystem.MousePointerId, middle, PointerPhase.Down));
        StepLive();
        StepLive();
        pending.Add(new PointerEvent(InputSystem.MousePointerId, middle, PointerPhase.Up));
        StepLive();
    }

    /// <summary>A shown object by name, or by a path of names below it ("Billy/Button").</summary>
    internal static GameObject? FindShown(string path)
    {
        var names = path.Split('/');
        var found = GameObject.Find(names[0]);
        foreach (var name in names.Skip(1))
            found = found?.transform.Find(name)?.gameObject;
        return found is { IsDestroyed: false } && found.activeInHierarchy ? found : null;
    }

    private void Reach(FinderStep.Reach r)
    {
        var prefixKeys = keys.ToArray();
        var prefixPointers = pointers.ToDictionary(p => p.Key, p => p.Value.ToArray());
        var runner = new AttemptRunner(() =>
        {
            var s = NewSession();
            Play(s, prefixKeys, prefixPointers);
            return s;
        }, s => r.Goal.IsMet(s));
        // a scenario's way to its goal needs no player's timing (that is the levels' proof), and searching with
        // the shifts makes every finder several times slower
        var options = new SolverOptions { MaxPlayFrames = r.Within, TimeBudget = TimeSpan.FromMinutes(10), Shifts = [] };
        var result = new LevelSolver(runner, options).Solve();
        if (!result.Found) throw new FinderException($"{r.Where}: reach {r.Goal.Text}: {result.Reason} (furthest x {result.FurthestX:0.0})");
        log.WriteLine($"  {r.Where}: reach {r.Goal.Text}: {result.Frames.Length} frames found in {result.Elapsed.TotalSeconds:0.0} s ({result.Attempts} attempts)");
        foreach (var frame in result.Frames)
        {
            held = frame;
            StepLive();
        }
        held = HeroKeys.None;
        if (!r.Goal.IsMet(live)) throw new FinderException($"{r.Where}: reach {r.Goal.Text}: the moves found did not get there when played again");
    }

    private void StepLive()
    {
        if (pending.Count > 0)
        {
            pointers[keys.Count] = new List<PointerEvent>(pending);
            live.PendingPointers.AddRange(pending);
            pending.Clear();
        }
        live.Step(held);
        keys.Add(held);
        live.Engine.MakeCurrent();
        if (live.Hero is { IsDestroyed: false }) levels.Add(GameManager.Instance.CurrentLevel);
    }

    private LevelSession NewSession(InputRecorder? recorder = null) =>
        new(content, script.Level, recorder, startPrefs is null ? null : Copy(startPrefs), script.AdFill, script.Boss) { ClosesHints = !script.HintsStay };

    private static void Play(LevelSession s, IReadOnlyList<HeroKeys> frames, IReadOnlyDictionary<int, PointerEvent[]> at)
    {
        for (int i = 0; i < frames.Count; i++)
        {
            if (at.TryGetValue(i, out var events)) s.PendingPointers.AddRange(events);
            s.Step(frames[i]);
        }
    }

    private void Write(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        var writer = new StreamWriter(path, false);
        foreach (var line in script.HeaderLines) writer.WriteLine(line);
        writer.WriteLine($"{RecordingFingerprint.FinderPrefix}{RecordingFingerprint.FindAllCommand} {script.Name}");
        writer.WriteLine(RecordingFingerprint.Current(content, levels).HeaderLine());
        var recorder = new InputRecorder(writer, ownsWriter: true, fileName: path);
        var session = NewSession(recorder);
        Play(session, keys, pointers.ToDictionary(p => p.Key, p => p.Value.ToArray()));
        recorder.Dispose();
        if (recorder.Failure is { } failure) throw new IOException(failure);
    }

    /// <summary>The written file, replayed as the executable replays it, ends where the finder ended.</summary>
    private void Verify(string path)
    {
        var replayer = InputReplayer.Load(path);
        var session = NewSession();
        session.Engine.GetSystem<InputSystem>().StartReplay(replayer);
        while (!replayer.IsFinished) session.StepReplayed(replayer.NextFrameDelta);
        string Where(LevelSession s) => s.Hero is { IsDestroyed: false } h ? h.transform.position.ToString() : "no hero";
        if (Where(session) != Where(live) || (lastGoal is not null && lastGoal.IsMet(session) != lastGoal.IsMet(live)))
            throw new FinderException($"{script.Source}: the written recording does not replay as it was found (hero at {Where(session)}, found at {Where(live)})");
    }

    private static PrefsStore ReadPrefs(string path)
    {
        string copy = Path.Combine(Directory.CreateTempSubdirectory("kevos-finder-").FullName, "prefs.json");
        File.Copy(path, copy);
        var store = PrefsStore.Open(copy, line => throw new FinderException($"{path}: {line}"));
        var memory = Copy(store);
        Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
        return memory;
    }

    private static PrefsStore Copy(PrefsStore from)
    {
        var to = new PrefsStore();
        foreach (var key in from.Keys.ToList())
        {
            switch (from.KindOf(key))
            {
                case PrefKind.Int: to.SetInt(key, from.GetInt(key)); break;
                case PrefKind.Float: to.SetFloat(key, from.GetFloat(key)); break;
                default: to.SetString(key, from.GetString(key)); break;
            }
        }
        return to;
    }
}
