using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// The fairy queen: when the hero comes near, her speech bubble pops up with an offer, a gift for watching
/// a video; walking away folds it again. The bubble's button (a click, or Up while she is offering) asks
/// for a rewarded video under her placement; a watched video opens her gift window, paid as that window
/// pays. With no video to show, the no-video notice appears and nothing else changes.
/// </summary>
public sealed class FairyQueen : Behaviour
{
    public const string ShowState = "ChatBubbleAnimation";
    public const string HideState = "ChatBubbleHide";
    public const string ButtonCaption = "Gift for a video";

    public GameObject? bubble;
    /// <summary>The bubble's reward button, on the level's display, kept over the bubble.</summary>
    public KitButton? rewardButton;
    /// <summary>Where the button sits, from the queen, in world units.</summary>
    public Vector2 buttonOffset = new(-0.6f, 4.7f);

    private bool offering;
    private int offeredOnFrame = -1;

    public bool Offering => offering;

    protected override void Start()
    {
        if (rewardButton is not null) return;
        var menus = GameManager.Instance.gameMenusController;
        var parent = menus?.MainGUI?.transform ?? UIKit.Canvas(gameObject.Engine, "FairyQueenGUI", InLevelGui.MainOrder).transform;
        rewardButton = UIKit.Button(gameObject.Engine, "FairyQueenRewardButton", parent, UIKit.BottomLeft, Vector2.Zero,
            new Vector2(300f, 50f), ButtonCaption, getRewardButtonClick);
        rewardButton.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (rewardButton is not null && Engine.Object.IsAlive(rewardButton)) Destroy(rewardButton.gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player) || HeroDead()) return;
        GameManager.Instance.MusicManager?.PlayQueenSound();
        Play(ShowState);
        offering = true;
        offeredOnFrame = Time.frameCount;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player) || HeroDead()) return;
        Play(HideState);
        offering = false;
    }

    protected override void Update()
    {
        bool shown = offering && bubble is { activeInHierarchy: true } && Time.timeScale > 0f;
        if (rewardButton is not null && rewardButton.gameObject.activeSelf != shown) rewardButton.gameObject.SetActive(shown);
        if (!shown) return;
        PlaceButton();
        // a key held since before she offered is not a press of her button
        var input = gameObject.Engine.TryGetSystem<InputSystem>();
        if (input is not null && Time.frameCount > offeredOnFrame && input.GetActionDown(GameAction.Up)) getRewardButtonClick();
    }

    /// <summary>The bubble's button: a rewarded video under her placement if one is ready, else the notice.</summary>
    public void getRewardButtonClick()
    {
        var gm = GameManager.Instance;
        var ads = gm.adsController;
        if (ads is not null && ads.IsRewardedAdReady(gm.AdUnitIdRewarded))
        {
            if (ads is AdsMediationController controller) controller.fairyQueenBubble = bubble;
            ads.ShowRewardedAd(gm.AdUnitIdRewarded, StaticStrings.PlacementIDRewardedPrincess);
            return;
        }
        if (gm.rewardAdNotAvailableTemplate is { } template)
            gameObject.Engine.Instantiate(template).GetComponent<RewardGUIToast>()?.showToastFailed();
        else gm.gameMenusController?.showRewardedAdNotAvailable();
    }

    private void Play(string state)
    {
        if (bubble?.GetComponent<Animator>() is { } animator && animator.HasState(state)) animator.Play(state);
    }

    private void PlaceButton()
    {
        if (rewardButton?.GetComponent<KevosWorld.Engine.UI.RectTransform>() is not { } rect || EngineCamera.main is not { } camera) return;
        var at = transform.position + new Vector3(buttonOffset, 0f);
        var viewport = camera.WorldToViewportPoint(at);
        var reference = KevosWorld.Engine.UI.Canvas.DefaultReferenceResolution;
        var place = new Vector2(viewport.X * reference.X - rect.sizeDelta.X / 2f, viewport.Y * reference.Y);
        // set only when it moved: a moved interface object is laid out again
        if (rect.anchoredPosition != place) rect.anchoredPosition = place;
    }

    private static bool HeroDead() => GameManager.Instance.playerController is { isDead: true };
}
