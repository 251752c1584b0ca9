using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>Adds points a level can give that no scoring object counts by itself to the level's best score.</summary>
public sealed class MaxScoreForLevelUpdate : Behaviour
{
    public int scoreUpdate;

    protected override void Start() => GameManager.Instance.maxScore += scoreUpdate;
}
