namespace KevosWorld.Engine.Rendering;

/// <summary>
/// Plays named frame sequences into the object's <see cref="SpriteRenderer"/>. Parameters (bool, int,
/// trigger) switch states through transitions, checked once per frame before playback advances. Events
/// call parameterless methods by name on the object's behaviours; a name no behaviour has throws. It
/// advances after LateUpdate, on game time unless <see cref="useUnscaledTime"/>.
/// </summary>
public sealed class Animator : Behaviour, IFrameStepped
{
    // Float frame times: 0.1 s at 10 frames/s must land on frame 1, not a hair before it.
    private const float FrameTolerance = 1e-4f;

    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private AnimatorParameters? parameterValues;
    private AnimatorState? current;
    private float stateTime; // within the current run
    private int completedRuns;
    private int lastFrameReached;
    private bool endReached;
    private SpriteRenderer? target;

    /// <summary>Playback speed multiplier (0 holds the current frame).</summary>
    public float speed { get; set; } = 1f;

    public bool useUnscaledTime { get; set; }

    /// <summary>Entered when the animator first plays; the first state added unless set.</summary>
    public string? defaultState { get; set; }

    public AnimatorState? currentState => current;

    public string? currentStateName => current?.name;

    /// <summary>Runs played so far in the current state (1.5: half way through the second run).</summary>
    public float normalizedTime => current is null ? 0f : completedRuns + stateTime / current.length;

    /// <summary>Index of the frame shown.</summary>
    public int currentFrame => current is null ? 0 : FrameAt(current, stateTime);

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    bool IFrameStepped.Registered { get; set; }

    private AnimatorParameters Parameters => parameterValues ??= new AnimatorParameters(gameObject?.name ?? "animator");

    // ---- building ----

    public AnimatorState AddState(string name, Sprite[] frames, float frameRate = AnimatorState.DefaultFrameRate, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(name, frames, frameRate, loop);
        if (!states.TryAdd(name, state)) throw new ArgumentException($"animator of {gameObject?.name} already has a state \"{name}\"");
        defaultState ??= name;
        return state;
    }

    public AnimatorState GetState(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"animator of {gameObject?.name} has no state \"{name}\"");

    public bool HasState(string name) => states.ContainsKey(name);

    public void AddBool(string name, bool initial = false) => Parameters.Add(name, AnimatorParameterType.Bool, initial ? 1 : 0);

    public void AddInt(string name, int initial = 0) => Parameters.Add(name, AnimatorParameterType.Int, initial);

    public void AddTrigger(string name) => Parameters.Add(name, AnimatorParameterType.Trigger, 0);

    /// <summary>From <paramref name="from"/> (null: any state) to <paramref name="to"/> when the bool equals <paramref name="value"/>.</summary>
    public void AddTransition(string? from, string to, string parameter, bool value) => AddTransition(from, to, parameter, value ? 1 : 0);

    /// <summary>From <paramref name="from"/> (null: any state) to <paramref name="to"/> when the int equals
    /// <paramref name="value"/>, or when the trigger is set (value unused).</summary>
    public void AddTransition(string? from, string to, string parameter, int value)
    {
        if (!Parameters.Has(parameter)) throw new KeyNotFoundException($"animator of {gameObject?.name}: add the parameter \"{parameter}\" before using it");
        transitions.Add(new AnimatorTransition(from, Require(to), parameter, value));
    }

    /// <summary>From the non-looping <paramref name="from"/> to <paramref name="to"/> once it has played to its end.</summary>
    public void AddTransitionOnEnd(string from, string to) => transitions.Add(new AnimatorTransition(Require(from), Require(to), null, 0));

    // ---- parameters ----

    public void SetBool(string name, bool value) => Parameters.Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Parameters.Get(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => Parameters.Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => Parameters.Get(name, AnimatorParameterType.Int);
    public void SetTrigger(string name) => Parameters.Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Parameters.Set(name, AnimatorParameterType.Trigger, 0);

    // ---- playing ----

    /// <summary>Starts <paramref name="stateName"/> from <paramref name="normalizedTime"/> (0: its first frame),
    /// showing that frame at once. Playing the current state restarts it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = GetState(stateName);
        Enter(state, Math.Max(0f, normalizedTime) * state.length);
    }

