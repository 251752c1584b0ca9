using KevosWorld.Engine;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// The open windows of one game, the last opened on top: only the top one takes keys. It is also the one place
/// that applies the windows' policies: each time a window opens or closes it works out whether any open window
/// stops the clock, mutes the music or hides the display, and changes only what changed. The clock comes back
/// to the speed it had when the first stopping window opened. It also keeps the registry of every window a
/// scene built, with the call that opens each.
/// </summary>
public sealed class KitWindowStack
{
    private readonly List<KitWindow> open = new();
    private readonly List<WindowEntry> registry = new();
    private bool clockHeld;
    private float clockBefore = 1f;
    private bool musicMuted;
    private bool displayHidden;
    private bool applying;

    public KitWindow? Top => open.Count == 0 ? null : open[^1];

    public IReadOnlyList<KitWindow> Open => open;

    /// <summary>The level's interface while one exists; cleared when it goes.</summary>
    public IWindowHost? Host { get; set; }

    /// <summary>Every window of the live scenes, with the call that opens it.</summary>
    public IReadOnlyList<WindowEntry> Registry
    {
        get
        {
            registry.RemoveAll(e => e.Window.IsDestroyed || e.Window.gameObject.IsDestroyed);
            return registry;
        }
    }

    public void Register(WindowEntry entry)
    {
        registry.RemoveAll(e => e.Name == entry.Name && (e.Window.IsDestroyed || ReferenceEquals(e.Window, entry.Window)));
        registry.Add(entry);
    }

    /// <summary>Whether any open window stops the clock now.</summary>
    public bool ClockStopped => clockHeld;

    internal void Push(KitWindow window)
    {
        open.Remove(window);
        open.Add(window);
        Apply();
    }

    internal void Remove(KitWindow window)
    {
        if (!open.Remove(window)) return;
        LastClosedFrame = Time.frameCount;
        Apply();
    }

    /// <summary>The frame a window last closed in (a key that closed one is not also a key for the one under it).</summary>
    public int LastClosedFrame { get; private set; } = -1;

    /// <summary>A window destroyed with its scene: forgotten without touching the clock, which the next scene sets.</summary>
    internal void Forget(KitWindow window)
    {
        open.Remove(window);
        if (!open.Exists(w => w.policy.StopsClock)) clockHeld = false;
        if (!open.Exists(w => w.policy.MutesMusic)) musicMuted = false;
        if (!open.Exists(w => w.policy.HidesDisplay)) displayHidden = false;
    }

    private void Apply()
    {
        if (applying) return; // a host call that opens or closes a window comes back here; the loop below sees it
        applying = true;
        try
        {
            bool changed = true;
            while (changed)
            {
                changed = false;
                bool stop = open.Exists(w => w.policy.StopsClock);
                if (stop != clockHeld)
                {
                    clockHeld = stop;
                    if (stop)
                    {
                        clockBefore = Time.timeScale;
                        Time.timeScale = 0f;
                    }
                    else Time.timeScale = clockBefore;
                    changed = true;
                }
                bool mute = open.Exists(w => w.policy.MutesMusic);
                if (mute != musicMuted)
                {
                    musicMuted = mute;
                    Host?.MuteMusicForWindows(mute);
                    changed = true;
                }
                bool hide = open.Exists(w => w.policy.HidesDisplay);
                if (hide != displayHidden)
                {
                    displayHidden = hide;
                    Host?.HideDisplayForWindows(hide);
                    changed = true;
                }
            }
        }
        finally { applying = false; }
    }
}
