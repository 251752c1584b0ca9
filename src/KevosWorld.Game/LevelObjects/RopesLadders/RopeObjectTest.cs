using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>On the hinge object the hero hangs from: lets the hero push the rope.</summary>
public sealed class RopeObjectTest : Behaviour
{
    /// <summary>Adds <paramref name="force"/> once, in the body's own frame (a force, not an impulse).</summary>
    public void AddForce(Vector2 force) => GetComponent<Rigidbody2D>()?.AddRelativeForce(new Vector2(force.X, force.Y));
}
