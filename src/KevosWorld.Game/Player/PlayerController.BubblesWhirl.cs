using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Player;

// Bubble columns: while the hero's body is inside one, the physics step skips the falling rules and shows
// the jump frame; the lift comes from the column itself.
public sealed partial class PlayerController
{
    /// <summary>The columns the body is in (two may overlap).</summary>
    private readonly List<Collider2D> bubbleWhirlsInside = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.BubblesWhirl || bubbleWhirlsInside.Contains(other)) return;
        bubbleWhirlsInside.Add(other);
        collidesWithBubbleWhirl = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag != Tags.BubblesWhirl) return;
        bubbleWhirlsInside.Remove(other);
        collidesWithBubbleWhirl = bubbleWhirlsInside.Count > 0;
    }
}
