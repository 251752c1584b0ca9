using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Desktop.Input;

/// <summary>
/// Turns the window's key events and the once-a-frame keyboard poll into key down/up events. The
/// window events keep a tap that starts and ends between two frames; the poll catches anything the
/// events missed (a key released while another window had focus). Each change is reported once.
/// </summary>
public sealed class KeyboardTracker
{
    private readonly Action<Keys, bool> sink;
    private readonly HashSet<Keys> held = new();
    private readonly HashSet<Keys> polled = new();

    /// <param name="sink">Receives (key, true) when a key goes down and (key, false) when it comes up.</param>
    public KeyboardTracker(Action<Keys, bool> sink) => this.sink = sink;

    public IReadOnlySet<Keys> Held => held;

    public void KeyDown(Keys key)
    {
        if (key != Keys.None && held.Add(key)) sink(key, true);
    }

    public void KeyUp(Keys key)
    {
        if (held.Remove(key)) sink(key, false);
    }

    /// <summary>Brings the held set in line with what the keyboard reports now.</summary>
    public void Reconcile(ReadOnlySpan<Keys> pressedNow)
    {
        polled.Clear();
        foreach (var key in pressedNow) polled.Add(key);
        foreach (var key in held.Where(k => !polled.Contains(k)).ToList()) KeyUp(key);
        foreach (var key in polled) KeyDown(key);
    }

    /// <summary>Focus went away: forget what was held without reporting it (the input system releases
    /// everything on focus loss itself).</summary>
    public void Forget() => held.Clear();
}
