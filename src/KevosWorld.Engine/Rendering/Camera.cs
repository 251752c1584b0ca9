using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>
/// An orthographic view centred on the object's position, <see cref="orthographicSize"/> units from the
/// centre to the top edge. Screen points are pixels with the origin at the bottom-left and y up (the host
/// flips window coordinates); viewport points run 0..1 the same way. Cameras do not rotate.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const int DefaultPixelWidth = 1280;
    public const int DefaultPixelHeight = 720;
    public const float DefaultOrthographicSize = 5f;

    private float? aspectOverride;
    private int width = DefaultPixelWidth;
    private int height = DefaultPixelHeight;
    private float halfHeight = DefaultOrthographicSize;

    /// <summary>The first enabled camera tagged "MainCamera" in the running engine, or null.</summary>
    public static Camera? main => GameEngine.Current.TryGetSystem<RenderingSystem>()?.MainCamera;

    /// <summary>Always true: the game draws with orthographic cameras only.</summary>
    public bool orthographic => true;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize
    {
        get => halfHeight;
        set => halfHeight = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "orthographic size must be positive");
    }

    /// <summary>Width over height: the pixel size's unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? (float)width / height;
        set => aspectOverride = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "aspect must be positive");
    }

    /// <summary>Goes back to the aspect of the pixel size.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>The window's size in pixels, set by the host.</summary>
    public int pixelWidth { get => width; set => width = Math.Max(1, value); }

    public int pixelHeight { get => height; set => height = Math.Max(1, value); }

    public Color backgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>Layers (bit per layer) whose renderers this camera sees; all by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth { get; set; }

    /// <summary>The share of the picture's height, at its bottom, the camera leaves to something else (the
    /// advert banner's strip): the host draws the camera's whole view, shrunk by that share, above the strip
    /// and centred across, so what the camera sees, and so what plays, never depends on the strip. It follows
    /// the screen's bottom strip (<see cref="UI.UISystem.bottomInset"/>).</summary>
    public float bottomInset => gameObject.Engine.TryGetSystem<UI.UISystem>()?.bottomInset ?? 0f;

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents => new(halfHeight * aspect, halfHeight);

    /// <summary>The world box this camera sees.</summary>
    public Bounds2D ViewBounds
    {
        get
        {
            Vector3 p = transform.position;
            return new Bounds2D(new Vector2(p.X, p.Y), HalfExtents * 2f);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 p = transform.position;
        Vector2 half = HalfExtents;
        return new Vector3((world.X - p.X) / (2f * half.X) + 0.5f, (world.Y - p.Y) / (2f * half.Y) + 0.5f, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 p = transform.position;
        Vector2 half = HalfExtents;
        return new Vector3(p.X + (viewport.X - 0.5f) * 2f * half.X, p.Y + (viewport.Y - 0.5f) * 2f * half.Y, p.Z + viewport.Z);
    }

    /// <summary>World point to pixels (x, y) and distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.X * width, v.Y * height, v.Z);
    }

    /// <summary>Pixels (x, y) to the world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / width, screen.Y / height, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / width, screen.Y / height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * width, viewport.Y * height, viewport.Z);

    /// <summary>True when this camera draws renderers of the given object layer.</summary>
    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    internal bool Registered;

    protected internal override void OnAttachedToEngine() => gameObject.Engine.GetSystem<RenderingSystem>().Add(this);

    protected internal override void OnDetachedFromEngine() => gameObject.Engine.TryGetSystem<RenderingSystem>()?.Remove(this);
}
