using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.Player;

// The end of a level as the pickup sensor meets it; the sequence itself is in PlayerController.Finish.cs.
public sealed partial class PlayerController
{
    /// <summary>The finish flag: stops the clock, slides down the pole and walks into the castle.</summary>
    private void FinishFlagContactBegins(Collider2D flag) => TriggerEnter2DFinishFlag(flag);
}
