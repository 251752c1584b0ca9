/*
 * Runs the wheel from spin to payout. TurnWheel draws the result first and starts TurnRoutine,
 * which turns the disc towards it; on arrival GiveAwardByAngle reads the rest angle back into a
 * piece index and ShowPopup offers that piece. ClaimReward then pays through Pay and enables the
 * spin buttons again. The fields isStarted, rewardIndex and rewardMultiplier carry the state
 * between these steps. The disc, the piece template, PiecesOfWheel and categoryIcons have to be
 * set before Start, because Start builds the pieces from them.
 */
using System.Collections;
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>
/// The fortune wheel: eight prize pieces on a disc. A turn runs five to seven full turns plus a sector in
/// five seconds and eases to a stop; the pointer names each piece it passes, and a popup offers the prize.
/// Claiming adds coins, bullets or the start-big potion and raises the wheel's own prize counters, which
/// are saved under their own keys. Draws come from the game's seeded random source, so a replay spins the same.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>
    /// The names matter as much as the numbers: UIProfileController.Match pairs this enum with the
    /// panel's by name, since Life is 2 here and 3 there. A name found here alone matches the
    /// panel's None.
    /// </summary>
    public enum RewardEnum
    {
        None = 0,
        Gold = 1,
        Life = 2,
        Energy = 3,
        Gem1 = 4,
        Gem2 = 5,
        Gem3 = 6,
        Gem4 = 7,
        Money = 8,
    }

    public const string NoRewardForAngle = "There is no reward for this angle, please check angles";
    public const string NotEnoughWheelGold = "Not enough wheel gold for a turn";

    /// <summary>The first wheel made in the running game (each game keeps its own: tests run several).</summary>
    public static GameController? _ins
    {
        get => GameEngine.Current.Shared(static () => new Holder()).wheel;
        set => GameEngine.Current.Shared(static () => new Holder()).wheel = value;
    }

    /// <summary>
    /// A mutable box, so that the wheel can be set and cleared while the object shared through the
    /// engine stays in place.
    /// </summary>
    private sealed class Holder
    {
        public GameController? wheel;
    }

    public PieceFeatures[] PiecesOfWheel = Array.Empty<PieceFeatures>();
    public GameObject? wheelParent;
    /// <summary>Makes one piece under the disc.</summary>
    public Func<Transform, PieceObject>? pieceTemplate;
    public Engine.Rendering.Sprite?[] CustomBackgrounds = Array.Empty<Engine.Rendering.Sprite?>();
    public CategoryIcons[] categoryIcons = Array.Empty<CategoryIcons>();
    public int turnCost;
    public bool controlResultReward;
    public bool useCustomBackgrounds;
    public GameObject? popupPanel;
    public Button? turnButton, turnButton2;
    public Image? rewardImageHeader;
    public Text? rewardTextHeader;
    public Image? rewardImagePopup;
    public Text? rewardTextPopup;
    public Text? turnCostText;
    public Text? totalGoldText, totalEnergyText, totalLifeText, totalGem1Text, totalGem2Text, totalGem3Text, totalGem4Text, totalMoneyText;
    public ConfettiBurst? confetiEffect;
    /// <summary>
    /// Rest angle of the disc for each piece, by piece index: -90 - 45 × index, with index 7
    /// brought from -405 to -45. The values must agree with the 45 degree spacing in CreateWheel
    /// and with the switch in GiveAwardByAngle.
    /// </summary>
    public float[] sectorsAngles = { -90f, -135f, -180f, -225f, -270f, -315f, -360f, -45f };
    public float startAngle, finalAngle;
    public float currentLerpRotationTime;
    public float maxLerpRotationTime = 5f;
    public int totalGold, totalEnergy, totalLife, totalGem1, totalGem2, totalGem3, totalGem4, totalMoney;
    public int previousGold, previousEnergy, previousLife, previousGem1, previousGem2, previousGem3, previousGem4, previousMoney;
    public int rewardIndex;
    public int randomChange;
    public int rewardMultiplier = 1;
    public int selectedRewardIndex;
    public bool isStarted;
    public bool firstSpin = true;
    public string goldString = "totalGold", energyString = "totalEnergy", lifeString = "totalLife", moneyString = "totalMoney",
        gem1String = "totalGem1", gem2String = "totalGem2", gem3String = "totalGem3", gem4String = "totalGem4";
    public Text? mainCoinsText, wheelCoinsText;

    /// <summary>Shows the wheel's window when a turn starts from outside it (the menu's video spin).</summary>
    public Action? showWindow;
    /// <summary>Played when the prize popup opens.</summary>
    public Action? onPrize;

    /// <summary>The pieces made by <see cref="CreateWheel"/>, index order.</summary>
    public List<PieceObject> Pieces { get; } = new();

    /// <summary>The kind of the last piece won (for the popup's caption).</summary>
    public RewardEnum LastPrize => rewardIndex >= 0 && rewardIndex < PiecesOfWheel.Length ? PiecesOfWheel[rewardIndex].rewardCategory : RewardEnum.None;

    /// <summary>The popup is waiting for a claim.</summary>
    public bool AwaitingClaim => popupPanel is { activeSelf: true };

    protected override void Awake()
    {
        // The first live wheel keeps the slot; a later one takes it only when the holder has been
        // destroyed.
        if (_ins is null || _ins.IsDestroyed) _ins = this;
    }

    protected override void Start()
    {
        // The slot has to be filled before CreateWheel runs, because PieceObject.SetValues reads
        // its data through _ins and not from the wheel that made it.
        if (_ins is null || _ins.IsDestroyed) _ins = this;
        previousGold = totalGold;
        if (totalGoldText is not null) totalGoldText.text = Number(totalGold);
        if (turnCostText is not null) turnCostText.text = Number(turnCost);
        GetPlayerProgress();
        CreateWheel();
    }

    protected override void OnDestroy()
    {
        // A wheel that does not hold the slot must leave it alone, or its end would cut the pieces
        // and the pointer off from the live one.
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    public void CreateWheel()
    {
        // Pieces is appended to and not cleared here, so a second call would put another set of
        // pieces on the disc.
        if (wheelParent is null || pieceTemplate is null) return;
        for (int i = 0; i < PiecesOfWheel.Length; i++)
        {
            var piece = pieceTemplate(wheelParent.transform);
            piece.gameObject.name = "Piece " + (i + 1).ToString(CultureInfo.InvariantCulture);
            piece.transform.localPosition = Vector3.Zero;
            // Piece 2 stands at 90 degrees on the disc. With the disc at its rest angle of -180
            // the sum is -90, the turn that brings a left-pointing piece to the top.
            piece.transform.localAngleZ = 45f * i;
            piece.SetValues(i);
            Pieces.Add(piece);
        }
    }

    /// <summary>Starts a turn: the free, the paid and the video spin all end here.</summary>
    public void TurnWheel()
    {
        if (isStarted || AwaitingClaim)
        {
            // a second turn (a video reward arriving mid-turn) would lose the first prize
            Debug.LogWarning("The wheel is already turning");
            return;
        }
        showWindow?.Invoke();
        SetTurnButtons(false);
        if (totalGold < turnCost)
        {
            Debug.LogWarning(NotEnoughWheelGold);
            return;
        }
        previousGold = totalGold;
        totalGold -= turnCost;
        StartCoroutine(UpdateRewardAmount());
        var random = gameObject.Engine.Random;
        // The order of the draws (ease, full turns, piece) is part of the replay: adding, removing
        // or swapping one shifts every later value of the seeded source.
        randomChange = random.Next(0, 3);
        currentLerpRotationTime = 0f;
        if (firstSpin)
        {
            // An unturned disc stands at 0, which is the rest angle of piece 6, so the header
            // opens on the piece already under the pointer.
            ShowHeader(6);
            firstSpin = false;
        }
        int fullTurns = random.Next(5, 8);
        int piece = controlResultReward ? GetRewardIndex() : random.Next(0, 8);
        // The target is counted from angle 0, not from where the disc rests. Piece 2 with five
        // turns gives -180 - 1800 = -1980; from a rest at -90 the disc then travels 1890 degrees.
        finalAngle = sectorsAngles[piece] - 360f * fullTurns;
        isStarted = true;
        StartCoroutine(TurnRoutine());
    }

    /// <summary>The piece whose chance is the first to reach a draw of 0..99; the last pick when none does.</summary>
    public int GetRewardIndex()
    {
        int r = gameObject.Engine.Random.Next(0, 100);
        for (int i = 0; i < PiecesOfWheel.Length; i++)
        {
            // Chances work as rising thresholds, not as separate weights. With 20, 35 and 45 a
            // draw of 20 takes piece 0, 21 takes piece 1 and 36 takes piece 2; a piece whose value
            // is not above an earlier one can't be reached.
            if (PiecesOfWheel[i].rewardChance < r) continue;
            selectedRewardIndex = i;
            return i;
        }
        return selectedRewardIndex;
    }

    /// <summary>The eased share of the turn at <paramref name="t"/> (0..1) for this turn's ease.</summary>
    public static float Ease(int randomChange, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // A draw of 0 starts fast and slows down, so half the time covers 0.75 of the way; 1 and 2
        // share a curve that is slow at both ends and stands at 0.5 by then. Both reach exactly 1
        // at the end.
        float e = randomChange == 0 ? 1f - (1f - t) * (1f - t) : t * t * t * (t * (6f * t - 15f) + 10f);
        return Math.Clamp(e, 0f, 1f);
    }

    private IEnumerator TurnRoutine()
    {
        while (isStarted)
        {
            float t = currentLerpRotationTime / maxLerpRotationTime;
            float angle = startAngle + (finalAngle - startAngle) * Ease(randomChange, t);
            if (wheelParent is not null) wheelParent.transform.localAngleZ = angle;
            currentLerpRotationTime += Time.fixedDeltaTime;
            if (currentLerpRotationTime > maxLerpRotationTime)
            {
                currentLerpRotationTime = maxLerpRotationTime;
                // The last step sets the target itself, since the steps need not add up to exactly
                // maxLerpRotationTime and the prize is read from this angle.
                if (wheelParent is not null) wheelParent.transform.localAngleZ = finalAngle;
                isStarted = false;
                // The remainder keeps the sign of the dividend: -1980 % 360 is -180. The next turn
                // starts from the same picture without the angle growing turn by turn, and
                // GiveAwardByAngle, which reads startAngle, has to come after this.
                startAngle = finalAngle % 360f;
                GiveAwardByAngle();
            }
            yield return new WaitForFixedUpdate();
        }
    }

    public void GiveAwardByAngle()
    {
        int angle = (int)MathF.Round(startAngle);
        // The reverse of sectorsAngles. Piece 6 rests at -360, which the remainder turns into 0,
        // hence the two values for it. Any other angle gives -1, and then no popup opens.
        int won = angle switch
        {
            0 or -360 => 6,
            -315 => 5,
            -270 => 4,
            -225 => 3,
            -180 => 2,
            -135 => 1,
            -90 => 0,
            -45 => 7,
            _ => -1,
        };
        if (won < 0 || won >= PiecesOfWheel.Length)
        {
            Debug.Log(NoRewardForAngle);
            return;
        }
        rewardIndex = won;
        StartCoroutine(ShowPopup());
    }

    private IEnumerator ShowPopup()
    {
        // The disc is seen at rest for a moment before the popup covers it. The popup's picture
        // and amount are filled before it is activated, so the previous prize does not show.
        yield return new WaitForSeconds(0.1f);
        var piece = PiecesOfWheel[rewardIndex];
        if (rewardImagePopup is not null) rewardImagePopup.sprite = piece.rewardIcon;
        if (rewardTextPopup is not null) rewardTextPopup.text = Number(piece.rewardAmount);
        popupPanel?.SetActive(true);
        onPrize?.Invoke();
    }

    public void DoubleReward()
    {
        rewardMultiplier = 2;
        Debug.Log("Rewards multiplier setted as " + 2);
        ClaimReward();
    }

    /// <summary>The popup's claim button.</summary>
    public void ClaimReward()
    {
        if (rewardIndex < 0 || rewardIndex >= PiecesOfWheel.Length) return;
        var piece = PiecesOfWheel[rewardIndex];
        // DoubleReward reaches this with a multiplier of 2, so a piece of 50 pays 100. The
        // multiplier goes back to 1 below, which keeps the doubling to a single claim.
        int a = piece.rewardAmount * rewardMultiplier;
        if (confetiEffect is not null)
        {
            confetiEffect.texture = piece.confetiIcon ?? piece.rewardIcon;
            confetiEffect.Play();
        }
        popupPanel?.SetActive(false);
        Pay(piece.rewardCategory, a);
        rewardMultiplier = 1;
        SetTurnButtons(true);
        StartCoroutine(UpdateRewardAmount());
    }

    /// <summary>
    /// Gold, Gem1 and Gem2 reach the game itself as coins, bullets and the potion; the other kinds
    /// raise just the wheel's own counter.
    /// </summary>
    private void Pay(RewardEnum kind, int a)
    {
        switch (kind)
        {
            case RewardEnum.Gold:
                int coins = PlayerPrefs.GetInt(StaticStrings.PrefsCoins) + a;
                // The balance lives in the preferences, in GameManager and in two labels, and all
                // of them have to change together. totalGold is a separate counter of the wheel.
                PlayerPrefs.SetInt(StaticStrings.PrefsCoins, coins);
                GameManager.Instance.coins = coins;
                if (wheelCoinsText is not null) wheelCoinsText.text = Number(coins);
                if (mainCoinsText is not null) mainCoinsText.text = Number(coins);
                totalGold += a;
                break;
            case RewardEnum.Life: totalLife += a; break;
            case RewardEnum.Energy: totalEnergy += a; break;
            case RewardEnum.Gem1:
                // Without a saved count the prize is added to the starting bullets, so a first win
                // does not replace them.
                PlayerPrefs.SetInt(StaticStrings.PrefsBulletsCount, PlayerPrefs.GetInt(StaticStrings.PrefsBulletsCount, StaticStrings.bulletsOnGameStart) + a);
                totalGem1 += a;
                break;
            case RewardEnum.Gem2:
                totalGem2 += a;
                // The potion count is set, not added to: it is 1 after the claim whatever the
                // amount or the multiplier, while totalGem2 grows by the full amount.
                PlayerPrefs.SetInt(StaticStrings.PrefsPotionCount, 1);
                break;
            case RewardEnum.Gem3: totalGem3 += a; break;
            case RewardEnum.Gem4: totalGem4 += a; break;
            case RewardEnum.Money: totalMoney += a; break;
            default: Debug.Log(NoRewardForAngle); break;
        }
    }

    public void ClaimTurnCost()
    {
        previousGold = totalGold;
        totalGold -= turnCost;
        StartCoroutine(UpdateRewardAmount());
    }

    private void SetTurnButtons(bool interactable)
    {
        if (turnButton is not null) turnButton.interactable = interactable;
        if (turnButton2 is not null) turnButton2.interactable = interactable;
    }

    private void ShowHeader(int piece)
    {
        if (piece >= PiecesOfWheel.Length) return;
        if (rewardImageHeader is not null)
        {
            rewardImageHeader.sprite = PiecesOfWheel[piece].rewardIcon;
            rewardImageHeader.gameObject.SetActive(true);
        }
        if (rewardTextHeader is not null)
        {
            rewardTextHeader.text = Number(PiecesOfWheel[piece].rewardAmount);
            rewardTextHeader.gameObject.SetActive(true);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
