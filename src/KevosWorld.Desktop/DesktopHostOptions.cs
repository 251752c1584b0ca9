namespace KevosWorld.Desktop;

/// <summary>How the window host runs. The defaults are a normal game start.</summary>
public sealed record DesktopHostOptions
{
    public const string WindowTitle = "Kevo's World";

    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>Step at a fixed 60 Hz (MonoGame's fixed step) instead of once per drawn frame.</summary>
    public bool FixedTimeStep { get; init; }

    /// <summary>The rate frames are held to when the display does not pace them (no or ignored vsync).</summary>
    public double FrameRate { get; init; } = 60.0;

    public bool ShowFps { get; init; }
    /// <summary>Whole-number picture scales (crisp) or fit the window.</summary>
    public bool IntegerScaling { get; init; } = true;
    public bool Mute { get; init; }

    /// <summary>Close after this many frames (null: when the player closes the window).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write the last frame to this PNG file before closing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 puts screenshots (the state folder); null turns F12 off.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Draw flat out (no VSync, no frame pacing) and report the renderer's figures at the end.</summary>
    public bool Benchmark { get; init; }
}
