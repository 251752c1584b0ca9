using BenchmarkDotNet.Attributes;
using KevosWorld.Engine.Audio.Synthesis;
using KevosWorld.Game.Core;

namespace KevosWorld.Bench.Audio;

/// <summary>
/// Rendering one song of the game to its PCM loop at the game's rate: the work a level or the menu waits
/// for the first time its music is asked for (each song is rendered once a run and kept). The songs are
/// 11 to 36 s long; measured 33 to 105 ms each, so a first render belongs off the game thread.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SongRenderBenchmark
{
    private Song song = null!;

    [Params("main", "clouds", "underground", "water", "castle", "boss", "star", "menu")]
    public string Name { get; set; } = "main";

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(ContentPaths.Find(), "audio", "music");
        song = SongParser.LoadFolder(folder)[Name];
    }

    [Benchmark]
    public short[] Render() => MusicRenderer.Render(song, GameContent.SampleRate);
}
