using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Prefs;

namespace KevosWorld.Engine;

// Closing the game from inside it: the host sees the request after the frame and stops.
public sealed partial class GameEngine
{
    /// <summary>Something in the game asked the program to close; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the program. The preferences are written at once, so nothing is lost
    /// whatever the host does next.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        GetSystem<PrefsSystem>().Store.FlushIfDirty();
        Log.Write(LogLevel.Info, "the game asked to close");
    }
}
