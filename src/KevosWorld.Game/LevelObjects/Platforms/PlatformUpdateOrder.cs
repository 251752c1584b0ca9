namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>Platforms take their physics step after the hero's (order 0), so the carrying of a step sees the
/// hero's own walking decision of that step.</summary>
public static class PlatformUpdateOrder
{
    public const int Platform = 20;
}
