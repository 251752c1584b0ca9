namespace KevosWorld.Engine.Physics;

/// <summary>A circle; a non-uniform scale uses the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddCircle(offset, radiusValue);
}
