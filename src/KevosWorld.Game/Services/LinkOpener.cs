using KevosWorld.Engine;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Game.Services;

/// <summary>
/// Opens a link in the desktop's own program for it. The window host gives the real opener; without one
/// (headless runs, tests) the link is only written to the log. Links are passed as one argument, never
/// through a shell.
/// </summary>
public sealed class LinkOpener
{
    /// <summary>Opens the link; false when it could not be opened.</summary>
    public Func<string, bool>? open;

    /// <summary>Every link asked for, oldest first (tests and the log read it).</summary>
    public List<string> Opened { get; } = new();

    public static LinkOpener Of(GameEngine engine) => engine.Shared(static () => new LinkOpener());

    public void Open(string link)
    {
        Opened.Add(link);
        var engine = GameEngine.Current;
        if (open is null)
        {
            engine.Log.Write(LogLevel.Info, $"link {link} (no desktop opener in this run)");
            return;
        }
        if (!open(link)) engine.Log.Write(LogLevel.Warning, $"could not open the link {link}");
    }
}
