namespace KevosWorld.Game.Runs;

/// <summary>What is kept of a level's runs beside the progress: the best time (real seconds and frames, from
/// the curtain's end to the flag; 0 frames while none is kept) and whether its last finish had an assist on.</summary>
public sealed record LevelRecord(double BestSeconds, int BestFrames, bool FinishedWithAssist)
{
    public static readonly LevelRecord None = new(0, 0, false);

    public bool HasBestTime => BestFrames > 0;
}
