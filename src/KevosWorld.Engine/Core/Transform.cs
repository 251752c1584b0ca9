using Microsoft.Xna.Framework;

namespace KevosWorld.Engine;

/// <summary>
/// Position, z-rotation (degrees) and scale of a scene object, local to its parent. World values are
/// computed through the parent chain on demand; chains are shallow in this game, so nothing is cached.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private float localAngle;
    private Vector3 localScaleValue = Vector3.One;

    public Transform? parent { get; private set; }

    /// <summary>Bumped on every change of this transform's own local values (not its parents').</summary>
    internal int Version;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; Version++; }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; Version++; }
    }

    /// <summary>Local rotation about z in degrees.</summary>
    public float localAngleZ
    {
        get => localAngle;
        set { localAngle = value; Version++; }
    }

    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, localAngle);
        set => localAngleZ = value.Z;
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float angleZ
    {
        get => parent is null ? localAngle : parent.angleZ + localAngle;
        set => localAngleZ = parent is null ? value : value - parent.angleZ;
    }

    public Vector3 eulerAngles
    {
        get => new(0f, 0f, angleZ);
        set => angleZ = value.Z;
    }

    public Vector3 position
    {
        get => parent is null ? localPositionValue : parent.TransformPoint(localPositionValue);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World scale, the product of the scales up the chain (rotation ignored, as for sprites).</summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : parent.lossyScale * localScaleValue;

    public Vector3 right
    {
        get
        {
            float r = MathHelper.ToRadians(angleZ);
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    public Vector3 up
    {
        get
        {
            float r = MathHelper.ToRadians(angleZ);
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    public Transform root => parent is null ? this : parent.root;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    internal List<Transform> Children => children;

    /// <summary>A point in this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 scale = lossyScale;
        float angle = angleZ;
        // cos 0 and sin 0 are exactly 1 and 0: most transforms are not turned, and the sums below stay the same
        float c = 1f, s = angle; // sin of a signed zero is that zero
        if (angle != 0f)
        {
            float r = MathHelper.ToRadians(angle);
            (c, s) = (MathF.Cos(r), MathF.Sin(r));
        }
        float x = local.X * scale.X, y = local.Y * scale.Y;
        Vector3 origin = position;
        return new Vector3(origin.X + x * c - y * s, origin.Y + x * s + y * c, origin.Z + local.Z * scale.Z);
    }

    /// <summary>A world point to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 scale = lossyScale;
        float r = MathHelper.ToRadians(-angleZ);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        Vector3 d = world - position;
        float x = d.X * c - d.Y * s, y = d.X * s + d.Y * c;
        return new Vector3(SafeDivide(x, scale.X), SafeDivide(y, scale.Y), SafeDivide(d.Z, scale.Z));
    }

    private static float SafeDivide(float v, float s) => s == 0f ? 0f : v / s;

    public void Translate(Vector3 delta) => position += delta;

    public void Translate(float x, float y, float z = 0f) => position += new Vector3(x, y, z);

    public void Rotate(float degreesZ) => localAngleZ += degreesZ;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {name} under its own child {newParent!.name}");

        Vector3 worldPos = position;
        float worldAngle = angleZ;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            position = worldPos;
            angleZ = worldAngle;
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        else
        {
            Version++;
        }
        gameObject.Engine.OnHierarchyChanged(gameObject, wasActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'. Inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current!.children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);
}
