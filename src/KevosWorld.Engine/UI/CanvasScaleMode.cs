namespace KevosWorld.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>Scale from the reference resolution, weighing width against height by the match factor.</summary>
    ScaleWithScreenSize,
    /// <summary>A fixed scale factor whatever the window size.</summary>
    ConstantPixelSize,
}
