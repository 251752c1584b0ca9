using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>
/// Per-frame input state. The host queues raw device events at any time; <see cref="BeginFrame"/> promotes
/// everything queued since the last frame, in order, so a key pressed and released between two frames is
/// still seen as both down and up in the next one. The same events drive recording and replay.
/// </summary>
public sealed partial class InputSystem : EngineSystem
{
    public const int MousePointerId = -1;
    public const int MaxGamepads = 4;

    private readonly List<InputEvent> queued = new();
    private readonly List<InputEvent> applied = new();
    private readonly List<InputEvent> taken = new(); // reused every frame
    private readonly HashSet<Keys> keysHeld = new();
    private readonly HashSet<Keys> keysDown = new();
    private readonly HashSet<Keys> keysUp = new();

    public InputBindings Bindings { get; set; } = InputBindings.CreateDefault();

    /// <summary>The host's pad motors: pad index, strength 0..1, real seconds. Null without a window (nothing rumbles).</summary>
    public Action<int, float, float>? Vibrate { get; set; }

    public InputRecorder? Recorder { get; private set; }

    public InputReplayer? Replayer { get; private set; }

    /// <summary>A second recorder the game keeps for itself (the best-run record), beside any --record
    /// file; it notes each frame's real time on its own.</summary>
    public InputRecorder? RunRecorder { get; set; }

    /// <summary>The raw events applied this frame, in order (what a recording of this frame holds).</summary>
    public IReadOnlyList<InputEvent> FrameEvents => applied;

    // ---- host side: raw device events ----

    public void QueueKey(Keys key, bool down) => queued.Add(KeyEvent.Of(key, down));

    /// <summary>A pointer event at <paramref name="screenPosition"/> (pixels, origin bottom-left, y up). Moves
    /// of the same pointer between two frames collapse into the last one.</summary>
    public void QueuePointer(int pointerId, Vector2 screenPosition, PointerPhase phase, PointerButton button = PointerButton.Left)
    {
        if (!float.IsFinite(screenPosition.X) || !float.IsFinite(screenPosition.Y)) return;
        var e = new PointerEvent(pointerId, screenPosition, phase, pointerId == MousePointerId ? button : PointerButton.Left);
        if (phase == PointerPhase.Move && TryCoalesceMove(e)) return;
        queued.Add(e);
    }

    public void SetGamepad(int index, GamepadState state)
    {
        if ((uint)index >= MaxGamepads) throw new ArgumentOutOfRangeException(nameof(index), $"pad index {index} is not 0..{MaxGamepads - 1}");
        queued.Add(new GamepadEvent(index, state));
    }

    /// <summary>The window lost focus: at the next frame every held key, button and pointer is released.</summary>
    public void OnFocusLost() => queued.Add(new FocusLostEvent());

    /// <summary>Queues an already-built event (used by tools that synthesise input).</summary>
    public void Queue(InputEvent e) => queued.Add(e);

    private bool TryCoalesceMove(PointerEvent move)
    {
        for (int i = queued.Count - 1; i >= 0; i--)
        {
            if (queued[i] is not PointerEvent p || p.PointerId != move.PointerId) continue;
            if (p.Phase != PointerPhase.Move) return false;
            queued[i] = move;
            return true;
        }
        return false;
    }

    // ---- recording and replay ----

    /// <summary>From the next frame on, every frame's raw events are written to <paramref name="recorder"/>.</summary>
    public void StartRecording(InputRecorder recorder) => Recorder = recorder;

    public void StopRecording() => Recorder = null;

    /// <summary>From the next frame on, input comes from <paramref name="replayer"/> and live events are
    /// dropped. When it runs out, everything it held is released and live input takes over.</summary>
    public void StartReplay(InputReplayer replayer) => Replayer = replayer;

    public bool IsReplaying => Replayer is not null;

    // ---- the frame ----

    /// <summary>Start of a frame: applies the events queued (or replayed) since the last one.</summary>
    protected internal override void BeginFrame()
    {
        var events = TakeFrameEvents();
        Recorder?.Capture(events);
        if (RunRecorder is { } run)
        {
            run.NoteFrameDelta(Engine.Clock.RealFrameDelta);
            run.Capture(events);
        }
        ApplyFrame(events);
    }

    private List<InputEvent> TakeFrameEvents()
    {
        var events = taken;
        events.Clear();
        if (Replayer is { } replayer)
        {
            if (!replayer.IsFinished)
            {
                queued.Clear();
                events.AddRange(replayer.NextFrame());
                return events;
            }
            Replayer = null;
            events.Add(new FocusLostEvent());
        }
        events.AddRange(queued);
        queued.Clear();
        return events;
    }

    private void ApplyFrame(List<InputEvent> events)
    {
        applied.Clear();
        applied.AddRange(events);
        keysDown.Clear();
        keysUp.Clear();
        BeginPointerFrame();
        BeginPadFrame();
        foreach (var e in events)
        {
            switch (e)
            {
                case KeyEvent k: ApplyKey(k.Key, k.Down); break;
                case PointerEvent p: ApplyPointer(p); break;
                case GamepadEvent g: ApplyPad(g.Index, g.State); break;
                case FocusLostEvent: ReleaseEverything(); break;
            }
        }
        UpdateActions();
    }

    private void ApplyKey(Keys key, bool down)
    {
        if (down)
        {
            if (keysHeld.Add(key))
            {
                keysDown.Add(key); // OS key repeat is not a new press
                heldOver.Remove(key);
            }
        }
        else if (keysHeld.Remove(key))
        {
            keysUp.Add(key);
            heldOver.Remove(key);
        }
    }

    private void ReleaseEverything()
    {
        keysUp.UnionWith(keysHeld);
        keysHeld.Clear();
        heldOver.Clear();
        CancelAllPointers();
        for (int i = 0; i < MaxGamepads; i++) ApplyPad(i, GamepadState.Disconnected);
    }

    // ---- keyboard queries ----

    /// <summary>Held at the end of this frame's events.</summary>
    public bool GetKey(Keys key) => keysHeld.Contains(key);

    /// <summary>Went down during this frame (even if it also came up again).</summary>
    public bool GetKeyDown(Keys key) => keysDown.Contains(key);

    /// <summary>Came up during this frame.</summary>
    public bool GetKeyUp(Keys key) => keysUp.Contains(key);

    public bool anyKey => keysHeld.Count > 0;

    public bool anyKeyDown => keysDown.Count > 0;
}
