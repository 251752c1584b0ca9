using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>Puts the two enemy-turning markers half a unit out from the upper corners of its solid box, so
/// walkers on top turn back instead of stepping off.</summary>
public sealed class PhysicsColliderObject : Behaviour
{
    public const float Margin = 0.5f;

    public GameObject? leftEnemyObstacle;
    public GameObject? rightEnemyObstacle;
    /// <summary>Set by templates that want their markers in place before the first frame.</summary>
    public bool placeMarkersOnStart;

    protected override void Start()
    {
        if (placeMarkersOnStart) setEnemyObstaclesPositions();
    }

    public void setEnemyObstaclesPositions()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box is null) return;
        var p = transform.position;
        var c = new Vector2(p.X, p.Y) + box.offset;
        var s = box.size;
        if (leftEnemyObstacle is not null) leftEnemyObstacle.transform.position = new Vector3(c.X - s.X / 2f - Margin, c.Y + s.Y / 2f + Margin, 0f);
        if (rightEnemyObstacle is not null) rightEnemyObstacle.transform.position = new Vector3(c.X + s.X / 2f + Margin, c.Y + s.Y / 2f + Margin, 0f);
    }
}
