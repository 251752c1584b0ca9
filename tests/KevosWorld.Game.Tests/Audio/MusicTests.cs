/*
 * Checks the game's music through what reaches the audio system: which clip the music source
 * holds, what the recording lists as playing and at what volume. Apart from the loop test, which
 * measures raw samples without an engine, the tests call Level() first, because it starts the
 * engine and waits until the game clock runs. They then ask GameMusicManager for tunes, run a
 * number of frames and look again. The hero, the manager and the listener volume are reached
 * through static members, so a test has to act on the level it has just started.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Audio;

public class MusicTests
{
    /// <summary>
    /// Steps of 3, 8 and 5 between neighbouring samples allow a jump of up to 8 from the last
    /// sample back to the first; a jump of 9 fails.
    /// </summary>
    [Theory]
    [InlineData(GameMusicManager.MainMusicClip)]
    [InlineData(GameMusicManager.CloudsMusicClip)]
    [InlineData(GameMusicManager.UndergroundMusicClip)]
    [InlineData(GameMusicManager.WaterMusicClip)]
    [InlineData(GameMusicManager.CastleMusicClip)]
    [InlineData(GameMusicManager.BossMusicClip)]
    [InlineData(MenuMusicPlayer.MenuMusicClip)]
    public void Each_looping_tune_lasts_at_least_30_seconds_and_joins_its_ends_without_a_click(string name)
    {
        var clip = GameContent.Load().FindClip(name)!;
        Assert.True(clip.length >= 30f, $"{name} repeats after {clip.length:0.0} s");
        var pcm = clip.Pcm.Span;
        // the step across the seam is no bigger than the music's own steps between neighbouring samples
        int largestStep = 0;
        for (int i = 1; i < pcm.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= largestStep, $"{name} clicks at the loop point");
    }

    /// <summary>
    /// After 30 frames the star clip must still be on the source, which shows that the water
    /// request was held back and not dropped.
    /// </summary>
    [Fact]
    public void Area_music_asked_for_during_star_power_waits_and_then_takes_over_when_protection_ends()
    {
        var (engine, music) = Level();
        music.PlayMainMusic();
        GameManager.Instance.playerController!.StartProtectedByStar(0);
        music.PlayWaterMusic();
        engine.Run(30, GameFixture.Frame);
        Assert.Same(music.StarMusic, music.audioSource!.clip);

        // Tune length becomes frames at 60 a second. The cast drops any fraction, so two more
        // frames carry the run past the end: 10.01 s gives 600 + 2.
        engine.Run((int)(music.StarMusic!.length * 60) + 2, GameFixture.Frame);
        Assert.Same(music.WaterMusic, music.audioSource.clip);
        Assert.True(music.audioSource.isPlaying);
        Assert.False(GameManager.Instance.playerController!.isProtectedByStar);
    }

    [Fact]
    public void Boss_music_cuts_the_star_tune_at_once_and_restarts_when_the_star_would_have_ended()
    {
        var (engine, music) = Level();
        GameManager.Instance.playerController!.StartProtectedByStar(0); // the star keeps the hero safe from the level's enemies meanwhile
        engine.Run(60, GameFixture.Frame);
        music.PlayBossMusic();
        Assert.Same(music.BossMusic, music.audioSource!.clip);
        var recording = engine.GetSystem<AudioSystem>().Recording!;
        // The boss clip is on the source before and after the star's end, so comparing clips could
        // not show a restart. Counting the recorded starts does.
        int bossStarts = recording.OfClip(GameMusicManager.BossMusicClip).Count();

        // The star began 60 frames before the boss music, so a run of its full length from here
        // passes the star's end by about a second.
        engine.Run((int)(music.StarMusic!.length * 60), GameFixture.Frame);
        Assert.Equal(bossStarts + 1, recording.OfClip(GameMusicManager.BossMusicClip).Count());
    }

    [Fact]
    public void A_dead_hero_keeps_the_silence_when_the_star_tune_ends()
    {
        var (engine, music) = Level();
        music.PlayMainMusic();
        music.PlayStarMusic();
        GameManager.Instance.playerController!.isDead = true;
        engine.Run((int)(music.StarMusic!.length * 60) + 2, GameFixture.Frame);
        Assert.Same(music.StarMusic, music.audioSource!.clip);
    }

    /// <summary>
    /// The main tune has to go on playing at volume 0 while muted, so the same recorded entry is
    /// checked again after the effects have ended.
    /// </summary>
    [Fact]
    public void Effects_overlap_on_a_source_of_their_own_without_cutting_the_music_and_sound_while_it_is_muted()
    {
        var (engine, music) = Level();
        music.PlayMainMusic();
        music.MuteMusic(true);
        music.PlayCoinLikeEffects();
        var recording = engine.GetSystem<AudioSystem>().Recording!;
        var effects = recording.Playing.Where(p => p.ClipName.StartsWith("sfx/")).ToList();
        Assert.Equal(2, effects.Count);
        Assert.All(effects, e => Assert.True(e.Volume > 0f));
        // one object carries every effect: a sound makes no object of its own
        Assert.Single(EffectObjects());
        var tune = Assert.Single(recording.Playing, p => p.ClipName == GameMusicManager.MainMusicClip);
        Assert.Equal(0f, tune.Volume);

        engine.Run(90, GameFixture.Frame); // both effects are well under 1.5 s
        Assert.DoesNotContain(recording.Playing, p => p.ClipName.StartsWith("sfx/"));
        music.PlayCoinLikeEffects();
        Assert.Single(EffectObjects());
        Assert.True(tune.IsPlaying);
    }

    /// <summary>
    /// If the second mute stored the current volume, it would store 0 and unmuting would give back
    /// 0, not 0.7.
    /// </summary>
    [Fact]
    public void Muting_twice_then_unmuting_gives_back_the_volume_from_before_the_first_mute()
    {
        var (_, music) = Level();
        music.audioSource!.volume = 0.7f;
        music.MuteMusic(true);
        music.MuteMusic(true);
        music.MuteMusic(false);
        Assert.Equal(0.7f, music.audioSource.volume);
    }

    [Fact]
    public void The_sound_switch_silences_music_and_effects_alike()
    {
        var (engine, music) = Level();
        music.PlayMainMusic();
        music.PlayPortalSound();
        AudioListener.volume = 0f;
        var recording = engine.GetSystem<AudioSystem>().Recording!;
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(recording.Playing);
        Assert.All(recording.Playing, p => Assert.Equal(0f, recording.AudibleVolume(p)));
    }

    /// <summary>
    /// Lists one entry per audio source, so a single result also rules out a second source on the
    /// same object.
    /// </summary>
    private static List<GameObject> EffectObjects() =>
        GameObject.FindObjectsOfType<AudioSource>().Select(s => s.gameObject).Where(g => g.name == GameMusicManager.EffectObjectName).ToList();

    /// <summary>
    /// Steps at most 900 frames, so a level that fails to start cannot hang the test run.
    /// </summary>
    private static (GameEngine, GameMusicManager) Level()
    {
        var engine = GameFixture.StartLevel(1);
        // past the get-ready curtain, which holds the game clock
        for (int i = 0; i < 900 && !(GameManager.Instance.gameStarted && Time.timeScale > 0f); i++) engine.Step(GameFixture.Frame);
        return (engine, GameManager.Instance.MusicManager!);
    }
}

/// <summary>
/// Makes both calls without stepping the engine between them, so neither effect can end before the
/// other begins.
/// </summary>
internal static class MusicTestSteps
{
    /// <summary>Two effects in the same frame.</summary>
    public static void PlayCoinLikeEffects(this GameMusicManager music)
    {
        music.PlayPushButtonSound();
        music.PlayTrampoline1Sound();
    }
}
