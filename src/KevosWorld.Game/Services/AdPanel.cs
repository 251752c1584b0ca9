using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.UI.Kit;

namespace KevosWorld.Game.Services;

/// <summary>
/// The full-screen advert of <see cref="LocalAdService"/>. A rewarded video counts down
/// <see cref="VideoSeconds"/> and then pays; its close button is there from the start, and closing before
/// the end pays nothing. After paying it closes by itself a little later. An interstitial shows its close
/// button after <see cref="InterstitialCloseDelay"/>. All on real time.
/// </summary>
public sealed class AdPanel : Behaviour
{
    public const float VideoSeconds = 5f;
    public const float RewardedAutoCloseSeconds = 3f;
    public const float InterstitialCloseDelay = 2.5f;
    public const string RewardEarnedText = "Reward earned!";
    public const string VideoTitle = "MEET THE CREW";
    public const string InterstitialTitle = "KEVO'S STORE";

    public GameObject? videoArt;
    public GameObject? interstitialArt;
    public Text? title;
    public Text? countdownText;
    public KitButton? closeButton;
    public KitWindow? window;

    private Action? onReward;
    private Action? onClick;
    private Action? onClose;
    private bool rewardedVideo;
    private bool paid;
    private float elapsed;

    public bool IsOpen { get; private set; }

    /// <summary>Seconds the open advert has been on screen.</summary>
    public float Elapsed => elapsed;

    public void Open(bool rewarded, Action onReward, Action onClick, Action onClose)
    {
        this.onReward = onReward;
        this.onClick = onClick;
        this.onClose = onClose;
        rewardedVideo = rewarded;
        paid = false;
        elapsed = 0f;
        IsOpen = true;
        videoArt?.SetActive(rewarded);
        interstitialArt?.SetActive(!rewarded);
        if (title is not null) title.text = rewarded ? VideoTitle : InterstitialTitle;
        closeButton?.gameObject.SetActive(rewarded);
        ShowCountdown();
        gameObject.SetActive(true);
    }

    /// <summary>The close button (or Escape): ends the advert; a video not watched to the end pays nothing.</summary>
    public void Close()
    {
        if (!IsOpen || closeButton is null || !closeButton.gameObject.activeSelf) return;
        IsOpen = false;
        gameObject.SetActive(false);
        onClose?.Invoke();
        // the window under the advert takes the keyboard back
        window?.Stack.Top?.FocusDefault();
    }

    /// <summary>The player clicked the advert itself.</summary>
    public void ArtClicked()
    {
        if (IsOpen) onClick?.Invoke();
    }

    /// <summary>Counts the advert down on real time.</summary>
    protected override void Update()
    {
        if (!IsOpen) return;
        elapsed += Time.unscaledDeltaTime;
        if (rewardedVideo) StepVideo();
        else if (!closeButton!.gameObject.activeSelf && elapsed >= InterstitialCloseDelay)
        {
            closeButton.gameObject.SetActive(true);
            window?.FocusDefault();
        }
        ShowCountdown();
    }

    private void StepVideo()
    {
        if (!paid && elapsed >= VideoSeconds)
        {
            paid = true;
            onReward?.Invoke();
        }
        if (paid && elapsed >= VideoSeconds + RewardedAutoCloseSeconds) Close();
    }

    private void ShowCountdown()
    {
        if (countdownText is null) return;
        if (rewardedVideo)
            countdownText.text = paid ? RewardEarnedText : "Reward in " + SecondsLeft(VideoSeconds);
        else
            countdownText.text = elapsed >= InterstitialCloseDelay ? "" : "Close in " + SecondsLeft(InterstitialCloseDelay);
    }

    private string SecondsLeft(float total) =>
        ((int)MathF.Ceiling(MathF.Max(0f, total - elapsed))).ToString(CultureInfo.InvariantCulture);
}
