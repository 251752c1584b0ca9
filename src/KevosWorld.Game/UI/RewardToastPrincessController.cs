using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI;

/// <summary>The fairy queen's payout toast: after its animation the window closes and play goes on, the
/// hero mortal again.</summary>
public sealed class RewardToastPrincessController : Behaviour
{
    public GameObject? ToastGUI;

    protected override void OnEnable() => StartCoroutine(RewardToastController.RewardToastAnimation(gameObject));

    public void animationFinish()
    {
        Debug.Log("Animation Finished");
        Invoke(nameof(showGameFinishWindow), RewardToastController.AfterAnimationSeconds);
    }

    public void showGameFinishWindow()
    {
        ToastGUI?.SetActive(false);
        var gm = GameManager.Instance;
        gm.gameMenusController?.RandomRewardPrincessHide();
        gm.gameMenusController?.ShowControlsGUI();
        gm.playerController?.setPlayerImmortal(false);
    }
}
