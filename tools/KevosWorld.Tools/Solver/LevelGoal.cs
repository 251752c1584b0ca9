using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;

namespace KevosWorld.Tools.Solver;

/// <summary>
/// When a level counts as finished. The hero's own <c>levelFinished</c> flag (set when it touches the flag)
/// is the real test; while a game has no flag object to touch, the hero standing alive at the flag's x
/// stands in for it. A level that ends in a boss arena is won when the boss dies (the level finishes by
/// itself a few seconds later). Both the solver and the replay test ask only this.
/// </summary>
public sealed class LevelGoal
{
    /// <summary>The flag's class in a level file.</summary>
    public const string FlagClass = "FinishFlag";

    private LevelGoal(float flagX, bool bossLevel)
    {
        FlagX = flagX;
        IsBossLevel = bossLevel;
    }

    /// <summary>The level ends with a boss fight instead of a flag.</summary>
    public bool IsBossLevel { get; }

    /// <summary>World x of the flag's pole (the level's offset included).</summary>
    public float FlagX { get; }

    /// <summary>The goal of a level read from its file.</summary>
    public static LevelGoal For(KevosWorld.Engine.Tiled.TmxMap map)
    {
        var objects = map.Layers.OfType<KevosWorld.Engine.Tiled.TmxObjectLayer>().SelectMany(l => l.Objects).ToList();
        if (objects.Any(o => KevosWorld.Game.Templates.BossTemplates.IsBoss(o.Class))) return new LevelGoal(float.PositiveInfinity, true);
        var flag = objects.FirstOrDefault(o => o.Class == FlagClass)
            ?? throw new KevosWorld.Engine.Tiled.TmxException(map.FileName, null, $"no {FlagClass} object, the level cannot be finished");
        float tile = map.TileWidth;
        float centreX = (flag.X + flag.Width / 2f) / tile;
        return new LevelGoal(LevelLoader.LevelPosition.X + centreX, false);
    }

    public bool IsReached(PlayerController? hero) =>
        hero is not null && (hero.levelFinished || (IsBossLevel ? hero.bossKilled : !hero.isDead && hero.transform.position.X >= FlagX));

    /// <summary>How many lives the level's boss has lost (0 without a boss): the solver's progress in an arena.</summary>
    public static int BossHits(GameEngine engine)
    {
        engine.MakeCurrent();
        var boss = GameManager.Instance.bossObject;
        if (boss == null) return 0;
        var enemy = boss.GetComponent<KevosWorld.Game.Enemies.EnemyControllerBase>();
        return enemy is null ? 0 : KevosWorld.Game.Templates.BossTemplates.BossLives - Math.Max(0, enemy.lifes);
    }

    /// <summary>Whether the engine's current hero has reached the goal.</summary>
    public bool IsReached(GameEngine engine)
    {
        engine.MakeCurrent();
        return IsReached(GameManager.Instance.playerController);
    }
}
