using KevosWorld.Engine.Audio;

namespace KevosWorld.Engine.Tests.Audio;

/// <summary>
/// The mix never passes full scale. Clips here hold one level throughout, so the loudest moment of the
/// mix is exactly the sum, over the voices sounding in a frame, of level × volume the backend was given.
/// </summary>
public class MixBudgetTests
{
    private const int Rate = 1000;

    private static AudioClip Level(string name, double level, double seconds) =>
        AudioClip.FromPcm(name, Enumerable.Repeat((short)Math.Round(level * 32767), (int)(seconds * Rate)).ToArray(), Rate);

    private static (GameEngine Engine, AudioSource Music, RecordingAudioBackend Sounds) WithMusic(double level = 0.45)
    {
        var engine = EngineFixture.Create();
        var music = new GameObject(engine, "music").AddComponent<AudioSource>();
        music.clip = Level("music", level, 2);
        music.loop = true;
        music.Play();
        return (engine, music, engine.GetSystem<AudioSystem>().Recording!);
    }

    /// <summary>A short sound on a temporary source of its own, as the game's effects play.</summary>
    private static void Effect(GameEngine engine, AudioClip clip, float volume = 1f)
    {
        var source = new GameObject(engine, "effect").AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.RemoveObjectWhenSilent = true;
        source.Play();
    }

    private static readonly Dictionary<string, double> Levels = new() { ["music"] = 0.45, ["coin"] = 0.45, ["stomp"] = 0.7, ["jump"] = 0.6 };

    /// <summary>The loudest the mix got in any frame.</summary>
    private static double Peak(RecordingAudioBackend sounds, int frames, int from = 0)
    {
        double peak = 0;
        for (int f = from; f < frames; f++)
        {
            double sum = sounds.Played.Where(p => p.StartFrame <= f && (p.StopFrame is null || p.StopFrame > f))
                .Sum(p => Levels[p.ClipName] * p.Volume);
            peak = Math.Max(peak, sum);
        }
        return peak;
    }

    [Fact]
    public void A_fountain_of_fifty_coins_over_the_music_stays_under_full_scale_and_every_coin_rings()
    {
        var (engine, music, sounds) = WithMusic();
        var coin = Level("coin", 0.45, 0.23);
        for (int i = 0; i < 50; i++)
        {
            Effect(engine, coin);
            engine.Run(3); // one every 0.05 s at 60 frames a second
        }
        engine.Run(30);

        Assert.True(Peak(sounds, engine.Clock.frameCount) < 1.0, $"the mix reached {Peak(sounds, engine.Clock.frameCount):0.00} of full scale");
        Assert.Equal(50, sounds.OfClip("coin").Count());
        Assert.All(sounds.OfClip("coin"), c => Assert.Equal(1f, c.Volume)); // each rings in full, cutting the one before
        var tune = sounds.OfClip("music").Single();
        Assert.True(tune.IsPlaying);
        Assert.Equal(1f, tune.Volume);
    }

    [Fact]
    public void Loud_effects_together_share_the_room_left_and_the_music_given_back_after_a_window_plays_in_full()
    {
        var (engine, music, sounds) = WithMusic();
        Effect(engine, Level("stomp", 0.7, 0.5));
        engine.Run(1);
        Effect(engine, Level("jump", 0.6, 0.5));
        engine.Run(1);
        Assert.True(Peak(sounds, engine.Clock.frameCount) < 1.0, $"the mix reached {Peak(sounds, engine.Clock.frameCount):0.00}");
        // the jump is heard at half its volume at least: the stomp before it gave way
        var jump = sounds.OfClip("jump").Single();
        Assert.InRange(jump.Volume, 0.5f, 1f);

        music.volume = 0f; // a window mutes the music; effects fill the mix
        Effect(engine, Level("stomp", 0.7, 0.5));
        engine.Run(1);
        music.volume = 1f;
        int givenBack = engine.Clock.frameCount;
        engine.Run(2);
        Assert.Equal(1f, sounds.OfClip("music").Single().Volume);
        double after = Peak(sounds, engine.Clock.frameCount, from: givenBack);
        Assert.True(after < 1.0, $"the mix reached {after:0.00} once the music came back");
    }
}
