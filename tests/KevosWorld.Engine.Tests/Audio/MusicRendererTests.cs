/*
 * Checks the path from song text to PCM samples: SongParser turns text into channels of timed
 * notes, and MusicRenderer mixes them into a buffer meant to loop. The rendering tests measure
 * length, loudness and peak instead of comparing stored samples. The parser tests check unrolled
 * note timings and the messages given for broken songs.
 */
using KevosWorld.Engine.Audio.Synthesis;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Tests.Content;

namespace KevosWorld.Engine.Tests.Audio;

public class MusicRendererTests
{
    private const int Rate = 22050;

    [Fact]
    public void TheMainThemeIsAnAudibleDeterministicLoopOfItsBars()
    {
        Song song = SongParser.LoadFolder(ContentPaths.Music)["main"];

        short[] first = MusicRenderer.Render(song, Rate);
        short[] second = MusicRenderer.Render(song, Rate);

        Assert.Equal(20, song.Bars);
        Assert.Equal(4, song.Channels.Count);
        // Length is bars × 4 beats × 60 / tempo seconds, times the sample rate; a release tail
        // adds nothing to it.
        Assert.Equal((int)Math.Round(20 * 4 * 60.0 / song.Tempo * Rate), first.Length);
        Assert.True(PcmStats.Rms(first) > 0.05, $"rms {PcmStats.Rms(first)}");
        Assert.InRange(PcmStats.Peak(first), 0.2, MusicRenderer.PeakLevel + 0.001);
        Assert.Equal(new PcmBuffer(first, Rate).ToBytes(), new PcmBuffer(second, Rate).ToBytes());
    }

    [Fact]
    public void ATailRingingPastTheEndWrapsOntoTheStart()
    {
        // At 120 a beat lasts 0.5 s: a rest fills the first half second and the note the second.
        // Its 0.4 s release then falls on 0 to 0.4 s of the loop, so the start is audible while
        // 0.45 to 0.5 s is silent.
        const string text = """
            tempo 120
            channel pad
            wave = sine
            release = 0.4
            gate = 1
            r 4 C5 4
            """;
        Song song = SongParser.Parse(text, "wrap");

        short[] samples = MusicRenderer.Render(song, Rate);

        Assert.Equal(Rate, samples.Length); // two beats at 120 = one second
        Assert.True(PcmStats.Rms(samples.AsSpan(0, Rate / 20)) > 0.05, "the release of the last note should sound at the loop start");
        Assert.True(PcmStats.Rms(samples.AsSpan(Rate / 2 - Rate / 20, Rate / 20)) < 0.01, "silence before the note once the tail has died");
    }

    [Fact]
    public void LoudMixesAreScaledDownInsteadOfClipping()
    {
        const string text = "tempo 60\nchannel a\nwave = square\nvolume = 1\nC4 4\nchannel b\nwave = square\nvolume = 1\nC4 4\n";

        short[] samples = MusicRenderer.Render(SongParser.Parse(text, "loud"), Rate);

        // The lower bound matters too: the mix has to come down to the peak level, not far below
        // it.
        Assert.InRange(PcmStats.Peak(samples), MusicRenderer.PeakLevel - 0.01, MusicRenderer.PeakLevel + 0.001);
    }

    [Fact]
    public void RepeatsAndDottedLengthsUnroll()
    {
        Song song = SongParser.Parse("tempo 100\nchannel a\n[ C4 8 [ D#4 16 Bb3 16 ]x2 ]x3 F#4 4.\n", "repeat");

        SongChannel channel = song.Channels[0];
        // One outer pass holds C4 and two D#4, Bb3 pairs: five notes over 0.5 + 2 × 0.5 = 1.5
        // beats. Three passes end at beat 4.5, where the dotted quarter adds 1.5 more.
        Assert.Equal(3 * 5 + 1, channel.Notes.Count);
        Assert.Equal(3 * 1.5 + 1.5, channel.LengthBeats);
        Assert.Equal(new SongNote(4.5, 1.5, 66), channel.Notes[^1]);
        // Index 5 is the first note of the second pass; pitch 60 is middle C, 261.63 Hz.
        Assert.Equal(new SongNote(1.5, 0.5, 60), channel.Notes[5]);
        Assert.Equal(261.63, channel.Notes[0].Frequency, 2);
    }

    [Theory]
    [InlineData("tempo 120\nchannel a\nH4 4\n", 3, "'H4' is not a pitch")]
    [InlineData("tempo 120\nchannel a\nC4 3\n", 3, "'3' is not a note length")]
    [InlineData("tempo 120\nchannel a\nC4\n", 3, "has no length")]
    [InlineData("tempo 120\nchannel a\n[ C4 4\n", 3, "never closed")]
    [InlineData("tempo 120\nchannel a\nC4 4 ]\n", 3, "has no '['")]
    [InlineData("tempo 120\nchannel a\nC4 4\nchannel b\nC4 2\n", 4, "lasts 2 beats, not 1")]
    [InlineData("tempo 120\nbars 2\nchannel a\nC4 1\n", 3, "not 8 as the 2 bars of line 2")]
    [InlineData("tempo 120\nchannel a\nfrequency = 300\nC4 4\n", 3, "no meaning in a channel")]
    [InlineData("tempo 120\nchannel a\nwave = harp\nC4 4\n", 3, "unknown wave")]
    [InlineData("tempo fast\n", 1, "expected 'tempo N'")]
    public void BrokenSongsAreRejectedNamingFileAndLine(string text, int line, string problem)
    {
        var error = Assert.Throws<ContentException>(() => SongParser.Parse(text, "music/broken"));

        Assert.StartsWith($"music/broken, line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// A missing part belongs to no single line, so only the problem text is checked.
    /// </summary>
    [Theory]
    [InlineData("channel a\nC4 4\n", "no tempo")]
    [InlineData("tempo 120\n", "no channels")]
    public void SongsMissingAPartAreRejected(string text, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => SongParser.Parse(text, "music/broken")).Message);
}
