using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>Keeps its sprite drawn a fixed number of layers above (or below) another object's sprite.</summary>
public sealed class ChangeSortingOrderFromParent : Behaviour
{
    public int offset;
    public GameObject? parent;
    private SpriteRenderer? own;
    private SpriteRenderer? reference;

    protected override void Start()
    {
        own = GetComponent<SpriteRenderer>();
        reference = parent?.GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (own is null || reference is null || reference.IsDestroyed) return;
        own.sortingOrder = reference.sortingOrder + offset;
    }
}
