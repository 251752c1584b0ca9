namespace KevosWorld.Engine.Physics;

/// <summary>Whether a body may fall asleep when it comes to rest (a sleeping body costs almost nothing).</summary>
public enum RigidbodySleepMode2D
{
    NeverSleep,
    StartAwake,
    StartAsleep,
}
