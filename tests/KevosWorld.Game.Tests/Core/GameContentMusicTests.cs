/*
 * Checks that songs rendered in the background match a direct render sample for sample, and that
 * repeated lookups share one clip.
 */
using KevosWorld.Engine.Audio.Synthesis;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Core;

public class GameContentMusicTests
{
    [Fact]
    public void Songs_render_in_the_background_to_the_same_samples_and_one_clip_per_song()
    {
        var content = GameContent.Load();
        // The wait has to come first; the time limit turns a stuck render into a failure instead
        // of a hanging test run.
        Assert.True(content.MusicReady.Wait(TimeSpan.FromSeconds(30)), "the songs never finished rendering");

        var clip = content.FindClip("music/main");
        Assert.NotNull(clip);
        Assert.Same(clip, content.FindClip("music/main"));
        Assert.Equal("music/main", clip.name);
        var song = SongParser.LoadFolder(Path.Combine(content.Root, "audio", "music"))["main"];
        Assert.Equal(MusicRenderer.Render(song, GameContent.SampleRate), clip.Pcm.ToArray());

        Assert.Null(content.FindClip("music/no-such-song"));
        Assert.NotNull(content.FindClip("sfx/jump"));
    }
}
