/*
 * Draws one mesh per call, outside any sprite batch, from vertex and index arrays shared by
 * successive meshes. Draw turns away meshes it cannot or need not show, has Fill rewrite the
 * arrays, then sets texture, projection and device states and submits the triangles. The caller
 * must end its open SpriteBatch first, or sprites batched earlier would land on top of the mesh.
 */
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// Draws mesh renderers (the water surfaces) as indexed triangles with a basic effect: vertices moved
/// to world space on the CPU (the meshes are small), vertex colours times the renderer's tint, the
/// named texture addressed by the mesh's uv (v up, flipped here for the texture's y-down rows).
/// </summary>
public sealed class MeshDrawer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TextureSet textures;
    private readonly BasicEffect effect;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[64];
    private short[] indices = new short[96];

    public MeshDrawer(GraphicsDevice device, TextureSet textures)
    {
        this.device = device;
        this.textures = textures;
        effect = new BasicEffect(device) { VertexColorEnabled = true, World = Matrix.Identity, View = Matrix.Identity };
    }

    public void Draw(in WorldView view, MeshRenderer renderer)
    {
        // Indices are 16-bit, so a mesh with more than 32767 vertices is skipped whole.
        if (renderer.mesh is not { } mesh || mesh.triangles.Length == 0 || mesh.vertices.Length > short.MaxValue) return;
        Color tint = renderer.color;
        if (tint.A == 0) return;
        Fill(mesh, renderer.transform, tint);
        var texture = renderer.textureName is { } name ? textures.Find(name) : null;
        effect.TextureEnabled = texture is not null;
        effect.Texture = texture;
        effect.Projection = view.ToClip();
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.PointClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Counts come from the mesh, since the arrays may be longer and hold leftovers from an
            // earlier one.
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, mesh.vertices.Length, indices, 0, mesh.triangles.Length / 3);
        }
    }

    private void Fill(Mesh mesh, KevosWorld.Engine.Transform transform, Color tint)
    {
        int n = mesh.vertices.Length;
        // Arrays only grow, at least doubling: 65 vertices turn the initial 64 slots into 128,
        // sparing an allocation per frame.
        if (vertices.Length < n) vertices = new VertexPositionColorTexture[Math.Max(n, vertices.Length * 2)];
        if (indices.Length < mesh.triangles.Length) indices = new short[Math.Max(mesh.triangles.Length, indices.Length * 2)];
        var colors = mesh.colors;
        var uv = mesh.uv;
        for (int i = 0; i < n; i++)
        {
            // Vertices beyond the end of the colour array take the plain tint; those without a uv
            // take the texture's corner.
            Color c = i < colors.Length ? Multiply(colors[i], tint) : tint;
            Vector2 t = i < uv.Length ? new Vector2(uv[i].X, 1f - uv[i].Y) : Vector2.Zero;
            Vector3 world = transform.TransformPoint(mesh.vertices[i]);
            vertices[i] = new VertexPositionColorTexture(new Vector3(world.X, world.Y, 0f), TextDrawer.Premultiply(c), t);
        }
        for (int i = 0; i < mesh.triangles.Length; i++) indices[i] = (short)mesh.triangles[i];
    }

    /// <summary>
    /// Integer product per channel, rounded down: 255 leaves the other value unchanged, 128 with
    /// 128 gives 64.
    /// </summary>
    private static Color Multiply(Color a, Color b) => new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);

    public void Dispose() => effect.Dispose();
}
