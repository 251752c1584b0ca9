using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Game.Runs;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench;

/// <summary>
/// The best-run ghost's cost per frame: finding the sample for the run's time in a five-minute track
/// (18 000 frames) and placing the ghost's picture there, and noting the live hero's frame into the run's
/// track as the level records it. Goal: under 5 µs and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GhostBenchmark
{
    private const int Samples = 18_000;
    private const double Frame = 1.0 / 60.0;
    private GameEngine engine = null!;
    private GhostHero ghost = null!;
    private double at;
    private GhostTrack recording = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.MakeCurrent();
        var track = new GhostTrack(Samples);
        for (int i = 0; i < Samples; i++) track.Add((i + 1) * Frame, new Vector2(i * 0.1f, 3f), Vector2.One, null, (i & 8) != 0);
        ghost = GhostHero.Create(engine, track, 0);
        recording = new GhostTrack(Samples);
    }

    /// <summary>One frame of a run: the time moves on a frame, the ghost follows.</summary>
    [Benchmark]
    public void FollowOneFrame()
    {
        at += Frame;
        if (at > Samples * Frame) at = 0;
        ghost.Follow(at);
    }

    /// <summary>One frame of the live run noted into its track (room for the level clock made up front).</summary>
    [Benchmark]
    public void RecordOneFrame()
    {
        if (recording.Count == Samples) recording.Clear();
        recording.Add(recording.Count * Frame, new Vector2(recording.Count * 0.1f, 3f), Vector2.One, null, false);
    }
}
