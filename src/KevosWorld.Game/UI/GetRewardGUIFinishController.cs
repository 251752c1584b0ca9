using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

/// <summary>The end of a roulette: only the won amount's tile stays, moved to the middle; and the coin
/// balance shown in the window.</summary>
public sealed class GetRewardGUIFinishController : Behaviour
{
    public GameObject? reward1;
    public GameObject? reward2;
    public GameObject? reward3;
    public Text? coinsText;
    public Vector2 centerPosition;

    private Vector2[]? startPositions;

    /// <summary>Each time its window is shown: registers, puts the three tiles back and shows the balance.</summary>
    protected override void OnEnable()
    {
        GameManager.Instance.getRewardFinishController = this;
        var tiles = Tiles();
        startPositions ??= tiles.Select(t => Rect(t)?.anchoredPosition ?? Vector2.Zero).ToArray();
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i]?.SetActive(true);
            if (Rect(tiles[i]) is { } rect) rect.anchoredPosition = startPositions[i];
        }
        centerPosition = startPositions[1];
        updateCoins();
    }

    public void updateCoins()
    {
        if (coinsText is not null) coinsText.text = GameManager.Instance.coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps only tile <paramref name="rewardID"/> (0 to 2), in the middle.</summary>
    public void animateRewardFinish(int rewardID)
    {
        var tiles = Tiles();
        for (int i = 0; i < tiles.Length; i++) tiles[i]?.SetActive(i == rewardID);
        if (rewardID is >= 0 and < 3 && Rect(tiles[rewardID]) is { } rect) rect.anchoredPosition = centerPosition;
    }

    private GameObject?[] Tiles() => new[] { reward1, reward2, reward3 };

    private static RectTransform? Rect(GameObject? go) => go?.GetComponent<RectTransform>();
}
