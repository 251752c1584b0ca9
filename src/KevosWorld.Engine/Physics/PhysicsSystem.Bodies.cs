using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace KevosWorld.Engine.Physics;

// Rigid bodies: creation, type switches, and the transform/body hand-over around each step.
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Records the starting pose as already written, so the first step does not take it for a move
    /// by game code.
    /// </summary>
    internal Body CreateBody(Rigidbody2D rb)
    {
        var t = rb.transform;
        Vector3 p = t.position;
        float a = t.angleZ;
        var body = World.CreateBody(new AetherVector2(p.X, p.Y), AetherConvert.ToRadians(a), Rigidbody2D.ToAether(rb.bodyType));
        body.Tag = rb;
        rb.WrittenPosition = new Vector2(p.X, p.Y);
        rb.WrittenAngle = a;
        return body;
    }

    internal void BodyTypeChanged(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null) return;
        body.BodyType = Rigidbody2D.ToAether(rb.bodyType);
        RayIndex.Refile(body);
        RestingTriggers.Refile(body);
        Contacts.Disturbed(body);
        rb.ApplyDetectionMode();
        rb.ApplyMass();
        if (rb.bodyType != RigidbodyType2D.Static) body.Awake = true;
        // The library drops the body's contacts on a type change; the pairs are judged again next step.
        Contacts.BodyTypeChanged(rb);
    }

    /// <summary>Moves body and transform to a pose now (Rigidbody2D.position / rotation).</summary>
    internal void Teleport(Rigidbody2D rb, Vector2 position, float angle)
    {
        var body = rb.EnsureBody();
        Place(body, position.ToAether(), AetherConvert.ToRadians(angle));
        if (rb.bodyType != RigidbodyType2D.Static) body.Awake = true;
        WritePose(rb, position, angle);
    }

    /// <summary>Puts the body where its transform is (when it comes back into the simulation).</summary>
    internal void SyncBodyToTransform(Rigidbody2D rb)
    {
        var t = rb.transform;
        Vector3 p = t.position;
        rb.WrittenPosition = new Vector2(p.X, p.Y);
        rb.WrittenAngle = t.angleZ;
        Place(rb.Body!, rb.WrittenPosition.ToAether(), AetherConvert.ToRadians(rb.WrittenAngle));
    }

    private void PrepareBodies(float dt)
    {
        // Velocity gained in one step: with gravity -9.81 and dt 0.02 it is -0.1962, and a
        // gravityScale of 2 doubles that.
        var gravityStep = Gravity * dt;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body;
            if (body is null || !body.Enabled) continue;
            // Goes first because it can wake the body, which decides whether gravity applies
            // below, and because StartMove measures from the new position.
            TeleportIfTransformMoved(rb, body);
            if (rb.bodyType == RigidbodyType2D.Dynamic && body.Awake)
            {
                rb.ApplyDamping(dt);
                if (rb.gravityScale != 0f && gravityStep != Vector2.Zero)
                    body.LinearVelocity += (gravityStep * rb.gravityScale).ToAether();
                // Follows gravity so that a frozen axis does not keep the share just added.
                ZeroFrozenVelocity(rb, body);
            }
            if (rb.HasMoveTarget || rb.HasRotateTarget) StartMove(rb, body, dt);
            Sweeper.Consider(rb, body);
            // Read after StartMove, which wakes the body, so FinishBodies does not skip it as
            // asleep.
            rb.AwakeBeforeStep = body.Awake;
            rb.PreStepVelocity = body.LinearVelocity.ToXna();
            // Taken after any teleport, so a frozen body moved by game code is held at its new
            // place.
            rb.FrozenPosition = body.Position.ToXna();
        }
    }

    private void TeleportIfTransformMoved(Rigidbody2D rb, Body body)
    {
        var t = rb.transform;
        // A root transform untouched since the pose was last handed over needs no reading (most bodies sleep).
        if (t.parent is null && t.Version == rb.SeenTransformVersion) return;
        Vector3 p = t.position;
        float a = t.angleZ;
        rb.SeenTransformVersion = t.Version;
        if (p.X == rb.WrittenPosition.X && p.Y == rb.WrittenPosition.Y && a == rb.WrittenAngle) return;
        rb.WrittenPosition = new Vector2(p.X, p.Y);
        rb.WrittenAngle = a;
        Place(body, new AetherVector2(p.X, p.Y), AetherConvert.ToRadians(a));
        if (rb.bodyType != RigidbodyType2D.Static) body.Awake = true;
    }

    /// <summary>Every pose set from outside the solver comes here: a static body's shapes are filed anew
    /// for the layer rays (the solver moves only the other kinds, whose shapes are tested where they are).</summary>
    private void Place(Body body, AetherVector2 position, float radians)
    {
        body.SetTransform(position, radians);
        Contacts.Disturbed(body);
        if (body.BodyType != BodyType.Static) return;
        RayIndex.Refile(body);
        RestingTriggers.Refile(body);
    }

    private static void ZeroFrozenVelocity(Rigidbody2D rb, Body body)
    {
        var freeze = rb.constraints;
        if ((freeze & RigidbodyConstraints2D.FreezePosition) == 0) return;
        var v = body.LinearVelocity;
        if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        if (v != body.LinearVelocity) body.LinearVelocity = v;
    }

    // MovePosition / MoveRotation: a velocity that reaches the target in one step, so contacts respond,
    // then the exact pose and the body's own velocity are put back after the step.
    private static void StartMove(Rigidbody2D rb, Body body, float dt)
    {
        // For an awake dynamic body this already includes the step's damping and gravity, so the
        // move does not swallow them.
        rb.VelocityBeforeMove = body.LinearVelocity;
        rb.AngularVelocityBeforeMove = body.AngularVelocity;
        // A target 0.1 away with dt 0.02 gives a velocity of 5, which covers 0.1 in the step.
        if (rb.HasMoveTarget) body.LinearVelocity = ((rb.MoveTarget - body.Position.ToXna()) / dt).ToAether();
        if (rb.HasRotateTarget) body.AngularVelocity = (AetherConvert.ToRadians(rb.RotateTarget) - body.Rotation) / dt;
        body.Awake = true;
    }

    private void FinishMove(Rigidbody2D rb, Body body)
    {
        var position = rb.HasMoveTarget ? rb.MoveTarget.ToAether() : body.Position;
        float angle = rb.HasRotateTarget ? AetherConvert.ToRadians(rb.RotateTarget) : body.Rotation;
        Place(body, position, angle);
        body.LinearVelocity = rb.VelocityBeforeMove;
        body.AngularVelocity = rb.AngularVelocityBeforeMove;
        rb.HasMoveTarget = rb.HasRotateTarget = false;
    }

    /// <summary>
    /// Runs before Contacts.Update, so collision callbacks see transforms at their final pose.
    /// </summary>
    private void FinishBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body;
            if (body is null || !body.Enabled) continue;
            // Slept through the whole step: the library did not move it, so there is nothing to hand back.
            if (!rb.AwakeBeforeStep && !body.Awake && !rb.HasMoveTarget && !rb.HasRotateTarget) continue;
            if (rb.HasMoveTarget || rb.HasRotateTarget) FinishMove(rb, body);
            // Comes after FinishMove, so on a dynamic body a frozen axis overrides the move
            // target.
            if (rb.bodyType == RigidbodyType2D.Dynamic) RestoreFrozenPosition(rb, body);
            var p = body.Position;
            float angle = AetherConvert.ToDegrees(body.Rotation);
            // An awake body that did not move leaves its transform, and so its version, untouched.
            if (p.X != rb.WrittenPosition.X || p.Y != rb.WrittenPosition.Y || angle != rb.WrittenAngle)
                WritePose(rb, p.ToXna(), angle);
        }
    }

    private static void RestoreFrozenPosition(Rigidbody2D rb, Body body)
    {
        var freeze = rb.constraints;
        if ((freeze & RigidbodyConstraints2D.FreezePosition) == 0) return;
        // Contacts may have pushed velocity back into a frozen axis during the step.
        ZeroFrozenVelocity(rb, body);
        var p = body.Position;
        var kept = p;
        // With X frozen at 3, a body pushed to (3.02, 1.5) returns to (3, 1.5); Y and rotation
        // keep the step's result.
        if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0) kept.X = rb.FrozenPosition.X;
        if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0) kept.Y = rb.FrozenPosition.Y;
        if (kept != p) body.SetTransform(kept, body.Rotation);
    }

    private static void WritePose(Rigidbody2D rb, Vector2 position, float angle)
    {
        var t = rb.transform;
        if (position != rb.WrittenPosition)
        {
            t.position = new Vector3(position.X, position.Y, t.position.Z);
            // Reads the value back because a child's transform may return a slightly rounded
            // position; recording the requested one would look like a move next step.
            Vector3 back = t.position;
            rb.WrittenPosition = new Vector2(back.X, back.Y);
        }
        if (angle != rb.WrittenAngle)
        {
            t.angleZ = angle;
            rb.WrittenAngle = t.angleZ;
        }
        // Taken after the writes above, so they do not count as a change by game code.
        rb.SeenTransformVersion = t.Version;
    }
}
