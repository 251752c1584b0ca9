/*
 * Holds the visible parts of one piece and fills them from the wheel's data when
 * GameController.CreateWheel calls SetValues.
 */
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>One piece on the disc: its background, icon and amount, filled from the wheel's piece list.</summary>
public sealed class PieceObject : Behaviour
{
    public Image? backgroundImage;
    public Image? rewardIcon;
    public Text? rewardAmount;
    public GameController.RewardEnum rewardCategory;
    public int index;

    public void SetValues(int pieceNo)
    {
        var wheel = GameController._ins;
        // Set before the range check, so the index is known even when there is no data to fill the
        // piece with.
        index = pieceNo;
        if (wheel is null || pieceNo < 0 || pieceNo >= wheel.PiecesOfWheel.Length) return;
        var piece = wheel.PiecesOfWheel[pieceNo];
        if (backgroundImage is not null)
        {
            if (wheel.useCustomBackgrounds && pieceNo < wheel.CustomBackgrounds.Length)
            {
                // White leaves the custom picture in its own colours. Pieces beyond the end of
                // CustomBackgrounds take the tinted background below.
                backgroundImage.color = Color.White;
                backgroundImage.sprite = wheel.CustomBackgrounds[pieceNo];
            }
            else
            {
                backgroundImage.color = piece.backgroundColor;
                if (piece.backgroundSprite is not null) backgroundImage.sprite = piece.backgroundSprite;
            }
        }
        rewardCategory = piece.rewardCategory;
        if (rewardAmount is not null) rewardAmount.text = piece.rewardAmount.ToString(CultureInfo.InvariantCulture);
        foreach (var icons in wheel.categoryIcons)
        {
            if (icons.category != piece.rewardCategory) continue;
            if (rewardIcon is not null) rewardIcon.sprite = icons.rewardIcon;
            // The icon is also written back to the shared piece data, where the header, the popup
            // and the confetti read it. If a category is listed twice, the later entry wins.
            piece.rewardIcon = icons.rewardIcon;
        }
    }
}
