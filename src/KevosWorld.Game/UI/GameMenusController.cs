using KevosWorld.Engine;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

/// <summary>
/// The in-level interface: the heads-up display and the windows. Score and coins change only through
/// it, so the display and <see cref="GameManager"/> never disagree. The windows arrive with the level
/// flow; until then the window calls log what would open.
/// </summary>
public sealed class GameMenusController : Behaviour
{
    /// <summary>Registers as the scene's interface controller.</summary>
    protected override void Awake() => GameManager.Instance.gameMenusController = this;

    public void UpdateScoreText(int score, bool reset)
    {
        var gm = GameManager.Instance;
        gm.score = reset ? score : gm.score + score;
    }

    public void UpdateCoinsText(int coins, bool reset)
    {
        var gm = GameManager.Instance;
        gm.coins = reset ? coins : gm.coins + coins;
    }

    public void UpdateTimeText(int time) { }

    public void updateBulletsCountText() { }

    public void showShotOncePrice(bool enable) { }

    public void instantiateFloatingText(Vector3 position, int score) =>
        Debug.Log($"floating score {score} at {position.X:0.##}, {position.Y:0.##} (display not built yet)");

    public void ReviveGUIShow() => Debug.Log("revive window would open (windows not built yet)");

    public void TimeoutShow() => Debug.Log("timeout window would open (windows not built yet)");

    public void GameOverShow() => Debug.Log("game over window would open (windows not built yet)");

    public void GameOverHide() { }
}
