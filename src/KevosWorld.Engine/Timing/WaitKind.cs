/*
 * Names what a routine waits for and the scheduler's resume phases.
 */
namespace KevosWorld.Engine.Timing;

internal enum WaitKind
{
    /// <summary>
    /// Zero value, so a new routine's first timed wait carries nothing over.
    /// </summary>
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Routine,
}
