namespace KevosWorld.Engine;

// The frame loop: the one place that sets the current engine.
public sealed partial class GameEngine
{
    private readonly List<Behaviour> fixedList = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> lateList = new();
    private readonly List<Behaviour> pendingStart = new();

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(double realDelta)
    {
        current = this;
        int physicsSteps = Clock.BeginFrame(realDelta);
        RunSystems(SystemHook.BeginFrame);
        RunPendingStarts();

        for (int i = 0; i < physicsSteps; i++)
        {
            Clock.BeginFixedStep();
            RunPendingStarts();
            foreach (var b in Snapshot(fixedList))
                if (Runs(b)) Call(b, static x => x.InternalFixedUpdate());
            Coroutines.ResumeFixed();
            RunSystems(SystemHook.FixedStep);
            Clock.EndFixedStep();
            FlushDestroys();
        }

        Invoker.RunDue(errorHandler);
        RunPendingStarts();
        foreach (var b in Snapshot(updateList))
            if (Runs(b)) Call(b, static x => x.InternalUpdate());
        RunSystems(SystemHook.AfterUpdate);
        Coroutines.ResumeFrame();
        foreach (var b in Snapshot(lateList))
            if (Runs(b)) Call(b, static x => x.InternalLateUpdate());
        RunSystems(SystemHook.AfterLateUpdate);
        Coroutines.ResumeEndOfFrame();

        RunDelayedDestroys();
        FlushDestroys();
        if (Scenes.Requested is not null) LoadRequestedScene();
        RunSystems(SystemHook.EndFrame);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="realDelta"/> seconds each.</summary>
    public void Run(int frames, double realDelta = 1.0 / 60.0)
    {
        for (int i = 0; i < frames; i++) Step(realDelta);
    }

    // Lists only grow at the end during a pass and shrink only when destroys are flushed, so iterating a
    // prefix by index is safe and allocation-free.
    private static ListPrefix Snapshot(List<Behaviour> list) => new(list, list.Count);

    private static bool Runs(Behaviour b) => b.IsRunning && b.Started && !b.gameObject.PendingDestroy && !b.IsDestroyed;

    private void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || !b.IsRunning || b.IsDestroyed) continue;
            b.Started = true;
            Call(b, static x => x.InternalStart());
        }
        pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    private void Call(Behaviour b, Action<Behaviour> callback)
    {
        try { callback(b); }
        catch (Exception ex) { HandleError(ex, b); }
    }
}
