using System.Collections;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Timing;

/// <summary>
/// Runs routines. A routine runs at once up to its first wait; afterwards it resumes in the phase its
/// wait names: next frame and timed waits after Update, end-of-frame waits after LateUpdate, physics
/// waits after each physics step. Every wait lasts at least until the next frame (or physics step).
/// Time left over from a timed wait carries into the next one, so timing does not drift with frame rate.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameClock clock;
    private readonly Log log;
    private readonly List<Coroutine> running = new();
    private Action<Exception, Object> onError = static (_, _) => { };

    internal CoroutineScheduler(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => running.Count;

    internal void SetErrorHandler(Action<Exception, Object> handler) => onError = handler;

    internal Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName = null)
    {
        var co = new Coroutine { Owner = owner, Root = routine, MethodName = methodName };
        co.Stack.Push(routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            log.Write(LogLevel.Warning, $"Routine could not be started because {owner.name} is inactive");
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co) => Finish(co);

    internal void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var co in running)
            if (ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine)) Finish(co);
    }

    internal void StopByName(Behaviour owner, string methodName)
    {
        foreach (var co in running)
            if (ReferenceEquals(co.Owner, owner) && co.MethodName == methodName) Finish(co);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (ReferenceEquals(co.Owner, owner)) Finish(co);
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var co in running)
            if (ReferenceEquals(co.Owner.gameObject, go)) Finish(co);
    }

    /// <summary>Resumes routines waiting for the physics step that just ran.</summary>
    internal void ResumeFixed() => ResumeWhere(WaitKind.FixedStep);

    /// <summary>Resumes routines waiting for the next frame, game time, real time or another routine.</summary>
    internal void ResumeFrame() => ResumeWhere(WaitKind.NextFrame);

    internal void ResumeEndOfFrame() => ResumeWhere(WaitKind.EndOfFrame);

    private void ResumeWhere(WaitKind phase)
    {
        int count = running.Count; // routines started during this pass wait for the next one
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsDone && IsDue(co, phase)) Advance(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    private bool IsDue(Coroutine co, WaitKind phase)
    {
        switch (co.Wait)
        {
            case WaitKind.FixedStep:
                return phase == WaitKind.FixedStep && clock.FixedStepCount > co.YieldFixedStep;
            case WaitKind.EndOfFrame:
                return phase == WaitKind.EndOfFrame;
        }
        if (phase != WaitKind.NextFrame || clock.frameCount <= co.YieldFrame) return false;
        return co.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => clock.TimeAsDouble + GameClock.TimeEpsilon >= co.Target,
            WaitKind.RealTime => clock.RealTimeAsDouble + GameClock.TimeEpsilon >= co.Target,
            WaitKind.Routine => co.WaitingFor is null || co.WaitingFor.IsDone,
            _ => false,
        };
    }

    private void Advance(Coroutine co)
    {
        // The wait that just ended; a timed wait hands its exact target on to the next timed wait.
        WaitKind finished = co.Wait;
        double carry = co.Target;
        while (true)
        {
            if (co.IsDone) return;
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Finish(co);
                onError(ex, co.Owner);
                return;
            }
            if (co.IsDone) return; // stopped from inside
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Finish(co); return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            try { SetWait(co, top.Current, finished, carry); }
            catch (Exception ex)
            {
                Finish(co);
                onError(ex, co.Owner);
            }
            return;
        }
    }

    private void SetWait(Coroutine co, object? instruction, WaitKind previous, double carryFrom)
    {
        co.YieldFrame = clock.frameCount;
        co.YieldFixedStep = clock.FixedStepCount;
        co.WaitingFor = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                co.Wait = WaitKind.GameTime;
                co.Target = (previous == WaitKind.GameTime ? carryFrom : clock.TimeAsDouble) + w.Seconds;
                break;
            case WaitForRealSeconds w:
                co.Wait = WaitKind.RealTime;
                co.Target = (previous == WaitKind.RealTime ? carryFrom : clock.RealTimeAsDouble) + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Wait = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                co.Wait = WaitKind.FixedStep;
                break;
            case Coroutine other:
                co.Wait = WaitKind.Routine;
                co.WaitingFor = other;
                break;
            case null:
                co.Wait = WaitKind.NextFrame;
                break;
            default:
                throw new InvalidOperationException(
                    $"{co.Owner.GetType().Name} yielded {instruction.GetType().Name}; yield null or a wait object");
        }
        if (co.Wait is not (WaitKind.GameTime or WaitKind.RealTime)) co.Target = 0;
    }

    private static void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.Stack.Clear();
    }
}
