namespace KevosWorld.Engine;

/// <summary>The running engine's clock, in the names game code uses.</summary>
public static class Time
{
    private static Timing.GameClock Clock => GameEngine.Current.Clock;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime { get => Clock.fixedDeltaTime; set => Clock.fixedDeltaTime = value; }
    public static float time => Clock.time;
    public static float fixedTime => Clock.fixedTime;
    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;

    /// <summary>Speed of game time: 0 pauses everything that waits or moves on game time.</summary>
    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = Math.Max(0f, value); }
}
