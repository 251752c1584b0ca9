namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// What an open window does to the game under it. <see cref="KitWindowStack"/> applies it as windows open and
/// close, so no opening code sets the clock, the music or the display by hand: the clock stands while any
/// open window stops it, and so on for the music and the display.
/// </summary>
/// <param name="StopsClock">The game clock stands while it is open (nothing behind it moves).</param>
/// <param name="MutesMusic">The music is silent while it is open.</param>
/// <param name="HidesDisplay">The heads-up display and the on-screen controls step aside.</param>
/// <param name="TakesFocus">Its default button takes the keyboard and pad focus; a window that does not
/// answers the pointer and its own keys only.</param>
public readonly record struct WindowPolicy(bool StopsClock, bool MutesMusic, bool HidesDisplay, bool TakesFocus)
{
    /// <summary>Play stops under it: the pause, the level's store and settings, the timeout window, adverts.</summary>
    public static readonly WindowPolicy StopsPlay = new(StopsClock: true, MutesMusic: true, HidesDisplay: true, TakesFocus: true);

    /// <summary>After the hero died: the clock runs on for the death and the revive countdown.</summary>
    public static readonly WindowPolicy AfterDeath = new(StopsClock: false, MutesMusic: true, HidesDisplay: true, TakesFocus: true);

    /// <summary>After the flag: the clock runs on for the roulette and the count-up; the display stays.</summary>
    public static readonly WindowPolicy AfterFinish = new(StopsClock: false, MutesMusic: true, HidesDisplay: false, TakesFocus: true);

    /// <summary>A question over another window, which already set the game as it must be.</summary>
    public static readonly WindowPolicy Question = new(StopsClock: false, MutesMusic: false, HidesDisplay: false, TakesFocus: true);

    /// <summary>A first-play hint: play waits while the player reads; it never takes the focus, so the jump key
    /// (also a confirm key) cannot press it.</summary>
    public static readonly WindowPolicy Hint = new(StopsClock: true, MutesMusic: false, HidesDisplay: false, TakesFocus: false);

    /// <summary>A menu window: nothing plays behind it, only the focus matters.</summary>
    public static readonly WindowPolicy MenuWindow = new(StopsClock: false, MutesMusic: false, HidesDisplay: false, TakesFocus: true);
}
