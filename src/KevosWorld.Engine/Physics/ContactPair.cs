using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Physics;

/// <summary>The state of one touching collider pair across steps. Pooled: one per live pair.</summary>
internal sealed class ContactPair
{
    public const int InitialPointCapacity = 4;

    public Collider2D A = null!;   // the side with the lower instance id
    public Collider2D B = null!;
    public long Stamp;             // the step in which the pair was last seen touching
    public bool Entered;
    public bool Alive;
    public bool Trigger;
    public int PointCount;
    public Vector2[] Points = new Vector2[InitialPointCapacity];
    public Vector2[] Normals = new Vector2[InitialPointCapacity]; // from A towards B
    public Collision2D? ForA;      // what A's behaviours receive
    public Collision2D? ForB;

    public void Reset(Collider2D a, Collider2D b, bool trigger)
    {
        (A, B) = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
        Trigger = trigger;
        Stamp = -1;
        Entered = false;
        Alive = true;
        PointCount = 0;
    }

    public void AddPoint(Vector2 point, Vector2 normalFromA)
    {
        if (PointCount == Points.Length)
        {
            Array.Resize(ref Points, Points.Length * 2);
            Array.Resize(ref Normals, Normals.Length * 2);
        }
        Points[PointCount] = point;
        Normals[PointCount] = normalFromA;
        PointCount++;
    }

    public bool Involves(Collider2D c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public Collider2D Other(Collider2D c) => ReferenceEquals(A, c) ? B : A;
}
