using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>One live particle, in world space, as the host draws it.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public float age;
    public float lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
