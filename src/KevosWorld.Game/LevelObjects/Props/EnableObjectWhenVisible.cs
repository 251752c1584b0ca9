using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>
/// Stands in for an object that sleeps until its place comes into view: a sprite three times the object's
/// size at its place; the first time the camera sees it, the object wakes and the stand-in goes.
/// </summary>
public sealed class EnableObjectWhenVisible : Behaviour
{
    public GameObject? childObject;
    private bool done;

    protected override void Start()
    {
        var box = CalculateLocalBounds();
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.drawMode = SpriteDrawMode.Tiled;
            renderer.size = new Vector2(6f * box.extents.X, 6f * box.extents.Y);
        }
        transform.position = new Vector3(box.center, transform.position.Z);
    }

    /// <summary>The box around every active renderer of the watched object, starting at its position.</summary>
    public Bounds2D CalculateLocalBounds()
    {
        if (childObject is null) return new Bounds2D(new Vector2(transform.position.X, transform.position.Y), Vector2.Zero);
        var p = childObject.transform.position;
        var box = new Bounds2D(new Vector2(p.X, p.Y), Vector2.Zero);
        foreach (var r in childObject.GetComponentsInChildren<Renderer>())
            if (r.gameObject.activeInHierarchy && r.enabled) box = box.Encapsulate(r.bounds.min).Encapsulate(r.bounds.max);
        return box;
    }

    protected override void OnBecameVisible()
    {
        if (done) return;
        done = true;
        childObject?.SetActive(true);
        Destroy(gameObject);
    }
}
