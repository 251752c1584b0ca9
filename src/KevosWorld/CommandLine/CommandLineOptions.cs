namespace KevosWorld.CommandLine;

/// <summary>What the command line asked for. Every field has the value a plain start uses.</summary>
public sealed record CommandLineOptions
{
    public bool ShowHelp { get; init; }

    /// <summary>Run the engine only, with no window, sound or input devices.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (null: run until the player quits).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Keep data, config and state under this one folder.</summary>
    public string? DataDir { get; init; }

    public bool PrintPaths { get; init; }

    public bool ShowFps { get; init; }

    public WindowMode WindowMode { get; init; } = WindowMode.FromSettings;

    public bool Mute { get; init; }

    /// <summary>The level to start in (the game decides what that means).</summary>
    public int? Level { get; init; }

    /// <summary>Draw this many frames as fast as possible and print the renderer's figures.</summary>
    public int? BenchRenderFrames { get; init; }

    /// <summary>Write every frame's input and frame time to this file, for an exact replay later.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recorded input file instead of the devices (the run ends with it unless
    /// <see cref="Frames"/> is given).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Write each stepped frame's hero position and scene digest to this file, so two runs of
    /// one replay can be compared frame by frame.</summary>
    public string? TracePath { get; init; }
    /// <summary>Push messages to deliver at start, by sender (the stand-in push service; tests).</summary>
    public IReadOnlyList<string> PushSenders { get; init; } = Array.Empty<string>();

    /// <summary>The stand-in adverts' fill for this run (null: the settings file's).</summary>
    public Game.Services.AdFill? AdFill { get; init; }

    /// <summary>The boss to fight in a boss level's arena instead of its own (null: as placed).</summary>
    public string? Boss { get; init; }
}
