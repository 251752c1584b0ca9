/*
 * Drives audio sources, the listener and the audio system together, by playing silent generated
 * clips on a hand-stepped engine and reading back what the backend was told. Most tests get their
 * scene from Setup, act on the source, advance the engine by frames of 0.02 s, then compare voice
 * state, positions and frame stamps. Expected positions are therefore frame counts times 0.02,
 * less the whole passes of a looping clip. Two tests replace the backend midway: one with a second
 * recorder, one with a device that throws.
 */
using KevosWorld.Engine.Audio;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Samples per second. A clip holds seconds × Rate samples, so the default 0.1 s clip has 100.
    /// </summary>
    private const int Rate = 1000;

    // 0.1 s at 1000 Hz: five frames of 0.02 s.
    private static AudioClip Clip(string name, double seconds = 0.1) => AudioClip.FromPcm(name, new short[(int)(seconds * Rate)], Rate);

    /// <summary>
    /// A null clip becomes the 0.1 s "music" clip. The recorder is the audio system's own, so the
    /// fixture's engine has to run on a recording backend.
    /// </summary>
    private static (GameEngine Engine, AudioSource Source, RecordingAudioBackend Sounds) Setup(AudioClip? clip = null)
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "speaker");
        var source = go.AddComponent<AudioSource>();
        // Nothing starts playing here: the looping test later finds exactly one recorded sound,
        // the one it started itself.
        source.clip = clip ?? Clip("music");
        return (engine, source, engine.GetSystem<AudioSystem>().Recording!);
    }

    [Fact]
    public void Play_and_PlayOneShot_are_recorded_with_volume_loop_and_frame()
    {
        var (engine, source, sounds) = Setup();
        // Three frames pass first, so the start stamps checked below are 3 and cannot be mistaken
        // for a zero default.
        engine.Run(3, EngineFixture.Frame);
        source.volume = 0.5f;
        source.loop = true;

        source.Play();
        // The second argument scales the source's volume: 0.5 × 0.5 gives the 0.25 expected for
        // the coin. The source's loop flag does not carry over to a one-shot.
        source.PlayOneShot(Clip("coin"), 0.5f);

        var music = sounds.OfClip("music").Single();
        var coin = sounds.OfClip("coin").Single();
        Assert.Equal((0.5f, true, false, 3), (music.Volume, music.Loop, music.OneShot, music.StartFrame));
        Assert.Equal((0.25f, false, true, 3), (coin.Volume, coin.Loop, coin.OneShot, coin.StartFrame));

        // Mute sets the volume of voices already sounding to 0 without stopping them. The one-shot
        // keeps its scale through this: with the source back at 1, the coin returns at 1 × 0.5.
        source.mute = true;
        Assert.Equal((0f, 0f), (music.Volume, coin.Volume));
        Assert.True(source.isPlaying);
        source.mute = false;
        source.volume = 1f;
        Assert.Equal((1f, 0.5f), (music.Volume, coin.Volume));

        // One more step moves the clock to frame 4, so the stop stamps differ from the start
        // stamps. Stop ends the one-shot along with the main clip.
        engine.Step(EngineFixture.Frame);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal((4, 4), (music.StopFrame, coin.StopFrame));
        Assert.Equal(0, engine.GetSystem<AudioSystem>().ActiveVoiceCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the game clock stopped (pause menu): sound still plays out in real time
    public void A_clip_that_does_not_loop_stops_once_its_length_has_played(float timeScale)
    {
        var (engine, source, sounds) = Setup();
        engine.Clock.timeScale = timeScale;
        source.Play();

        // Four frames reach 0.08 s of the 0.1 s clip, so it must still sound; the fifth reaches
        // 0.1 s and ends it. The numbers are the same at time scale 0, because playback follows
        // the step's real time.
        engine.Run(4, EngineFixture.Frame);
        Assert.True(source.isPlaying);
        Assert.Equal(0.08f, source.time, 4);

        engine.Step(EngineFixture.Frame);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(5, sounds.Last!.StopFrame);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_on_one_voice()
    {
        var (engine, source, sounds) = Setup();
        source.loop = true;
        source.Play();

        engine.Run(23, EngineFixture.Frame); // 0.46 s of a 0.1 s clip

        Assert.True(source.isPlaying);
        // 0.46 s is four full passes of 0.1 s plus 0.06 s, and the position wraps to that
        // remainder. Looping must not start a new voice, hence the single recorded sound.
        Assert.Equal(0.06f, source.time, 3);
        Assert.True(Assert.Single(sounds.Played).IsPlaying);

        // Clearing loop midway lets the current pass finish: 0.06 s plus two frames of 0.02 s
        // reaches the end at 0.1 s.
        source.loop = false;
        engine.Run(2, EngineFixture.Frame);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_of_the_source_or_the_listener_holds_the_position()
    {
        var (engine, source, sounds) = Setup();
        source.Play();
        // Two frames put the position at 0.04 s, the value both pauses have to hold.
        engine.Run(2, EngineFixture.Frame);

        source.Pause();
        engine.Run(10, EngineFixture.Frame);
        // A source paused by itself reports that it is not playing. Under the listener's pause,
        // below, it still reports that it is playing although its position stands still.
        Assert.False(source.isPlaying);
        Assert.True(sounds.Last!.Paused);
        source.UnPause();

        AudioListener.pause = true;
        engine.Run(10, EngineFixture.Frame);
        Assert.True(source.isPlaying);
        Assert.Equal(0.04f, source.time, 4);
        AudioListener.pause = false;

        // From the held 0.04 s, three frames of 0.02 s reach the end at 0.1 s. Had either pause
        // let time through, the clip would have ended earlier.
        engine.Run(3, EngineFixture.Frame);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Listener_volume_is_the_master_volume_over_every_voice()
    {
        var (_, source, sounds) = Setup();
        source.volume = 0.5f;
        source.Play();

        AudioListener.volume = 0.25f;
        Assert.Equal(0.25f, sounds.MasterVolume);
        // The master volume is handed to the backend separately and leaves the voice's own 0.5
        // alone; what is heard is the product, 0.5 × 0.25 = 0.125.
        Assert.Equal(0.125f, sounds.AudibleVolume(sounds.Last!));

        AudioListener.volume = 0f; // the sound switch off
        Assert.Equal(0f, sounds.AudibleVolume(sounds.Last!));
        Assert.True(source.isPlaying);

        // A master volume above 1 is clamped to 1.
        AudioListener.volume = 7f;
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void PlayClipAtPoint_object_plays_there_and_removes_itself_when_the_clip_ends()
    {
        var engine = EngineFixture.Create();
        var sounds = engine.GetSystem<AudioSystem>().Recording!;
        // With the game clock stopped, the removal checked below has to follow real playing time.
        engine.Clock.timeScale = 0f;

        AudioSource.PlayClipAtPoint(Clip("boom"), new Vector3(3, 4, 0), 0.5f);

        // The temporary object is found by its shared name, which works here because only one such
        // sound is playing.
        var temp = GameObject.Find(AudioSource.OneShotObjectName)!;
        Assert.Equal(new Vector3(3, 4, 0), temp.transform.position);
        Assert.Equal(("boom", 0.5f), (sounds.Last!.ClipName, sounds.Last.Volume));
        engine.Run(4, EngineFixture.Frame);
        // The comparison with null has to be the engine's own operator: the variable still holds a
        // reference after removal, yet a destroyed object equals null. Assert.Null would look at
        // the bare reference instead.
        Assert.False(temp == null);
        engine.Step(EngineFixture.Frame);
        Assert.True(temp == null);
        Assert.DoesNotContain(temp, engine.Objects);
    }

    /// <summary>
    /// The ways a source can go away, directly or through its object or parent. A new value needs
    /// its own case in the switch below, or nothing would be silenced.
    /// </summary>
    public enum Silencer { DeactivateObject, DeactivateParent, DisableSource, DestroyObject, DestroySource }

    [Theory]
    [InlineData(Silencer.DeactivateObject)]
    [InlineData(Silencer.DeactivateParent)]
    [InlineData(Silencer.DisableSource)]
    [InlineData(Silencer.DestroyObject)]
    [InlineData(Silencer.DestroySource)]
    public void A_source_that_goes_away_stops_everything_it_plays(Silencer how)
    {
        var (engine, source, sounds) = Setup();
        var parent = new GameObject(engine, "parent");
        source.transform.SetParent(parent.transform);
        source.loop = true;
        source.Play();
        // The music loops and the coin lasts 1 s, so neither can end by itself in the two frames
        // stepped here. Only the silencer can have stopped them.
        source.PlayOneShot(Clip("coin", 1.0));
        engine.Step(EngineFixture.Frame);

        switch (how)
        {
            case Silencer.DeactivateObject: source.gameObject.SetActive(false); break;
            case Silencer.DeactivateParent: parent.SetActive(false); break;
            case Silencer.DisableSource: source.enabled = false; break;
            case Silencer.DestroyObject: Object.Destroy(source.gameObject); break;
            case Silencer.DestroySource: Object.Destroy(source); break;
        }
        // The step lets a destroy request take effect before the checks.
        engine.Step(EngineFixture.Frame);

        Assert.All(sounds.Played, s => Assert.False(s.IsPlaying));
        Assert.Equal(0, engine.GetSystem<AudioSystem>().ActiveVoiceCount);
    }

    [Fact]
    public void PlayOnAwake_plays_each_time_the_source_becomes_active_and_a_disabled_source_refuses_to_play()
    {
        var engine = EngineFixture.Create();
        var sounds = engine.GetSystem<AudioSystem>().Recording!;
        AudioSource source;
        // Inside this scope the new source does not wake yet, so its clip can be set first.
        // Leaving the scope wakes it and starts the clip.
        using (engine.Construct())
        {
            source = new GameObject(engine, "music").AddComponent<AudioSource>();
            source.clip = Clip("theme");
            Assert.Empty(sounds.Played);
        }
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        source.gameObject.SetActive(true);
        // Switching the object off ended the first sound and switching it on started a second, so
        // two are recorded but one is playing.
        Assert.Equal(2, sounds.OfClip("theme").Count());
        Assert.Single(sounds.Playing);

        source.enabled = false;
        source.Play();
        Assert.False(source.isPlaying);
        // Playing a disabled source logs a message naming the object and does not throw.
        Assert.Contains("Play on music: a disabled audio source cannot play", engine.Log.Recent);
    }
    [Fact]
    public void Switching_the_backend_carries_playing_voices_over_from_where_they_are()
    {
        var (engine, source, old) = Setup();
        source.loop = true;
        source.volume = 0.5f;
        source.Play();
        engine.Run(3, EngineFixture.Frame);
        // Set before the switch, so the new backend has to be told the current master volume as
        // well as the voices.
        AudioListener.volume = 0.5f;

        var next = new RecordingAudioBackend();
        engine.GetSystem<AudioSystem>().SetBackend(next);

        Assert.False(old.Last!.IsPlaying);
        var carried = Assert.Single(next.Playing);
        // Three frames of 0.02 s were played, so the voice starts at 0.06 s in the new backend
        // rather than from the beginning. The offset is rounded to absorb floating-point error.
        Assert.Equal(("music", 0.5f, true, 0.06), (carried.ClipName, carried.Volume, carried.Loop, Math.Round(carried.StartOffset, 4)));
        Assert.Equal(0.5f, next.MasterVolume);
    }

    /// <summary>A sound card that refuses every call, as one out of sources does.</summary>
    private sealed class BrokenDevice : IAudioBackend
    {
        public int Calls;
        /// <summary>
        /// Counts before throwing, so the test can tell that calls really arrived.
        /// </summary>
        private void Fail() { Calls++; throw new InvalidOperationException("no free source"); }
        public void Play(VoiceHandle voice, AudioClip clip, VoiceParameters parameters) => Fail();
        public void Stop(VoiceHandle voice) => Fail();
        public void Pause(VoiceHandle voice) => Fail();
        public void Resume(VoiceHandle voice) => Fail();
        public void SetVolume(VoiceHandle voice, float volume) => Fail();
        public void SetPitch(VoiceHandle voice, float pitch) => Fail();
        public void SetLoop(VoiceHandle voice, bool loop) => Fail();
        public void Seek(VoiceHandle voice, double seconds) => Fail();
        public void SetMasterVolume(float volume) => Fail();
        public void SetMasterPaused(bool paused) => Fail();
    }

    [Fact]
    public void A_failing_sound_device_loses_its_sounds_but_never_reaches_play_and_is_logged_once()
    {
        var (engine, source, _) = Setup();
        var device = new BrokenDevice();
        engine.GetSystem<AudioSystem>().SetBackend(device);

        source.Play();                                      // would throw into the game code that asked
        source.PlayOneShot(Clip("coin", 0.04));
        source.volume = 0.5f;
        source.Pause();
        source.UnPause();
        Assert.True(source.isPlaying);                      // the audio system's own timeline goes on
        engine.Run(5, EngineFixture.Frame);

        Assert.False(source.isPlaying);                     // and ends the 0.1 s clip after five frames
        // More than five calls show that the system keeps trying the device after its first
        // failure, while the log still gets a single line.
        Assert.True(device.Calls > 5, $"{device.Calls} calls reached the device");
        Assert.Single(engine.Log.Recent, l => l.Contains("the sound device failed (InvalidOperationException: no free source)"));
    }

    [Fact]
    public void A_voice_reused_after_its_sound_ended_belongs_only_to_its_new_source()
    {
        var (engine, first, sounds) = Setup();
        var second = new GameObject(engine, "other speaker").AddComponent<AudioSource>();
        // The 0.02 s coin lasts one frame. Its 0.5 scale is the leftover that must not reach the
        // voice's next user.
        first.PlayOneShot(Clip("coin", 0.02), 0.5f);
        engine.Run(3, EngineFixture.Frame);                 // the coin has ended, its voice waits for reuse
        Assert.False(first.isPlaying);

        second.volume = 0.8f;
        second.loop = true;
        second.clip = Clip("theme");
        second.Play();                                      // gets the coin's old voice
        first.Stop();                                       // must not reach the theme
        // Ten frames are 0.2 s, two passes of the theme, so it also has to loop properly on the
        // reused voice.
        engine.Run(10, EngineFixture.Frame);

        Assert.True(second.isPlaying);
        var theme = sounds.OfClip("theme").Single();
        Assert.Equal((0.8f, true, false, true), (theme.Volume, theme.Loop, theme.OneShot, theme.IsPlaying));
        second.PlayOneShot(Clip("coin", 0.02));
        Assert.Equal(0.8f, sounds.OfClip("coin").Last().Volume); // a fresh volume scale, not the old 0.5
    }
}
