/*
 * Builds and steps the small worlds used by the physics tests, and records their contact
 * callbacks. A test calls CreateEngine, adds objects with Box, advances time with Seconds, then
 * reads Position, Body or a ContactLog.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Physics;

/// <summary>What kind of body a test object gets: a rigid body of a type, or none (static scenery).</summary>
public enum BodyKind { Dynamic, Kinematic, Static, None }

/// <summary>Small builders for physics tests.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Gravity is set on this engine's own physics system, and has to be changed before the first
    /// step to have no effect on the scene.
    /// </summary>
    public static GameEngine CreateEngine(bool gravity = true)
    {
        var engine = EngineFixture.Create();
        if (!gravity) engine.GetSystem<PhysicsSystem>().Gravity = Vector2.Zero;
        return engine;
    }

    /// <summary>
    /// The transform is placed before the collider and the body are added. With the default kind
    /// the object is a collider without a body, which acts as static scenery.
    /// </summary>
    public static GameObject Box(GameEngine engine, string name, Vector2 position, Vector2 size, BodyKind kind = BodyKind.None, bool trigger = false)
    {
        var go = new GameObject(engine, name);
        go.transform.position = new Vector3(position, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        AddBody(go, kind);
        return go;
    }

    /// <summary>
    /// Returns null for None; Dynamic is the fallback of the switch.
    /// </summary>
    public static Rigidbody2D? AddBody(GameObject go, BodyKind kind)
    {
        if (kind == BodyKind.None) return null;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = kind switch
        {
            BodyKind.Kinematic => RigidbodyType2D.Kinematic,
            BodyKind.Static => RigidbodyType2D.Static,
            _ => RigidbodyType2D.Dynamic,
        };
        return rb;
    }

    /// <summary>
    /// Only for objects that have a body: the ! silences the compiler but does not check, so a null
    /// would surface at the caller.
    /// </summary>
    public static Rigidbody2D Body(GameObject go) => go.GetComponent<Rigidbody2D>()!;

    public static Vector2 Position(GameObject go)
    {
        var p = go.transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Rounded rather than cut off, because a float division that lands just under 50 would
    /// otherwise lose a step. One second is 50 steps of 0.02.
    /// </summary>
    public static void Seconds(GameEngine engine, float seconds) => engine.Run((int)MathF.Round(seconds / (float)EngineFixture.Frame), EngineFixture.Frame);
}

/// <summary>Writes every trigger and collision callback its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Kept in the order of arrival, so tests can look at the first or last entry.
    /// </summary>
    public readonly List<string> Events = new();
    /// <summary>
    /// Set on enter only; stay and exit leave it alone.
    /// </summary>
    public Collision2D? LastCollision;
    public Vector2 EnterNormal;
    public Vector2 EnterRelativeVelocity;

    /// <summary>
    /// Matches by prefix: "CollisionEnter" counts every partner, "CollisionEnter box" also any
    /// whose name merely starts with box.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add($"TriggerEnter {other.name}");
    protected override void OnTriggerStay2D(Collider2D other) => Events.Add($"TriggerStay {other.name}");
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add($"TriggerExit {other.name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add($"CollisionEnter {collision.collider.name}");
        LastCollision = collision;
        // An enter without points leaves the previous normal in place, which is zero if there was
        // none.
        if (collision.contactCount > 0) EnterNormal = collision.GetContact(0).normal;
        EnterRelativeVelocity = collision.relativeVelocity;
    }

    protected override void OnCollisionStay2D(Collision2D collision) => Events.Add($"CollisionStay {collision.collider.name}");
    protected override void OnCollisionExit2D(Collision2D collision) => Events.Add($"CollisionExit {collision.collider.name}");
}
