using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space (rotated and scaled with it).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set { if (sizeValue != value) { sizeValue = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddBox(offset, sizeValue);
}
