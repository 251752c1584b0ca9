namespace KevosWorld.CommandLine;

/// <summary>How the window opens: as the saved settings say, or forced by an option.</summary>
public enum WindowMode
{
    FromSettings,
    Windowed,
    Fullscreen,
}
