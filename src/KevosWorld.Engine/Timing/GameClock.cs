namespace KevosWorld.Engine.Timing;

/// <summary>
/// One clock per engine: scaled game time, unscaled real time and the fixed physics step. A long frame
/// is clamped and physics catch-up capped, so a stall slows the game instead of spiralling.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>Longest real frame the clock accepts; anything longer is treated as this long.</summary>
    public const float MaxFrameDelta = 0.1f;
    /// <summary>At most this many physics steps per frame (covers <see cref="MaxFrameDelta"/> at 0.02 s).</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>Waits given in float seconds are due within this much of their target, so 0.1f waits
    /// are not a frame late through float-to-double rounding.</summary>
    public const double TimeEpsilon = 1e-6;

    private double fixedAccumulator;

    public float timeScale { get; set; } = 1f;

    /// <summary>The player's chosen game speed (the slow-down assist), applied on top of <see cref="timeScale"/>
    /// so pauses and windows that stop the clock never have to know about it. 1 is full speed.</summary>
    public float playSpeed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 1f) : 1f;
    }

    private float speed = 1f;
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game seconds of this frame (the fixed step while physics steps run).</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : FrameDelta;
    public float unscaledDeltaTime { get; private set; }
    /// <summary>This frame's real seconds at full precision, as a recording notes them.</summary>
    public double RealFrameDelta { get; private set; }
    public float FrameDelta { get; private set; }

    public double TimeAsDouble { get; private set; }
    public double FixedTimeAsDouble { get; private set; }
    public double RealTimeAsDouble { get; private set; }
    public float time => (float)(InFixedStep ? FixedTimeAsDouble : TimeAsDouble);
    public float fixedTime => (float)FixedTimeAsDouble;
    public float realtimeSinceStartup => (float)RealTimeAsDouble;
    public int frameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame of <paramref name="realDelta"/> real seconds and returns the number of
    /// physics steps due in it.</summary>
    internal int BeginFrame(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        realDelta = Math.Min(realDelta, MaxFrameDelta);
        frameCount++;
        unscaledDeltaTime = (float)realDelta;
        RealFrameDelta = realDelta;
        RealTimeAsDouble += realDelta;
        double scaled = realDelta * Math.Max(0f, timeScale) * speed;
        FrameDelta = (float)scaled;
        TimeAsDouble += scaled;
        fixedAccumulator += scaled;

        int steps = 0;
        // A small tolerance keeps 0.1 + 0.1 (...) from missing a step through rounding.
        while (fixedAccumulator + 1e-9 >= fixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            fixedAccumulator -= fixedDeltaTime;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && fixedAccumulator >= fixedDeltaTime) fixedAccumulator = 0;
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
        FixedTimeAsDouble += fixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
