using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>Removes its object once it has left the last water it was in.</summary>
public sealed class DisableObjectWhenLeaveWater : Behaviour
{
    public int contactsCount;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Water)) contactsCount++;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Water)) return;
        contactsCount--;
        if (contactsCount == 0) KevosWorld.Engine.Object.Destroy(gameObject);
    }
}
