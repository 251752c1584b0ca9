using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>One prize piece of the wheel, as the scene sets it.</summary>
public sealed class PieceFeatures
{
    public GameController.RewardEnum rewardCategory;
    public Color backgroundColor = Color.White;
    public Sprite? backgroundSprite;
    public Sprite? rewardIcon;
    public int rewardAmount;
    /// <summary>0 to 100; used only when the wheel picks by chance.</summary>
    public int rewardChance;
    public Sprite? confetiIcon;
}
