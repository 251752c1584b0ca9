namespace KevosWorld.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge.</summary>
    Horizontal,
    /// <summary>Grows from the bottom edge.</summary>
    Vertical,
    /// <summary>Sweeps clockwise from the top.</summary>
    Radial360,
}
