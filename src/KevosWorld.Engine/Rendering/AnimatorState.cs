namespace KevosWorld.Engine.Rendering;

/// <summary>A named frame sequence of an <see cref="Animator"/>: sprites shown at a frame rate, once or
/// looping, with events at frames and at the end of each run.</summary>
public sealed class AnimatorState
{
    public const float DefaultFrameRate = 12f;

    private readonly List<AnimationEvent> eventList = new();

    internal AnimatorState(string name, Sprite[] frames, float frameRate, bool loop)
    {
        if (frames is null || frames.Length == 0) throw new ArgumentException($"animation state {name} has no frames", nameof(frames));
        if (!(frameRate > 0f)) throw new ArgumentOutOfRangeException(nameof(frameRate), $"animation state {name}: frame rate must be positive");
        this.name = name;
        this.frames = frames;
        this.frameRate = frameRate;
        this.loop = loop;
    }

    public string name { get; }
    public Sprite[] frames { get; }
    /// <summary>Frames per second.</summary>
    public float frameRate { get; }
    public bool loop { get; }

    /// <summary>Seconds of one run through the frames.</summary>
    public float length => frames.Length / frameRate;

    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Method called by name when a run ends (each run of a looping state).</summary>
    public string? endEvent { get; private set; }

    /// <summary>Calls <paramref name="methodName"/> when frame <paramref name="frame"/> comes up.</summary>
    public AnimatorState AddEvent(int frame, string methodName)
    {
        if ((uint)frame >= (uint)frames.Length)
            throw new ArgumentOutOfRangeException(nameof(frame), $"animation state {name} has {frames.Length} frames, not frame {frame}");
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        eventList.Add(new AnimationEvent(frame, methodName));
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> when a run of the frames ends.</summary>
    public AnimatorState SetEndEvent(string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        endEvent = methodName;
        return this;
    }
}
