namespace KevosWorld.Engine.Rendering;

/// <summary>
/// The order the host draws renderers in, back to front:
/// 1. sorting layer, in the order the layers were registered ("Default" is 0 unless registered elsewhere;
///    unknown names sort as "Default");
/// 2. <see cref="Renderer.sortingOrder"/>, lower first;
/// 3. world z, larger first (farther from the camera, which looks along +z from negative z);
/// 4. the order renderers were created, earlier first, so equal keys never flicker.
/// UI canvases draw after all of these.
/// </summary>
public sealed class DrawOrder : IComparer<Renderer>
{
    public const string DefaultLayer = "Default";

    private readonly RenderingSystem system;

    internal DrawOrder(RenderingSystem system) => this.system = system;

    public int Compare(Renderer? a, Renderer? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
        int c = system.LayerIndex(a.sortingLayerName).CompareTo(system.LayerIndex(b.sortingLayerName));
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.transform.position.Z.CompareTo(a.transform.position.Z);
        if (c != 0) return c;
        return a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }
}
