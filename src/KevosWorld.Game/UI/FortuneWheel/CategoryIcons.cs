using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>The icon of one prize kind.</summary>
public sealed class CategoryIcons
{
    public GameController.RewardEnum category;
    public Sprite? rewardIcon;
}
