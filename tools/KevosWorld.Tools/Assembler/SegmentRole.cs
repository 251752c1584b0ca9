namespace KevosWorld.Tools.Assembler;

/// <summary>Where in a level a segment may go. Besides the start, the middles, the checkpoint and the finish,
/// a plan may ask for pieces of a kind (a water stretch, a climb, a boss arena before the finish).</summary>
public enum SegmentRole
{
    Start,
    Middle,
    Checkpoint,
    Finish,
    /// <summary>A pool or a sea to swim across.</summary>
    Water,
    /// <summary>A room under water (a level of the underwater world, or a dive from the surface).</summary>
    Underwater,
    /// <summary>Ladders and ropes up and down.</summary>
    Climb,
    /// <summary>A run of moving platforms over a pit.</summary>
    PlatformRun,
    /// <summary>A row of hazards to time one's way through.</summary>
    Gauntlet,
    /// <summary>A way into a bonus room and the room itself.</summary>
    Bonus,
    /// <summary>The arena of a world's boss, just before the finish.</summary>
    BossArena,
}
