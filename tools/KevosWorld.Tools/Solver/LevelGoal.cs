using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;

namespace KevosWorld.Tools.Solver;

/// <summary>
/// When a level counts as finished. The hero's own <c>levelFinished</c> flag (set when it touches the flag)
/// is the real test; while a game has no flag object to touch, the hero standing alive at the flag's x
/// stands in for it. Both the solver and the replay test ask only this.
/// </summary>
public sealed class LevelGoal
{
    /// <summary>The flag's class in a level file.</summary>
    public const string FlagClass = "FinishFlag";

    private LevelGoal(float flagX) => FlagX = flagX;

    /// <summary>World x of the flag's pole (the level's offset included).</summary>
    public float FlagX { get; }

    /// <summary>The goal of a level read from its file.</summary>
    public static LevelGoal For(KevosWorld.Engine.Tiled.TmxMap map)
    {
        var flag = map.Layers.OfType<KevosWorld.Engine.Tiled.TmxObjectLayer>().SelectMany(l => l.Objects)
            .FirstOrDefault(o => o.Class == FlagClass)
            ?? throw new KevosWorld.Engine.Tiled.TmxException(map.FileName, null, $"no {FlagClass} object, the level cannot be finished");
        float tile = map.TileWidth;
        float centreX = (flag.X + flag.Width / 2f) / tile;
        return new LevelGoal(LevelLoader.LevelPosition.X + centreX);
    }

    public bool IsReached(PlayerController? hero) =>
        hero is not null && (hero.levelFinished || (!hero.isDead && hero.transform.position.X >= FlagX));

    /// <summary>Whether the engine's current hero has reached the goal.</summary>
    public bool IsReached(GameEngine engine)
    {
        engine.MakeCurrent();
        return IsReached(GameManager.Instance.playerController);
    }
}
