namespace KevosWorld.Game.Enemies;

/// <summary>
/// How much of an enemy's motion <see cref="EnemyControllerBase"/> drives each physics step. An enemy kind
/// with motion of its own claims its share once, with <see cref="EnemyControllerBase.ClaimMotion"/>, and
/// writes the rest itself in a FixedUpdate marked <c>[UpdateOrder(EnemyUpdateOrder.Kind)]</c>, which runs
/// after the base's in the same step (so it sees, and may add to, what the base set).
/// </summary>
public enum EnemyMotion
{
    /// <summary>The base walks it: speed along the facing, slopes, turns at walls, ledges and other enemies,
    /// and a turn when it rises faster than it walks.</summary>
    BaseWalks = 0,
    /// <summary>The base still walks it along the ground and turns it, but leaves the vertical speed to the
    /// kind (jumps, hops, bobs): no press onto slopes and no turn for rising fast.</summary>
    KindMovesVertically = 1,
    /// <summary>The kind moves it: the base sets no velocity and makes no walking turn (no blocked turn,
    /// slope step or ledge check); contacts, lives, deaths and animation stay the base's.</summary>
    KindMovesAll = 2,
}
