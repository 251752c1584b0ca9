using System.Collections;

namespace KevosWorld.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Behaviour Owner = null!;
    internal IEnumerator Root = null!;
    internal string? MethodName;   // set when started by name, so it can be stopped by name
    internal Timing.WaitKind Wait;
    internal double Target;        // game or real time to resume at
    internal int YieldFrame;
    internal long YieldFixedStep;
    internal Coroutine? WaitingFor;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
