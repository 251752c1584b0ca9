namespace KevosWorld.Engine;

/// <summary>The first <c>count</c> items of a list, enumerated by index without allocating.</summary>
internal readonly struct ListPrefix(List<Behaviour> list, int count)
{
    public Enumerator GetEnumerator() => new(list, count);

    public struct Enumerator(List<Behaviour> list, int count)
    {
        private int index = -1;

        public bool MoveNext() => ++index < Math.Min(count, list.Count);

        public readonly Behaviour Current => list[index];
    }
}
