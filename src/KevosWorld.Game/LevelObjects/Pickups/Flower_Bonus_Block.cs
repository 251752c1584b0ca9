using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Pickups;

/// <summary>A fire flower from a block: rises 2 out of it and stays until picked up.</summary>
public sealed class Flower_Bonus_Block : Behaviour
{
    public const float RiseHeight = 2f;

    protected override void Start()
    {
        GameManager.Instance.MusicManager?.PlayMushroomAppearSound();
        Tween.MoveY(gameObject, transform.position.Y + RiseHeight, 1f).SetEase(Ease.Linear);
    }
}
