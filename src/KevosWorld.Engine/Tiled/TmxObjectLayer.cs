/*
 * Adds the objects, in file order, to the shared layer data.
 */
namespace KevosWorld.Engine.Tiled;

public sealed class TmxObjectLayer : TmxLayer
{
    public IReadOnlyList<TmxObject> Objects { get; internal init; } = [];
}
