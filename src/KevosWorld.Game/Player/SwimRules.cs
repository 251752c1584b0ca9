namespace KevosWorld.Game.Player;

/// <summary>The swimmer's numbers that are not fields of the hero: his lighter gravity, how much of his fall
/// the water keeps as he goes in, and how often he breathes out a bubble.</summary>
public static class SwimRules
{
    public const float GravityScale = 0.7f;
    public const float EntrySpeedKept = 0.1f;
    public const float BubblePeriod = 0.3f;
}
