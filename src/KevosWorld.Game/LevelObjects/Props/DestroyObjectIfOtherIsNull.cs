using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>Removes its object as soon as another one is gone (or was never set).</summary>
public sealed class DestroyObjectIfOtherIsNull : Behaviour
{
    public GameObject? other;

    protected override void Update()
    {
        if (other is null || other.IsDestroyed) Destroy(gameObject);
    }
}
