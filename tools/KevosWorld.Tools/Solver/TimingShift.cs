namespace KevosWorld.Tools.Solver;

/// <summary>
/// One way a player's hands miss the recorded timing: every press and release of a play key moves by a few
/// frames, each by its own amount. The amounts come from the shift's seed and the edge's place in the key's
/// own sequence (its n-th press or release), never from a shared random source, so a shift moves the same
/// edges the same way in every run and in a solution's prefix as in the whole solution.
/// </summary>
public sealed record TimingShift(string Name, int Seed, int Amplitude)
{
    /// <summary>The keys a player plays with; the menu keys (Enter for the hints, the reward window) keep their frames.</summary>
    public const HeroKeys PlayKeys = HeroKeys.Right | HeroKeys.Left | HeroKeys.Jump | HeroKeys.Fire | HeroKeys.Up | HeroKeys.Down;

    /// <summary>Every edge early by the amplitude (Seed 0 and -1 name the two uniform shifts).</summary>
    public const int AllEarly = -1;

    /// <summary>Every edge late by the amplitude.</summary>
    public const int AllLate = 0;

    /// <summary>How far this shift moves the <paramref name="edge"/>-th press or release of <paramref name="key"/>.</summary>
    public int Offset(HeroKeys key, int edge)
    {
        if (Seed == AllEarly) return -Amplitude;
        if (Seed == AllLate) return Amplitude;
        ulong h = Mix((ulong)Seed * 0x9E3779B97F4A7C15UL ^ (ulong)key << 32 ^ (ulong)edge);
        return (int)(h % (ulong)(2 * Amplitude + 1)) - Amplitude;
    }

    /// <summary>
    /// <paramref name="frames"/> with every press and release of a play key moved by this shift. Edges of one
    /// key keep their order and at least a frame between them (a tap moved into its release still lasts a
    /// frame), none moves before the first frame, and the result is long enough for an edge moved late.
    /// </summary>
    public HeroKeys[] Apply(IReadOnlyList<HeroKeys> frames)
    {
        int length = frames.Count + Amplitude;
        var result = new HeroKeys[length];
        for (int i = 0; i < length; i++) result[i] = frames[Math.Min(i, frames.Count - 1)] & ~PlayKeys;
        if (frames.Count == 0) return [];
        foreach (HeroKeys key in Enum.GetValues<HeroKeys>())
        {
            if (key == HeroKeys.None || (PlayKeys & key) == 0) continue;
            bool down = false;
            int edge = 0, previous = -1, from = 0;
            for (int i = 0; i <= frames.Count; i++)
            {
                bool now = i < frames.Count ? (frames[i] & key) != 0 : down;
                if (now == down) continue;
                int moved = Math.Clamp(i + Offset(key, edge++), previous + 1, length - 1);
                if (down) Fill(result, key, from, moved);
                from = moved;
                previous = moved;
                down = now;
            }
            if (down) Fill(result, key, from, length);
        }
        return result;
    }

    private static void Fill(HeroKeys[] frames, HeroKeys key, int from, int to)
    {
        for (int i = from; i < to; i++) frames[i] |= key;
    }

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The shifts a level's solution must survive: all early, all late, and eight seeded mixes.</summary>
    public static IReadOnlyList<TimingShift> Proof { get; } = Set(ProofWidth);

    /// <summary>How far a player's press or release may miss the recorded frame, either way.</summary>
    public const int ProofWidth = 3;

    /// <summary>The same family of shifts at another amplitude (to measure how much timing a solution allows).</summary>
    public static IReadOnlyList<TimingShift> Set(int amplitude) =>
    [
        new($"all {amplitude} early", AllEarly, amplitude),
        new($"all {amplitude} late", AllLate, amplitude),
        .. Enumerable.Range(1, 8).Select(seed => new TimingShift($"mix {seed} ±{amplitude}", seed, amplitude)),
    ];
}
