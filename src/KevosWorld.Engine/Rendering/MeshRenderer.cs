using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> at the object's transform with a texture and tint.</summary>
public sealed class MeshRenderer : Renderer, IHasColor
{
    public Mesh? mesh { get; set; }

    /// <summary>Texture the mesh's uv coordinates address; vertex colours only when null.</summary>
    public string? textureName { get; set; }

    public Color color { get; set; } = Color.White;

    public float alpha
    {
        get => ColorAlpha.Get(color);
        set => color = ColorAlpha.With(color, value);
    }

    public override bool HasContent => mesh is { triangles.Length: > 0 };

    public override Bounds2D bounds => Bounds2D.Transformed(mesh?.bounds ?? default, transform);
}
