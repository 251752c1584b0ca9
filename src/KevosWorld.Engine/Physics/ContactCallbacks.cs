/*
 * Turns one contact event into calls on the behaviours of both colliders. ContactTracker's
 * Dispatch calls Send once per queued event, while the pair still holds its two colliders. A
 * trigger pair hands each side the other collider; a solid pair hands each side its own
 * Collision2D, filled only if some behaviour there listens. Both routes go to the collider's
 * object first, then to the rigid body's object if that is a different one.
 */
using System.Collections.Concurrent;
using System.Reflection;
namespace KevosWorld.Engine.Physics;

/// <summary>Sends trigger and collision callbacks to every behaviour of the colliders' objects, and of the
/// rigid body's object when a collider sits on a child of it. Behaviours get them even when disabled (so
/// they can enable themselves); objects that are inactive or being destroyed get none.</summary>
internal static class ContactCallbacks
{
    public static void Send(ContactPair pair, ContactPhase phase)
    {
        if (pair.Trigger)
        {
            SendTrigger(pair.A, pair.B, phase);
            SendTrigger(pair.B, pair.A, phase);
            return;
        }
        // Most resting pairs (boxes on the ground) have nobody listening: then nothing is filled in.
        if (Listens(pair.A))
        {
            // Made on first need and kept on the pair, which is itself pooled, so later phases and
            // later pairs refill the same object. A behaviour that holds on to it will see its
            // contents change.
            var forA = pair.ForA ??= new Collision2D();
            forA.Fill(pair, pair.A, phase != ContactPhase.Exit);
            SendCollision(pair.A, forA, phase);
        }
        // Asked only after A's callbacks have run, so a B object they destroyed or deactivated
        // gets nothing.
        if (Listens(pair.B))
        {
            var forB = pair.ForB ??= new Collision2D();
            forB.Fill(pair, pair.B, phase != ContactPhase.Exit);
            SendCollision(pair.B, forB, phase);
        }
    }

    private static bool Listens(Collider2D c)
    {
        if (HasListener(c.gameObject)) return true;
        var bodyObject = c.AttachedBody?.gameObject;
        // The reference check stops a collider on the body's own object from being examined twice;
        // SendTrigger and SendCollision use it to avoid delivering twice.
        return bodyObject is not null && !ReferenceEquals(bodyObject, c.gameObject) && HasListener(bodyObject);
    }

    private static bool HasListener(GameObject go)
    {
        if (!Receives(go)) return false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.IsDestroyed && b.HearsCollisions) return true;
        return false;
    }

    /// <summary>
    /// Caches the reflection result per type. One override is enough: a type with only
    /// OnCollisionExit2D counts as listening on Enter and Stay too.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> HearingTypes = new();

    /// <summary>Whether the type overrides a collision callback (renderers, colliders and most game parts do not).</summary>
    internal static bool HearsCollisions(Type type) => HearingTypes.GetOrAdd(type, static t =>
        new[] { "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D" }.Any(name =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Collision2D)]) is { } m && m.DeclaringType != typeof(Behaviour)));

    private static void SendTrigger(Collider2D self, Collider2D other, ContactPhase phase)
    {
        var own = self.gameObject;
        TriggerTo(own, other, phase);
        var bodyObject = self.AttachedBody?.gameObject;
        // TriggerTo checks Receives again for this object, since the callbacks just sent may have
        // deactivated it.
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) TriggerTo(bodyObject, other, phase);
    }

    private static void SendCollision(Collider2D self, Collision2D collision, ContactPhase phase)
    {
        var own = self.gameObject;
        CollisionTo(own, collision, phase);
        var bodyObject = self.AttachedBody?.gameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) CollisionTo(bodyObject, collision, phase);
    }

    private static bool Receives(GameObject go) => !go.IsDestroyed && !go.PendingDestroy && go.activeInHierarchy;

    private static void TriggerTo(GameObject go, Collider2D other, ContactPhase phase)
    {
        if (!Receives(go)) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.HearsContactMessages || c.IsDestroyed) continue;
            // The cast is unchecked, so HearsContactMessages must be true only for components that
            // are Behaviours.
            var b = System.Runtime.CompilerServices.Unsafe.As<Behaviour>(c);
            // The try sits inside the loop, so after a throwing callback is reported the remaining
            // behaviours still get theirs, provided HandleError returns.
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: b.SendTriggerEnter2D(other); break;
                    case ContactPhase.Stay: b.SendTriggerStay2D(other); break;
                    default: b.SendTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { go.Engine.HandleError(ex, b); }
        }
    }

    private static void CollisionTo(GameObject go, Collision2D collision, ContactPhase phase)
    {
        if (!Receives(go)) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested at each turn, so a behaviour destroyed by an earlier callback in this loop is
            // skipped.
            if (!c.HearsContactMessages || c.IsDestroyed) continue;
            var b = System.Runtime.CompilerServices.Unsafe.As<Behaviour>(c);
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: b.SendCollisionEnter2D(collision); break;
                    case ContactPhase.Stay: b.SendCollisionStay2D(collision); break;
                    default: b.SendCollisionExit2D(collision); break;
                }
            }
            catch (Exception ex) { go.Engine.HandleError(ex, b); }
        }
    }
}
