using KevosWorld.Engine;

namespace KevosWorld.Game.Player;

// The hero's side of water areas. Water is not built yet: the count stays 0 and the sorting behaviour of
// the picture does not exist, so death and the revive call these and nothing changes.
public sealed partial class PlayerController
{
    /// <summary>Number of water areas the hero is in.</summary>
    public int waterCollidersContacts;

    public void resetWaterColliders()
    {
        waterCollidersContacts = 0;
        Debug.Log("Reset water colliders " + waterCollidersContacts);
    }

    /// <summary>Puts the picture back in its usual drawing order and stops water from changing it (death).</summary>
    public void disableWaterChangeSortingOrder() { }

    /// <summary>Lets water change the picture's drawing order again, from its usual order (revive).</summary>
    public void enableWaterChangeSortingOrder() { }
}
