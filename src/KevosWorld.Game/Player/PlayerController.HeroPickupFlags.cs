namespace KevosWorld.Game.Player;

// Flags the hero's pickups set and the coins read. They move to the pickups' own file when that lands;
// this file goes then.
public sealed partial class PlayerController
{
    public bool magnetActivated;
    public bool weightBonusActivated;
}
