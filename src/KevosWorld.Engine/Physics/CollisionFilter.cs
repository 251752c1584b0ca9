using nkast.Aether.Physics2D.Dynamics;

namespace KevosWorld.Engine.Physics;

/// <summary>Which collider pairs may touch: the layer collision matrix and explicitly ignored pairs.
/// Triggers are left out of the library's contacts altogether; their overlaps are found separately.</summary>
internal sealed class CollisionFilter
{
    private readonly int[] ignoredLayers = new int[LayerTable.Count]; // bit j of [i]: layers i and j ignore each other
    private readonly HashSet<PairKey> ignoredPairs = new();

    public CollisionFilter() => ContactFilter = AllowsContact;

    /// <summary>Handed to the world once; called only when the library creates a new contact.</summary>
    public CollisionFilterDelegate ContactFilter { get; }

    public bool HasIgnoredPairs => ignoredPairs.Count > 0;

    public void SetLayersIgnored(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            ignoredLayers[a] |= 1 << b;
            ignoredLayers[b] |= 1 << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1 << b);
            ignoredLayers[b] &= ~(1 << a);
        }
    }

    public bool LayersIgnored(int a, int b) => (ignoredLayers[a] & (1 << b)) != 0;

    /// <summary>Layers whose collisions with <paramref name="layer"/> are on, as a mask.</summary>
    public int CollisionMaskOf(int layer) => ~ignoredLayers[layer];

    public void SetPairIgnored(Collider2D a, Collider2D b, bool ignore)
    {
        var key = new PairKey(a, b);
        if (ignore) ignoredPairs.Add(key);
        else ignoredPairs.Remove(key);
    }

    public bool PairIgnored(Collider2D a, Collider2D b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(new PairKey(a, b));

    public void Forget(Collider2D c)
    {
        if (ignoredPairs.Count == 0) return;
        ignoredPairs.RemoveWhere(k => k.Low == c.InstanceId || k.High == c.InstanceId);
    }

    /// <summary>The rule for both solid contacts and trigger overlaps.</summary>
    public bool Allows(Collider2D a, Collider2D b) => !LayersIgnored(a.BuiltLayer, b.BuiltLayer) && !PairIgnored(a, b);

    private bool AllowsContact(Fixture fa, Fixture fb)
    {
        if (fa.IsSensor || fb.IsSensor) return false;
        return fa.Tag is Collider2D a && fb.Tag is Collider2D b && Allows(a, b);
    }

    private static void CheckLayer(int layer)
    {
        if (layer < 0 || layer >= LayerTable.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layer index must be 0..{LayerTable.Count - 1}");
    }
}
