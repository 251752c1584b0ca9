using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>A spinning blade: a fixed turn every frame the game clock runs.</summary>
public sealed class EnemySaw : Behaviour
{
    /// <summary>Degrees per frame.</summary>
    public float rotateAngle = 1f;

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        transform.localAngleZ += rotateAngle;
    }
}
