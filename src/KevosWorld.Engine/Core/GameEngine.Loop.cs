/*
 * Advances the game by one frame. Step asks the clock how many physics steps are due, runs those,
 * then the due delayed calls and the Update and LateUpdate passes, and finishes with destroys and
 * any requested scene load. Systems and coroutines take their turns between the passes. Behaviours
 * join pendingStart and the three lists on activation, but Runs holds back their per-frame
 * callbacks until they have started.
 */
namespace KevosWorld.Engine;

// The frame loop: the one place that sets the current engine.
public sealed partial class GameEngine
{
    private readonly BehaviourPassList fixedList = new();
    private readonly BehaviourPassList updateList = new();
    private readonly BehaviourPassList lateList = new();
    private readonly List<Behaviour> pendingStart = new();

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(double realDelta)
    {
        current = this;
        int physicsSteps = Clock.BeginFrame(realDelta);
        RunSystems(SystemHook.BeginFrame);
        RunPendingStarts();

        // With zero steps due, no fixed callback runs this frame; with several, each step's
        // destroys are flushed before the next begins.
        for (int i = 0; i < physicsSteps; i++)
        {
            Clock.BeginFixedStep();
            RunPendingStarts();
            foreach (var b in fixedList.BeginPass())
                if (Runs(b)) Call(b, static x => x.InternalFixedUpdate());
            fixedList.EndPass();
            Coroutines.ResumeFixed();
            RunSystems(SystemHook.FixedStep);
            Clock.EndFixedStep();
            FlushDestroys();
        }

        Invoker.RunDue(errorHandler);
        // Delayed calls may have enabled behaviours, which Runs would skip in the pass below if
        // they were not started here.
        RunPendingStarts();
        foreach (var b in updateList.BeginPass())
            if (Runs(b)) Call(b, static x => x.InternalUpdate());
        updateList.EndPass();
        RunSystems(SystemHook.AfterUpdate);
        Coroutines.ResumeFrame();
        foreach (var b in lateList.BeginPass())
            if (Runs(b)) Call(b, static x => x.InternalLateUpdate());
        lateList.EndPass();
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

    private static bool Runs(Behaviour b) => b.IsRunning && b.Started && !b.gameObject.PendingDestroy && !b.IsDestroyed;

    private void RunPendingStarts()
    {
        // Indexed because InternalStart may append behaviours, which this same loop then reaches.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            // A behaviour switched off and on again before its start is listed twice; the second
            // entry stops here.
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
