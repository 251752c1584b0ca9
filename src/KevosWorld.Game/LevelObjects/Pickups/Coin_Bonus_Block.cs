using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Pickups;

/// <summary>The coin that pops out of a block: it jumps up, falls back a little and vanishes. The coin and
/// its 50 points are credited at once, so the hero never has to catch it.</summary>
public sealed class Coin_Bonus_Block : Behaviour
{
    public const int Points = 50;

    /// <summary>Before the first frame: sound, the pop, and the credit.</summary>
    protected override void Start()
    {
        var game = GameManager.Instance;
        game.MusicManager?.PlayCoinSound();
        float y0 = transform.position.Y;
        var at = transform.position;
        transform.position = at with { Y = y0 + 2f };
        Tween.MoveY(gameObject, y0 + 4.8f, 0.3f).SetEase(Ease.OutCubic);
        Tween.MoveY(gameObject, y0 + 2f, 0.3f).SetDelay(0.3f).SetEase(Ease.Linear).SetOnComplete(this, nameof(Destroy));
        game.gameMenusController?.UpdateScoreText(Points, false);
        game.gameMenusController?.UpdateCoinsText(1, false);
    }

    /// <summary>Removes the coin; named by its tween.</summary>
    public void Destroy() => Destroy(gameObject);
}
