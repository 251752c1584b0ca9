namespace KevosWorld.Engine.Physics;

/// <summary>An unordered pair of colliders, by instance id, for pair bookkeeping without allocation.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    public readonly long Low;
    public readonly long High;

    public PairKey(Collider2D a, Collider2D b)
    {
        long x = a.InstanceId, y = b.InstanceId;
        (Low, High) = x < y ? (x, y) : (y, x);
    }

    public bool Equals(PairKey other) => Low == other.Low && High == other.High;
    public override bool Equals(object? obj) => obj is PairKey k && Equals(k);
    public override int GetHashCode() => HashCode.Combine(Low, High);
}
