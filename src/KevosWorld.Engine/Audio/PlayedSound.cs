namespace KevosWorld.Engine.Audio;

/// <summary>What the recording backend saw of one voice, kept up to date until it stopped.</summary>
public sealed class PlayedSound
{
    internal PlayedSound(VoiceHandle voice, AudioClip clip, VoiceParameters start, int startFrame)
    {
        Voice = voice;
        ClipName = clip.name;
        Volume = start.Volume;
        Pitch = start.Pitch;
        Loop = start.Loop;
        OneShot = start.OneShot;
        StartOffset = start.Offset;
        Position = start.Position;
        StartFrame = startFrame;
    }

    public VoiceHandle Voice { get; }
    public string ClipName { get; }
    public bool OneShot { get; }
    public double StartOffset { get; }
    public Microsoft.Xna.Framework.Vector3 Position { get; }
    public int StartFrame { get; }

    /// <summary>The voice's own volume as last set (mute and one-shot scale included, master not).</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }

    /// <summary>Frame in which the voice stopped (ended, stopped or its source went away); null while playing.</summary>
    public int? StopFrame { get; internal set; }

    public bool IsPlaying => StopFrame is null;

    public override string ToString() =>
        $"{ClipName} vol {Volume:0.###}{(Loop ? " loop" : "")}{(OneShot ? " one-shot" : "")} frames {StartFrame}..{StopFrame?.ToString() ?? ""}";
}
