using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Pickups;

/// <summary>
/// Lifts an item a block releases (shield star, magnet, dynamite, weight, time) out of the block and onto
/// its top, where the hero can reach it; the item then stays still. Items placed in a level do not carry it.
/// </summary>
public sealed class BonusItemRise : Behaviour
{
    public const float DefaultHeight = 1f;
    public float height = DefaultHeight;
    public float seconds = 0.5f;

    protected override void Start()
    {
        GameManager.Instance.MusicManager?.PlayMushroomAppearSound();
        Tween.MoveY(gameObject, transform.position.Y + height, seconds).SetEase(Ease.Linear);
    }
}
