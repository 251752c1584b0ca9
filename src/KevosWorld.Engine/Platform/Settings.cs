namespace KevosWorld.Engine.Platform;

/// <summary>The desktop settings of one user (window, volumes, key bindings), kept in the config folder.</summary>
public sealed record Settings
{
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;
    public const int MaxWindowSide = 16384;

    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    public bool Fullscreen { get; init; }
    public float MusicVolume { get; init; } = 1f;
    public float SfxVolume { get; init; } = 1f;
    public bool Mute { get; init; }
    /// <summary>Scale the picture by whole numbers (crisp pixels, bars round it); false fits the window.</summary>
    public bool IntegerScaling { get; init; } = true;
    public bool VSync { get; init; } = true;
    public bool ShowFps { get; init; }
    /// <summary>Game action name to key names as text (for example "Jump" → "Space,W"); actions not
    /// listed keep their default keys.</summary>
    public IReadOnlyDictionary<string, string> KeyBindings { get; init; } = new Dictionary<string, string>();

    /// <summary>How the stand-in advert service fills requests: "always", "never" or "random".</summary>
    public string AdFill { get; init; } = DefaultAdFill;

    public const string DefaultAdFill = "always";

    /// <summary>The on-screen pad and buttons in a level: "auto" (shown while the mouse or a finger uses them,
    /// hidden once keys or a pad are used), "on" or "off".</summary>
    public string OnScreenControls { get; init; } = DefaultOnScreenControls;

    public const string DefaultOnScreenControls = "auto";
    public static readonly string[] OnScreenControlsChoices = { "auto", "on", "off" };
    public static readonly string[] AdFillChoices = { "always", "never", "random" };

    /// <summary>Real seconds a stand-in advert takes to load (0 to 60).</summary>
    public float AdLoadDelaySeconds { get; init; }

    /// <summary>The seed of the "random" fill, so a run can be repeated.</summary>
    public int AdRandomSeed { get; init; } = DefaultAdRandomSeed;

    /// <summary>Advert unit identifiers and SDK keys by name, replacing the shipped ones.</summary>
    public IReadOnlyDictionary<string, string> AdKeys { get; init; } = new Dictionary<string, string>();

    /// <summary>The privacy policy's web address opened by the consent window; empty means the shipped one.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    // ---- assists and extras: all off by default, so the game plays as it always has ----

    /// <summary>The game speed in percent: one of <see cref="GameSpeedChoices"/>.</summary>
    public int GameSpeedPercent { get; init; } = 100;
    public static readonly int[] GameSpeedChoices = { 100, 90, 80, 70, 60, 50 };
    /// <summary>Enemies, hazards and deadly water do nothing; a pit puts the hero back on the last ground.</summary>
    public bool Invincible { get; init; }
    /// <summary>The level clock does not count down.</summary>
    public bool InfiniteTime { get; init; }
    /// <summary>Jumps allowed in the air beyond the double jump (0 to <see cref="MaxExtraAirJumps"/>).</summary>
    public int ExtraAirJumps { get; init; }
    public const int MaxExtraAirJumps = 3;
    /// <summary>The speedrun timer shows in a level.</summary>
    public bool SpeedrunTimer { get; init; }
    /// <summary>The level's best run runs beside the hero as a see-through ghost.</summary>
    public bool Ghost { get; init; }
    /// <summary>A connected pad rumbles on hurt, death, stomp and the flag.</summary>
    public bool Rumble { get; init; }

    /// <summary>True when an option that makes a level easier is on.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool AnyAssist => GameSpeedPercent != 100 || Invincible || InfiniteTime || ExtraAirJumps > 0;

    public const int DefaultAdRandomSeed = 1224;
    public const float MaxAdLoadDelaySeconds = 60f;

    /// <summary>The same settings with values a hand-edited file may have broken put back in range.</summary>
    public Settings Normalized() => this with
    {
        WindowWidth = WindowWidth is >= MinWindowWidth and <= MaxWindowSide ? WindowWidth : DefaultWindowWidth,
        WindowHeight = WindowHeight is >= MinWindowHeight and <= MaxWindowSide ? WindowHeight : DefaultWindowHeight,
        MusicVolume = Volume(MusicVolume),
        SfxVolume = Volume(SfxVolume),
        KeyBindings = (KeyBindings ?? new Dictionary<string, string>())
            .Where(b => !string.IsNullOrWhiteSpace(b.Key) && b.Value is not null)
            .ToDictionary(b => b.Key, b => b.Value, StringComparer.Ordinal),
        AdFill = AdFillChoices.Contains(AdFill) ? AdFill : DefaultAdFill,
        OnScreenControls = OnScreenControlsChoices.Contains(OnScreenControls) ? OnScreenControls : DefaultOnScreenControls,
        AdLoadDelaySeconds = float.IsFinite(AdLoadDelaySeconds) ? Math.Clamp(AdLoadDelaySeconds, 0f, MaxAdLoadDelaySeconds) : 0f,
        PrivacyPolicyUrl = PrivacyPolicyUrl ?? "",
        GameSpeedPercent = GameSpeedChoices.Contains(GameSpeedPercent) ? GameSpeedPercent : 100,
        ExtraAirJumps = Math.Clamp(ExtraAirJumps, 0, MaxExtraAirJumps),
        AdKeys = (AdKeys ?? new Dictionary<string, string>())
            .Where(b => !string.IsNullOrWhiteSpace(b.Key) && b.Value is not null)
            .ToDictionary(b => b.Key, b => b.Value, StringComparer.Ordinal),
    };

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
