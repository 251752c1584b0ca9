using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>
/// World queries and settings of the running engine's physics, in the names game code uses. Layer masks
/// default to every layer but "Ignore Raycast". Queries see the world as of the last physics step
/// (colliders added or changed since are included; static colliders moved since are not yet).
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << LayerTable.IgnoreRaycastLayer);
    public const int IgnoreRaycastLayer = 1 << LayerTable.IgnoreRaycastLayer;

    private static PhysicsSystem System => GameEngine.Current.GetSystem<PhysicsSystem>();

    public static Vector2 gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries report triggers (default true).</summary>
    public static bool queriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>Whether a ray starting inside a shape reports it, at distance 0 with the normal against the
    /// ray (default true). When false such a shape is ignored by that ray.</summary>
    public static bool queriesStartInColliders
    {
        get => System.QueriesStartInColliders;
        set => System.QueriesStartInColliders = value;
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        System.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first (allocates the array).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        System.Queries.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>The ray from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        System.Queries.Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        System.Queries.FirstAtPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        System.Queries.AllAtPoint(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        System.Queries.FirstInCircle(point, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        System.Queries.AllInCircle(point, radius, layerMask);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="point"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle = 0f, int layerMask = DefaultRaycastLayers) =>
        System.Queries.FirstInBox(point, size, angle, layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle = 0f, int layerMask = DefaultRaycastLayers) =>
        System.Queries.AllInBox(point, size, angle, layerMask);

    /// <summary>The two colliders stop (or resume) touching each other, triggers included.</summary>
    public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true) =>
        System.IgnoreCollision(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2) =>
        System.Filter.PairIgnored(collider1, collider2);

    /// <summary>Colliders on the two layers stop (or resume) touching each other, triggers included.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        System.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => System.Filter.LayersIgnored(layer1, layer2);

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => System.Filter.CollisionMaskOf(layer);
}
