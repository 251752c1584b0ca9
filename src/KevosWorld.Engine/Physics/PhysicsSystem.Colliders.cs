using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace KevosWorld.Engine.Physics;

// Colliders: which body carries their shapes, building and rebuilding the shapes, keeping up with the scene.
public sealed partial class PhysicsSystem
{
    /// <summary>The collider became active: give it shapes on its rigid body, or on a static body of its own.</summary>
    internal void Attach(Collider2D c)
    {
        if (c.InWorld || c.IsDestroyed) return;
        var rb = FindRigidbody(c);
        if (rb is not null)
        {
            rb.EnsureBody();
            c.AttachedBody = rb;
            rb.Colliders.Add(c);
            if (c.OwnBody is not null)
            {
                World.Remove(c.OwnBody);
                c.OwnBody = null;
            }
        }
        BuildFixtures(c);
        c.InWorld = true;
        if (rb is not null) OnBodyShapesChanged(rb);
    }

    /// <summary>The collider stopped being active: its contacts end (with exit callbacks) and its shapes go.</summary>
    internal void Detach(Collider2D c)
    {
        if (!c.InWorld) return;
        c.InWorld = false;
        RemoveFixtures(c);
        if (c.AttachedBody is { } rb)
        {
            rb.Colliders.Remove(c);
            c.AttachedBody = null;
            OnBodyShapesChanged(rb);
        }
        Contacts.EndPairsOf(c);
    }

    /// <summary>A shape setting, the layer, the scale or the place under the body changed. Contacts carry on
    /// (the pair is found again in the same step), unless the collider moved to another body.</summary>
    internal void Rebuild(Collider2D c)
    {
        if (!c.InWorld) return;
        if (FindRigidbody(c) != c.AttachedBody)
        {
            Detach(c);
            Attach(c);
            return;
        }
        RemoveFixtures(c);
        BuildFixtures(c);
        if (c.AttachedBody is { } rb) OnBodyShapesChanged(rb);
    }

    private void OnBodyShapesChanged(Rigidbody2D rb)
    {
        if (rb.Body is null) return;
        rb.ApplyMass();
        if (rb.bodyType != RigidbodyType2D.Static) rb.Body.Awake = true;
    }

    /// <summary>The nearest live rigid body on the collider's object or above it.</summary>
    internal static Rigidbody2D? FindRigidbody(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D { IsDestroyed: false, Unregistered: false } rb)
                    return rb;
        }
        return null;
    }

    private void BuildFixtures(Collider2D c)
    {
        var t = c.transform;
        Vector3 scale3 = t.lossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        Body body;
        ShapeFrame frame;
        if (c.AttachedBody is { } rb)
        {
            body = rb.EnsureBody();
            RelativePose(t, rb.transform, out var relPos, out float relAngle);
            frame = new ShapeFrame(scale, relPos, relAngle);
        }
        else
        {
            body = c.OwnBody ??= CreateSceneryBody();
            MoveOwnBody(c, force: true);
            frame = new ShapeFrame(scale, Vector2.Zero, 0f);
        }
        c.BuiltLayer = c.gameObject.layer;
        c.BuiltFrame = frame;
        c.BuiltParent = t.parent;
        c.SeenChainVersion = ChainVersion(t);
        Contacts.Disturbed(body);
        shapeBuilder.Begin(c, body, frame);
        c.BuildShapes(shapeBuilder);
        foreach (var f in c.Fixtures)
        {
            RayIndex.Add(f, c.BuiltLayer);
            RestingTriggers.Add(f);
        }
    }

    private Body CreateSceneryBody()
    {
        var body = World.CreateBody(default, 0f, BodyType.Static);
        body.IgnoreCCD = true; // swept against by continuous bodies only (see Rigidbody2D.collisionDetectionMode)
        return body;
    }

    private void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            RayIndex.Remove(f);
            RestingTriggers.Remove(f);
            if (f.Body is not { } body) continue;
            Contacts.Disturbed(body);
            WakeBodiesTouching(body, f);
            body.Remove(f);
        }
        c.Fixtures.Clear();
    }

    // Whatever rested on a shape that goes away must notice (a sleeping box on a removed platform falls).
    private static void WakeBodiesTouching(Body body, Fixture f)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA == f || contact.FixtureB == f) edge.Other.Awake = true;
        }
    }

    /// <summary>Pose of <paramref name="t"/> in the frame of <paramref name="bodyTransform"/> (an ancestor or
    /// itself), from local values only, so it does not wobble with rounding as the body moves.</summary>
    private static void RelativePose(Transform t, Transform bodyTransform, out Vector2 position, out float angle)
    {
        if (t == bodyTransform || t.parent is null)
        {
            position = Vector2.Zero;
            angle = 0f;
            return;
        }
        var parent = t.parent;
        RelativePose(parent, bodyTransform, out var parentPos, out float parentAngle);
        Vector3 s = parent.lossyScale, lp = t.localPosition;
        float x = lp.X * s.X, y = lp.Y * s.Y;
        float r = AetherConvert.ToRadians(parentAngle);
        float cos = parentAngle == 0f ? 1f : MathF.Cos(r), sin = parentAngle == 0f ? 0f : MathF.Sin(r);
        position = parentPos + new Vector2(x * cos - y * sin, x * sin + y * cos);
        angle = parentAngle + t.localAngleZ;
    }

    /// <summary>Keeps a collider's own static body at its transform.</summary>
    private void MoveOwnBody(Collider2D c, bool force)
    {
        var t = c.transform;
        Vector3 p = t.position;
        float a = t.angleZ;
        if (!force && p.X == c.OwnBodyPosition.X && p.Y == c.OwnBodyPosition.Y && a == c.OwnBodyAngle) return;
        c.OwnBodyPosition = new Vector2(p.X, p.Y);
        c.OwnBodyAngle = a;
        Place(c.OwnBody!, c.OwnBodyPosition.ToAether(), AetherConvert.ToRadians(a));
    }

    private long checkedHierarchyVersion = -1;

    private static long ChainVersion(Transform t)
    {
        long sum = 0;
        for (Transform? up = t; up is not null; up = up.parent) sum += up.Version;
        return sum;
    }

    /// <summary>Once per step: layer, parent, scale and placement changes made by game code since the last step.</summary>
    private void CheckColliderChanges()
    {
        // a transform's version counts its own changes only; while no parent changes, the chain is the same
        // objects, so an unchanged sum means nothing above the collider moved or scaled (a coin under a block)
        bool sameChains = Engine.HierarchyVersion == checkedHierarchyVersion;
        checkedHierarchyVersion = Engine.HierarchyVersion;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.InWorld) continue;
            var t = c.transform;
            if (c.gameObject.layer != c.BuiltLayer || t.parent != c.BuiltParent) { Rebuild(c); continue; }
            long chain = ChainVersion(t);
            if (sameChains && chain == c.SeenChainVersion) continue;
            c.SeenChainVersion = chain;
            Vector3 s = t.lossyScale;
            var scale = new Vector2(s.X, s.Y);
            if (c.AttachedBody is { } rb)
            {
                RelativePose(t, rb.transform, out var relPos, out float relAngle);
                var frame = new ShapeFrame(scale, relPos, relAngle);
                if (!frame.SameAs(c.BuiltFrame)) Rebuild(c);
            }
            else if (scale != c.BuiltFrame.Scale) Rebuild(c);
            else MoveOwnBody(c, force: false);
        }
    }
}
