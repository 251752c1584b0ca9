using KevosWorld.Engine;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>The counter panel: only the counters of prizes that are on the wheel show. Its own numbering of
/// the prize kinds differs from the wheel's; the two are matched by name.</summary>
public sealed class UIProfileController : Behaviour
{
    public enum RewardEnum
    {
        None = 0,
        Gold = 1,
        Energy = 2,
        Life = 3,
        Gem1 = 4,
        Gem2 = 5,
        Gem3 = 6,
        Gem4 = 7,
        Money = 8,
    }

    public sealed class UIProfileElement
    {
        public RewardEnum rewardType;
        public GameObject? UIElement;
    }

    public UIProfileElement[] UIProfileElements = Array.Empty<UIProfileElement>();
    public GameController? wheel;

    /// <summary>The panel's kind of the same name as the wheel's <paramref name="kind"/>.</summary>
    public static RewardEnum Match(GameController.RewardEnum kind) =>
        Enum.TryParse<RewardEnum>(kind.ToString(), out var same) ? same : RewardEnum.None;

    protected override void Start()
    {
        var pieces = (wheel ?? GameController._ins)?.PiecesOfWheel ?? Array.Empty<PieceFeatures>();
        for (int i = 0; i < pieces.Length; i++)
        {
            var kind = pieces[i].rewardCategory;
            if (kind == GameController.RewardEnum.None)
            {
                if (i < UIProfileElements.Length) UIProfileElements[i].UIElement?.SetActive(false);
                continue;
            }
            var panelKind = Match(kind);
            foreach (var element in UIProfileElements)
                if (element.rewardType == panelKind) element.UIElement?.SetActive(true);
        }
    }
}
