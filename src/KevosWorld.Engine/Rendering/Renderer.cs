namespace KevosWorld.Engine.Rendering;

/// <summary>
/// Something the host draws. The rendering system tracks every renderer, works out each frame whether a
/// camera sees it (<see cref="isVisible"/>, with OnBecameVisible/OnBecameInvisible sent to the object's
/// behaviours on a change) and hands the host the draw list in <see cref="DrawOrder"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string layerName = DrawOrder.DefaultLayer;

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>A layer registered with <see cref="RenderingSystem.SetSortingLayers"/>; "Default" otherwise.</summary>
    public string sortingLayerName
    {
        get => layerName;
        set => layerName = string.IsNullOrEmpty(value) ? DrawOrder.DefaultLayer : value;
    }

    /// <summary>Seen by at least one camera at the last visibility pass. Starts false.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>World box of what is drawn.</summary>
    public abstract Bounds2D bounds { get; }

    /// <summary>False when there is nothing to draw (no sprite, no points, no particles...): never visible.</summary>
    public abstract bool HasContent { get; }

    /// <summary>Registration order, the last tie-breaker of the draw order.</summary>
    internal long RegistrationOrder;

    internal bool Registered;

    protected internal override void OnAttachedToEngine() => gameObject.Engine.GetSystem<RenderingSystem>().Add(this);

    protected internal override void OnDetachedFromEngine() => gameObject.Engine.TryGetSystem<RenderingSystem>()?.Remove(this);
}
