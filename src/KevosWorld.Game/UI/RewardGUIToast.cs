using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI;

/// <summary>
/// The advert-result notice, created from its template each time: no video, reward complete or video
/// cancelled. A second request while it shows is ignored; it removes itself after 2.5 s of real time, so it
/// also goes away over a stopped game.
/// </summary>
public sealed class RewardGUIToast : Behaviour
{
    public const float ShowSeconds = 2.5f;
    public const string RewardCompleteText = "Reward complete";
    public const string VideoCancelledText = "Video cancelled";
    public const string NoVideoLine2 = "Try again a little later";

    public GameObject? toast;
    public Text? toastText1;
    public Text? toastText2;
    public Text? toastText3;

    public void showToastFailed() => Show(failed: true, "");

    public void showToastRewardComplete() => Show(failed: false, RewardCompleteText);

    public void showToastRewardCancelled() => Show(failed: false, VideoCancelledText);

    private void Show(bool failed, string third)
    {
        if (toast is null || toast.activeSelf) return;
        toast.SetActive(true);
        toastText1?.gameObject.SetActive(failed);
        toastText2?.gameObject.SetActive(failed);
        toastText3?.gameObject.SetActive(!failed);
        if (toastText3 is not null) toastText3.text = third;
        StartCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForRealSeconds(ShowSeconds);
        Destroy(gameObject);
    }
}
