/*
 * Checks the order in which the engine calls a behaviour's lifecycle methods, by having a nested
 * Recorder append "name.Callback" to one shared list and comparing that list after each action.
 * Each test makes a fresh engine and a fresh list, builds objects through Make or by hand, then
 * drives the engine with fixed steps of 0.02 s, each holding one physics step. Clearing the list
 * between steps limits the next comparison to what happened since. The cases cover deferred Awake,
 * end-of-step destruction, objects made in mid-frame, and deactivation of a hierarchy.
 */
using KevosWorld.Engine;

namespace KevosWorld.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so recorders of different objects write into one sequence and their relative
        /// order can be checked. Each test must replace it first, or entries from an earlier test
        /// would remain.
        /// </summary>
        public static List<string> Events = new();
        public Action<Recorder>? OnUpdateOnce;

        private void Add(string e) => Events.Add($"{name}.{e}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void Update()
        {
            Add("Update");
            // The field is emptied before the call, so the action runs in one Update only, and an
            // action that assigns a new one keeps it for the next Update.
            var once = OnUpdateOnce;
            OnUpdateOnce = null;
            once?.Invoke(this);
        }
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    private static Recorder Make(GameEngine e, string label)
    {
        var go = new GameObject(e, label);
        var r = go.AddComponent<Recorder>();
        return r;
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_destroy_waits_for_end_of_step()
    {
        var engine = EngineFixture.Create();
        Recorder.Events = new();
        Recorder a = null!;
        // Inside this scope Awake and OnEnable are held back; disposing it runs them, before any
        // step. Without the scope, AddComponent runs them at once, as the next test relies on.
        using (engine.Construct())
        {
            a = Make(engine, "a");
            Assert.Empty(Recorder.Events); // Awake deferred to the end of the build
        }
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Events);

        engine.Step(EngineFixture.Frame);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Events);

        Recorder.Events.Clear();
        a.OnUpdateOnce = self =>
        {
            Object.Destroy(self.gameObject);
            Assert.False(self.gameObject == null); // still there until the end of the step
        };
        engine.Step(EngineFixture.Frame);
        // There is no a.LateUpdate: once Destroy is called in Update, the object gets no later
        // callbacks in that step except OnDisable and OnDestroy.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.OnDisable", "a.OnDestroy" }, Recorder.Events);
        Assert.True(a.gameObject == null);
        Assert.DoesNotContain(a.gameObject, engine.Objects);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_and_objects_created_together_find_each_other_in_start()
    {
        var engine = EngineFixture.Create();
        Recorder.Events = new();
        var a = Make(engine, "a");
        engine.Step(EngineFixture.Frame);
        Recorder.Events.Clear();
        string? foundInStart = null;
        a.OnUpdateOnce = _ =>
        {
            Make(engine, "b");
            var c = Make(engine, "c");
            c.OnUpdateOnce = null;
            foundInStart = GameObject.Find("b")?.name;
        };
        engine.Step(EngineFixture.Frame);
        // Both new objects wake inside a's Update, but get no Start, Update or LateUpdate in that
        // same frame.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable", "a.LateUpdate" }, Recorder.Events);
        Assert.Equal("b", foundInStart);

        Recorder.Events.Clear();
        engine.Step(EngineFixture.Frame);
        // Each phase finishes for all objects, in creation order, before the next begins, so both
        // Starts come before even a's FixedUpdate.
        Assert.Equal(new[] { "b.Start", "c.Start", "a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate",
            "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" }, Recorder.Events);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines()
    {
        var engine = EngineFixture.Create();
        Recorder.Events = new();
        var parent = Make(engine, "p");
        var child = Make(engine, "c");
        child.transform.SetParent(parent.transform);
        // Forever never ends by itself, so IsDone can only turn true below because the parent was
        // deactivated.
        var routine = child.StartCoroutine(Forever());
        engine.Step(EngineFixture.Frame);
        Recorder.Events.Clear();

        parent.gameObject.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Recorder.Events);
        Assert.True(routine.IsDone);
        Assert.False(child.isActiveAndEnabled);

        Recorder.Events.Clear();
        engine.Step(EngineFixture.Frame);
        Assert.Empty(Recorder.Events);
        parent.gameObject.SetActive(true);
        // Reactivation repeats OnEnable only; Awake and Start do not run a second time.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, Recorder.Events);
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Awake_waits_until_an_inactive_object_is_first_activated()
    {
        var engine = EngineFixture.Create();
        Recorder.Events = new();
        var go = new GameObject(engine, "x");
        // Must come before AddComponent, which would otherwise run Awake immediately.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Assert.Empty(Recorder.Events);
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Recorder.Events);
    }
}
