using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>Triangles with texture coordinates and vertex colours, in the owning object's space (the water
/// surface builds its quads here). The host re-uploads it when <see cref="version"/> changes.</summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private Color[] colorArray = Array.Empty<Color>();
    private int[] triangleArray = Array.Empty<int>();

    public string name { get; set; } = "Mesh";

    /// <summary>Bumped on every change.</summary>
    public int version { get; private set; }

    /// <summary>Vertex positions. The array is kept, not copied: after changing it in place, set it again
    /// so bounds and version follow.</summary>
    public Vector3[] vertices
    {
        get => vertexArray;
        set { vertexArray = value ?? Array.Empty<Vector3>(); Changed(); }
    }

    /// <summary>Texture coordinates per vertex (0..1, v up); may be empty.</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set { uvArray = value ?? Array.Empty<Vector2>(); Changed(); }
    }

    /// <summary>Colours per vertex; empty means white.</summary>
    public Color[] colors
    {
        get => colorArray;
        set { colorArray = value ?? Array.Empty<Color>(); Changed(); }
    }

    /// <summary>Vertex indices, three per triangle. Checked against the vertices.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            var t = value ?? Array.Empty<int>();
            if (t.Length % 3 != 0) throw new ArgumentException($"mesh {name}: {t.Length} indices is not a whole number of triangles");
            foreach (int i in t)
                if ((uint)i >= (uint)vertexArray.Length)
                    throw new ArgumentException($"mesh {name}: index {i} is outside its {vertexArray.Length} vertices");
            triangleArray = t;
            Changed();
        }
    }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds2D bounds { get; private set; }

    /// <summary>Empties the mesh (set vertices before triangles afterwards).</summary>
    public void Clear()
    {
        triangleArray = Array.Empty<int>();
        vertexArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        colorArray = Array.Empty<Color>();
        Changed();
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0) { bounds = default; return; }
        var box = new Bounds2D(new Vector2(vertexArray[0].X, vertexArray[0].Y), Vector2.Zero);
        foreach (var v in vertexArray) box = box.Encapsulate(new Vector2(v.X, v.Y));
        bounds = box;
    }

    private void Changed()
    {
        version++;
        RecalculateBounds();
    }
}
