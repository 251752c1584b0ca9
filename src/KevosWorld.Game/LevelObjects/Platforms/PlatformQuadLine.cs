/*
 * Start and Update both call Follow, which copies the two objects' world positions into the line's
 * ends, so the spoke tracks the turning platform from the outset.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>A spoke drawn from a wheel's hub to one of its platforms, behind both.</summary>
public sealed class PlatformQuadLine : Behaviour
{
    public GameObject? platform;
    public GameObject? parent;
    public LineRenderer? line;

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        if (line is not null) line.sortingOrder = -1;
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (line is null || platform is null || parent is null) return;
        // Both points must exist before SetPosition writes indexes 0 and 1.
        if (line.positionCount != 2) line.positionCount = 2;
        line.SetPosition(0, platform.transform.position);
        line.SetPosition(1, parent.transform.position);
    }
}
