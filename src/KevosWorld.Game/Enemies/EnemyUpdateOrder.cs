using KevosWorld.Engine;

namespace KevosWorld.Game.Enemies;

/// <summary>Where enemy behaviours run in each pass (see <see cref="UpdateOrderAttribute"/>): the shared
/// controller first, then the kind beside it, whatever order the template added them in.</summary>
public static class EnemyUpdateOrder
{
    public const int Base = 0;
    public const int Kind = 100;
}
