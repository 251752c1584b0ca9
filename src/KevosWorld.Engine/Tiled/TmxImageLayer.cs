namespace KevosWorld.Engine.Tiled;

public sealed class TmxImageLayer : TmxLayer
{
    /// <summary>Null when the layer has no image set.</summary>
    public TmxImage? Image { get; internal init; }

    public bool RepeatX { get; internal init; }

    public bool RepeatY { get; internal init; }
}
