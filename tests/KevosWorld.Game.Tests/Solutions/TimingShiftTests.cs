/*
 * Checks TimingShift on a small hand-made key sequence, then plays a stored solution through
 * ShiftCheck with a shift of width 0. Sample builds the sequence and Edges reduces it to the
 * frames where a key changes state, so shifts are compared as lists of edge positions before and
 * after.
 */
using KevosWorld.Game.Core;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Game.Tests.Solutions;

/// <summary>Timing shifts move every press and release of a play key by up to their width, each edge by its
/// own seeded amount, the same in every run; the menu keys keep their frames.</summary>
public sealed class TimingShiftTests
{
    private static readonly HeroKeys R = HeroKeys.Right, J = HeroKeys.Jump;

    // right held frames 2-11, jump tapped at 5-7 and again at 14-15, Enter (a menu key) at 9
    private static HeroKeys[] Sample()
    {
        var frames = new HeroKeys[20];
        for (int i = 2; i < 12; i++) frames[i] |= R;
        for (int i = 5; i < 8; i++) frames[i] |= J;
        for (int i = 14; i < 16; i++) frames[i] |= J;
        frames[9] |= HeroKeys.Enter;
        return frames;
    }

    /// <summary>
    /// Presses and releases alternate in the list, starting with a press: in the sample, right
    /// gives 2, 12 and jump gives 5, 8, 14, 16. A release edge is the first frame without the key.
    /// A key still held at the end has no release in the list.
    /// </summary>
    private static List<int> Edges(HeroKeys[] frames, HeroKeys key)
    {
        var edges = new List<int>();
        bool down = false;
        for (int i = 0; i < frames.Length; i++)
            if (((frames[i] & key) != 0) != down) { edges.Add(i); down = !down; }
        return edges;
    }

    /// <summary>
    /// Seed -1 moves all edges three frames earlier and seed 0 three later: jump's 5, 8, 14, 16
    /// become 2, 5, 11, 13 or 8, 11, 17, 19.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { -1, 9 }, new[] { 2, 5, 11, 13 })]
    [InlineData(0, new[] { 5, 15 }, new[] { 8, 11, 17, 19 })]
    public void The_uniform_shifts_move_every_edge_by_three_frames(int seed, int[] rightEdges, int[] jumpEdges)
    {
        var shifted = new TimingShift("uniform", seed, 3).Apply(Sample());

        // right's press at 2 cannot move before the first frame
        Assert.Equal(rightEdges.Select(e => Math.Max(e, 0)).ToList(), Edges(shifted, R));
        Assert.Equal(jumpEdges, Edges(shifted, J));
        Assert.Equal(HeroKeys.Enter, shifted[9] & HeroKeys.Enter);
        // The result is 20 + 3 frames long in both directions, which leaves room for a release
        // moved past the old end.
        Assert.Equal(23, shifted.Length);
    }

    [Fact]
    public void A_mixed_shift_moves_each_edge_by_at_most_its_width_keeps_their_order_and_is_the_same_every_run()
    {
        var original = Sample();
        var offsets = new HashSet<int>();
        // Seeds above 0 are the mixed shifts; the uniform ones use -1 and 0.
        foreach (var shift in TimingShift.Proof.Where(s => s.Seed > 0))
        {
            var shifted = shift.Apply(original);
            Assert.Equal(shifted, shift.Apply(original));
            foreach (var key in new[] { R, J })
            {
                var before = Edges(original, key);
                var after = Edges(shifted, key);
                // An equal count shows that no short tap was swallowed and no two holds ran
                // together.
                Assert.Equal(before.Count, after.Count);
                for (int i = 0; i < before.Count; i++)
                {
                    Assert.InRange(after[i] - before[i], -3, 3);
                    offsets.Add(after[i] - before[i]);
                    // Separate amounts could swap neighbours: jump's edges 5 and 8 moved by +3 and
                    // -3 would land on 8 and 5.
                    if (i > 0) Assert.True(after[i] > after[i - 1], $"{shift.Name}: edges of {key} out of order");
                }
            }
        }
        // Seven offsets are possible, from -3 to 3. Asking for five of them catches shifts that
        // hardly move anything.
        Assert.True(offsets.Count >= 5, $"eight mixes moved the edges by only {string.Join(",", offsets)}");
        Assert.Equal(10, TimingShift.Proof.Count);
    }

    [Fact]
    public void A_recording_played_with_no_shift_still_reaches_the_flag()
    {
        string content = GameContent.Load().Root;
        var runner = new AttemptRunner(content, 1, LevelGoal.For(LevelFiles.Read(content, 1)));
        var frames = RecordingKeys.Read(Path.Combine(RepositoryFiles.SolutionsFolder, "Level1.input"));

        // With width 0 no edge can move, so the seed has no effect and the recording is played as
        // stored.
        var outcome = ShiftCheck.Play(runner, frames, [new TimingShift("none", 1, 0)], 1);

        Assert.True(outcome[0].Finished);
    }
}
