namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>What owns pooled bubbles: a pool of water or a whole underwater map.</summary>
public interface IBubblePool
{
    void disableBubble(SwimBubble bubble);
}
