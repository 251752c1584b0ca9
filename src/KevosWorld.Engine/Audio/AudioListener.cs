namespace KevosWorld.Engine.Audio;

/// <summary>The listener of the running engine: master volume and pause for every sound at once.</summary>
public static class AudioListener
{
    private static AudioSystem Audio => GameEngine.Current.GetSystem<AudioSystem>();

    /// <summary>Master volume 0..1 (the game's sound switch sets 0 or 1).</summary>
    public static float volume
    {
        get => Audio.MasterVolume;
        set => Audio.MasterVolume = value;
    }

    /// <summary>While true every sound holds still, and play positions do not advance.</summary>
    public static bool pause
    {
        get => Audio.MasterPaused;
        set => Audio.MasterPaused = value;
    }
}
