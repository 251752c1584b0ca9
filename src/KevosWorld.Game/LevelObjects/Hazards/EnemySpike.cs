using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>A row of spikes; its contacts are its enemy controller's (every touch hurts). A Tiled
/// rectangle's width is the row's length.</summary>
public sealed class EnemySpike : Behaviour, IPlacedSize
{
    public float rotateBy = 10f;
    private float initZRotation;

    public float InitZRotation => initZRotation;

    protected override void Start() => initZRotation = transform.localAngleZ;

    public void SetPlacedSize(Vector2 size)
    {
        float width = MathF.Max(1f, MathF.Round(size.X));
        if (GetComponent<SpriteRenderer>() is { } r) r.size = new Vector2(width, r.size.Y);
        foreach (var box in GetComponentsInChildren<KevosWorld.Engine.Physics.BoxCollider2D>(includeInactive: true))
            box.size = new Vector2(width - 0.1f, box.size.Y);
    }
}
