namespace KevosWorld.Tools.Assembler;

/// <summary>Where in a level a segment may go.</summary>
public enum SegmentRole
{
    Start,
    Middle,
    Checkpoint,
    Finish,
}