    public bool IsInState(string stateName) => current?.name == stateName;

    void IFrameStepped.StepFrame(float gameDelta, float realDelta)
    {
        if (current is null)
        {
            if (defaultState is null) return;
            Play(defaultState);
        }
        TakeTransition();
        Advance((useUnscaledTime ? realDelta : gameDelta) * Math.Max(0f, speed));
    }

    private void Enter(AnimatorState state, float time)
    {
        current = state;
        completedRuns = state.loop ? (int)(time / state.length) : 0;
        stateTime = state.loop ? time - completedRuns * state.length : Math.Min(time, state.length);
        lastFrameReached = (int)MathF.Floor(stateTime * state.frameRate + FrameTolerance) - 1; // this frame's events still to come
        endReached = false;
        Show();
    }

    private void TakeTransition()
    {
        foreach (var t in transitions)
        {
            if (t.from is not null && t.from != current!.name) continue;
            if (t.from is null && t.to == current!.name) continue; // "any state" does not restart the target
            bool go = t.parameter is null ? endReached : Parameters.Holds(t.parameter, t.value);
            if (!go) continue;
            Enter(states[t.to], 0f);
            return;
        }
    }

    private void Advance(float dt)
    {
        var state = current!;
        if (!state.loop && endReached) return;
        stateTime += dt;
        int reached = (int)MathF.Floor(stateTime * state.frameRate + FrameTolerance);
        int n = state.frames.Length;
        for (int f = lastFrameReached + 1; f <= reached; f++)
        {
            if (state.loop && f > 0 && f % n == 0) FireEnd(state);
            if (current != state) return; // an event switched state
            if (state.loop || f < n) FireFrameEvents(state, f % n);
            if (current != state) return;
        }
        lastFrameReached = Math.Max(lastFrameReached, reached);
        if (state.loop && reached >= n) WrapRuns(state, reached / n);
        if (!state.loop && stateTime >= state.length - FrameTolerance)
        {
            stateTime = state.length;
            endReached = true;
            FireEnd(state);
        }
        if (current == state) Show();
    }

    // Keeps the time within one run, so a loop that plays for hours stays frame-exact.
    private void WrapRuns(AnimatorState state, int runs)
    {
        completedRuns += runs;
        stateTime = MathF.Max(0f, stateTime - runs * state.length);
        lastFrameReached -= runs * state.frames.Length;
    }

    private void FireFrameEvents(AnimatorState state, int frame)
    {
        foreach (var e in state.events)
            if (e.frame == frame) Dispatch(e.methodName, state, $"frame {frame}");
    }

    private void FireEnd(AnimatorState state)
    {
        if (state.endEvent is not null) Dispatch(state.endEvent, state, "end");
    }

    private void Dispatch(string method, AnimatorState state, string where)
    {
        bool received = false;
        var list = gameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsDestroyed: false } b) continue;
            var call = MethodCache.TryGetAction(b.GetType(), method);
            if (call is null) continue;
            received = true;
            call(b);
        }
        if (!received)
            throw new MissingMethodException($"animation event \"{method}\" ({state.name}, {where}) on {gameObject.name}: no behaviour has a parameterless method of that name");
    }

    private void Show()
    {
        if (current is null) return;
        if (target is null || target.IsDestroyed) target = GetComponent<SpriteRenderer>();
        if (target is not null) target.sprite = current.frames[FrameAt(current, stateTime)];
    }

    private static int FrameAt(AnimatorState state, float time)
    {
        int f = (int)MathF.Floor(time * state.frameRate + FrameTolerance);
        int n = state.frames.Length;
        return state.loop ? f % n : Math.Min(f, n - 1);
    }

    private string Require(string stateName) =>
        states.ContainsKey(stateName) ? stateName : throw new KeyNotFoundException($"animator of {gameObject?.name} has no state \"{stateName}\"");

    protected internal override void OnAttachedToEngine() => gameObject.Engine.GetSystem<RenderingSystem>().AddStepped(this);

    protected internal override void OnDetachedFromEngine() => gameObject.Engine.TryGetSystem<RenderingSystem>()?.RemoveStepped(this);
}
