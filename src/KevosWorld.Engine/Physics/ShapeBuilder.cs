using KevosWorld.Engine.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace KevosWorld.Engine.Physics;

/// <summary>Turns a collider's local shapes into fixtures on a body. Shapes are cloned by the library when
/// a fixture is made, so the scratch shapes here are reused from one build to the next.</summary>
internal sealed class ShapeBuilder
{
    /// <summary>Polygons thinner than this (area in square units) cannot be solved and are skipped.</summary>
    private const float MinPolygonArea = 1e-6f;
    private const float DecompositionTolerance = 0.001f;
    private const float ShapeDensity = 1f; // the body's mass is set afterwards, spread over the shapes' area

    private readonly Vertices scratch = new(Settings.MaxPolygonVertices);
    private readonly CircleShape circle = new(1f, ShapeDensity);
    private readonly EdgeShape edge = new(default, new nkast.Aether.Physics2D.Common.Vector2(1f, 0f));
    private Collider2D collider = null!;
    private Body body = null!;
    private ShapeFrame frame;

    public void Begin(Collider2D target, Body onBody, in ShapeFrame shapeFrame)
    {
        collider = target;
        body = onBody;
        frame = shapeFrame;
    }

    public void AddBox(Vector2 center, Vector2 size)
    {
        Vector2 h = new(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f);
        scratch.Clear();
        scratch.Add(frame.Apply(center + new Vector2(-h.X, -h.Y)).ToAether());
        scratch.Add(frame.Apply(center + new Vector2(h.X, -h.Y)).ToAether());
        scratch.Add(frame.Apply(center + new Vector2(h.X, h.Y)).ToAether());
        scratch.Add(frame.Apply(center + new Vector2(-h.X, h.Y)).ToAether());
        AddConvex(scratch);
    }

    public void AddCircle(Vector2 center, float radius)
    {
        float r = MathF.Abs(radius) * frame.RadiusScale;
        if (r <= 0f) { Warn("a circle of radius 0"); return; }
        circle.Radius = r;
        circle.Position = frame.Apply(center).ToAether();
        Attach(body.CreateFixture(circle));
    }

    /// <summary>Any simple polygon; concave ones and ones with many corners are split into convex parts.</summary>
    public void AddPolygon(IReadOnlyList<Vector2> points, Vector2 offset)
    {
        if (points.Count < 3) { Warn($"a polygon of {points.Count} points"); return; }
        var vertices = new Vertices(points.Count);
        for (int i = 0; i < points.Count; i++) vertices.Add(frame.Apply(points[i] + offset).ToAether());
        if (MathF.Abs(vertices.GetSignedArea()) < MinPolygonArea) { Warn("a polygon with no area"); return; }
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            AddConvex(vertices);
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, DecompositionTolerance, false))
            if (MathF.Abs(part.GetSignedArea()) >= MinPolygonArea) AddConvex(part);
    }

    /// <summary>An open chain of segments. Neighbouring points are passed to each segment so bodies slide
    /// over the joints without catching on them.</summary>
    public void AddEdges(IReadOnlyList<Vector2> points, Vector2 offset)
    {
        if (points.Count < 2) { Warn($"an edge of {points.Count} points"); return; }
        for (int i = 0; i + 1 < points.Count; i++)
        {
            edge.Vertex1 = frame.Apply(points[i] + offset).ToAether();
            edge.Vertex2 = frame.Apply(points[i + 1] + offset).ToAether();
            edge.HasVertex0 = i > 0;
            if (edge.HasVertex0) edge.Vertex0 = frame.Apply(points[i - 1] + offset).ToAether();
            edge.HasVertex3 = i + 2 < points.Count;
            if (edge.HasVertex3) edge.Vertex3 = frame.Apply(points[i + 2] + offset).ToAether();
            Attach(body.CreateFixture(edge));
        }
    }

    private void AddConvex(Vertices vertices)
    {
        if (MathF.Abs(vertices.GetSignedArea()) < MinPolygonArea) { Warn("a box or polygon with no area"); return; }
        vertices.ForceCounterClockWise();
        if (vertices.Count > Settings.MaxPolygonVertices)
        {
            AddFan(vertices);
            return;
        }
        Attach(body.CreateFixture(new PolygonShape(vertices, ShapeDensity)));
    }

    // A convex polygon with too many corners for the solver, cut into fans that share its first corner.
    private void AddFan(Vertices vertices)
    {
        int step = Settings.MaxPolygonVertices - 2;
        for (int start = 1; start + 1 < vertices.Count; start += step)
        {
            var part = new Vertices(Settings.MaxPolygonVertices) { vertices[0] };
            for (int i = start; i <= Math.Min(start + step, vertices.Count - 1); i++) part.Add(vertices[i]);
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) >= MinPolygonArea)
                Attach(body.CreateFixture(new PolygonShape(part, ShapeDensity)));
        }
    }

    private void Attach(Fixture fixture)
    {
        fixture.Tag = collider;
        fixture.IsSensor = collider.isTrigger;
        var material = collider.EffectiveMaterial;
        fixture.Friction = material?.friction ?? PhysicsMaterial2D.DefaultFriction;
        fixture.Restitution = material?.bounciness ?? 0f;
        collider.Fixtures.Add(fixture);
    }

    private void Warn(string what) =>
        collider.gameObject.Engine.Log.Write(LogLevel.Warning,
            $"{collider.GetType().Name} on '{collider.gameObject.name}' has {what}; that part is left out");
}
