using KevosWorld.Desktop.Audio;
using KevosWorld.Engine.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Xunit.Abstractions;

namespace KevosWorld.Desktop.Tests.Audio;

/// <summary>The sound-card backend on whatever device OpenAL opens (the null device under CI's
/// ALSOFT_DRIVERS=null). Without any device there is nothing to check, and the test says so.</summary>
public sealed class MonoGameAudioBackendTests(ITestOutputHelper output) : IDisposable
{
    private static readonly AudioClip Beep = AudioClip.FromPcm("beep", new short[44100], 44100);
    private static readonly VoiceParameters Plain = new(1f, 1f, false, 0, false, 0f, Vector3.Zero);
    private MonoGameAudioBackend? backend;

    public void Dispose() => backend?.Dispose();

    [Fact]
    public void Pauses_resumes_seeks_and_stops_voices_as_the_audio_system_tells_it()
    {
        if (!TryOpen()) return;
        var a = new VoiceHandle(1);
        var b = new VoiceHandle(2);

        backend!.Play(a, Beep, Plain with { Loop = true });
        backend.Play(b, Beep, Plain with { Offset = 0.25 });
        Assert.Equal(SoundState.Playing, backend.StateOf(a));
        Assert.True(backend.StartsAtBeginning(a));
        Assert.False(backend.StartsAtBeginning(b)); // started part-way: streamed from the offset

        backend.Pause(a);
        backend.SetMasterPaused(true);
        Assert.Equal(SoundState.Paused, backend.StateOf(b));
        backend.SetMasterPaused(false);
        Assert.Equal(SoundState.Paused, backend.StateOf(a)); // its own pause outlasts the listener's
        Assert.Equal(SoundState.Playing, backend.StateOf(b));

        backend.Seek(a, 0.5);
        Assert.Equal(SoundState.Paused, backend.StateOf(a)); // still paused, now from the new place
        Assert.False(backend.StartsAtBeginning(a));

        backend.Stop(a);
        backend.Stop(a); // again, as for a voice that ended on its own: nothing happens
        Assert.Null(backend.StateOf(a));
        Assert.Equal(1, backend.LiveVoiceCount);
    }

    [Fact]
    public void A_voice_started_while_the_listener_is_paused_starts_paused()
    {
        if (!TryOpen()) return;
        backend!.SetMasterPaused(true);

        backend.Play(new VoiceHandle(7), Beep, Plain);

        Assert.Equal(SoundState.Paused, backend.StateOf(new VoiceHandle(7)));
    }

    [Fact]
    public void A_finished_sound_leaves_its_instance_for_the_next_one_of_the_same_clip()
    {
        if (!TryOpen()) return;
        int idleAtStart = backend!.IdleInstanceCount; // the probe's
        for (int i = 0; i < 3; i++)
        {
            var jump = new VoiceHandle(10 + i);
            backend.Play(jump, Beep, Plain with { Volume = 0.5f });
            Assert.Equal(SoundState.Playing, backend.StateOf(jump));
            backend.Stop(jump);
        }
        Assert.Equal(idleAtStart, backend.IdleInstanceCount); // one instance, used three times

        backend.Play(new VoiceHandle(20), Beep, Plain);
        backend.Play(new VoiceHandle(21), Beep, Plain);       // overlapping: a second instance
        backend.Play(new VoiceHandle(22), Beep, Plain with { Offset = 0.5 }); // streamed, never pooled
        backend.Stop(new VoiceHandle(20));
        backend.Stop(new VoiceHandle(21));
        backend.Stop(new VoiceHandle(22));
        Assert.Equal(Math.Max(2, idleAtStart), backend.IdleInstanceCount);
    }

    private bool TryOpen()
    {
        try
        {
            backend = new MonoGameAudioBackend();
            // Some machines open OpenAL but fail at the first sound: probe once so they count as "no device".
            var probe = new VoiceHandle(999);
            backend.Play(probe, Beep, Plain);
            backend.Stop(probe);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            output.WriteLine($"no sound device to test against ({e.Message})");
            return false;
        }
    }
}
