using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

/// <summary>
/// The level-finish payout toast ("YOU GET ... COINS"): it pops up, holds, and a second after its
/// animation ends the reward window gives way to the stored result and the level-complete window.
/// </summary>
public sealed class RewardToastController : Behaviour
{
    /// <summary>What the toast's animation calls on its controller when it ends.</summary>
    public const string AnimationFinishCall = nameof(animationFinish);
    public const float PopSeconds = 0.3f;
    public const float HoldSeconds = 1.2f;
    public const float AfterAnimationSeconds = 1f;
    public const float StartScale = 0.4f;

    public GameObject? ToastGUI;

    /// <summary>Shown: the toast animation plays from its start.</summary>
    protected override void OnEnable() => StartCoroutine(RewardToastAnimation(gameObject));

    /// <summary>The pop and hold of a payout toast; calls <c>animationFinish</c> on <paramref name="toast"/>'s controller at the end.</summary>
    public static IEnumerator RewardToastAnimation(GameObject toast)
    {
        toast.transform.localScale = new Vector3(StartScale, StartScale, 1f);
        Tween.Scale(toast, Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(PopSeconds + HoldSeconds);
        toast.SendMessage(AnimationFinishCall, requireReceiver: true);
    }

    public void animationFinish()
    {
        Debug.Log("Animation Finished");
        Invoke(nameof(showGameFinishWindow), AfterAnimationSeconds);
    }

    public void showGameFinishWindow()
    {
        ToastGUI?.SetActive(false);
        var gm = GameManager.Instance;
        gm.gameMenusController?.RandomRewardHide();
        gm.playerController?.levelFinishedShowCompleteGUI();
    }
}
