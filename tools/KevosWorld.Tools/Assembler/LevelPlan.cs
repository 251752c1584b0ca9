namespace KevosWorld.Tools.Assembler;

/// <summary>What a level should be: its length and how hard it gets from its start to its end.</summary>
/// <param name="Width">Tiles wanted; the level ends with the first segment that reaches it.</param>
/// <param name="EasiestDifficulty">Difficulty at the start.</param>
/// <param name="HardestDifficulty">Difficulty near the end.</param>
/// <param name="Seed">Picks among segments of the same difficulty, so each level gets its own order.</param>
public sealed record LevelPlan(int Width, double EasiestDifficulty, double HardestDifficulty, int Seed)
{
    /// <summary>The world type the level is for: only segments that suit it are picked.</summary>
    public KevosWorld.Game.Core.Looks.LevelType World { get; init; } = KevosWorld.Game.Core.Looks.LevelTypes.Default;

    /// <summary>Kinds of piece the level's middle may use besides the plain middles (water, climbs, ...).</summary>
    public IReadOnlySet<SegmentRole> Roles { get; init; } = new HashSet<SegmentRole>();

    /// <summary>Whether the level ends in its world's boss arena, just before the finish.</summary>
    public bool Boss { get; init; }

    /// <summary>The boss-arena segment to end in, by name (the segment's file name without .tmx); null when the
    /// segments have only one.</summary>
    public string? Arena { get; init; }

    /// <summary>Segments within this much of the curve may be picked.</summary>
    public const double Tolerance = 1.5;

    /// <summary>The difficulty wanted at <paramref name="progress"/> (0 at the start, 1 at the end): a rise
    /// with two breathers on the way, so hard stretches are followed by easier ones.</summary>
    public double DifficultyAt(double progress)
    {
        double rise = EasiestDifficulty + (HardestDifficulty - EasiestDifficulty) * progress;
        return rise - 1.0 * Math.Sin(progress * Math.PI * 4) * Math.Max(0.0, 1 - progress * 0.5);
    }
}
