using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;
using EngineObject = KevosWorld.Engine.Object;

namespace KevosWorld.Game.Controls;

/// <summary>What every control needs: the hero it steers and the see-through look of its images.</summary>
internal static class ControlLinks
{
    /// <summary>The registered hero, or null when none is alive (before it starts, after its scene ended).</summary>
    public static PlayerController? Player
    {
        get
        {
            var hero = GameManager.Instance.playerController;
            return EngineObject.IsAlive(hero) ? hero : null;
        }
    }

    /// <summary>The registered direction pad, or null when none is alive.</summary>
    public static DPadTouchController? Pad
    {
        get
        {
            var pad = GameManager.Instance.dPadTouchController;
            return EngineObject.IsAlive(pad) ? pad : null;
        }
    }

    /// <summary>White at the controls' alpha, so the level stays visible through them; a pressed control is
    /// drawn solid, so its pressed picture stands out from the see-through ones under the thumb.</summary>
    public static void Tint(Image? image, bool pressed = false)
    {
        if (image is not null) image.color = new Color(Color.White, pressed ? 1f : StaticStrings.UI_Alpha);
    }

    /// <summary>Shows <paramref name="sprites"/>[<paramref name="index"/>] (index 1 is the pressed picture);
    /// an unwired slot leaves the picture alone.</summary>
    public static void Show(Image? image, Engine.Rendering.Sprite?[]? sprites, int index)
    {
        if (image is null || sprites is null || index >= sprites.Length || sprites[index] is not { } sprite) return;
        image.sprite = sprite;
        Tint(image, pressed: index == ABButtonsController.PressedSprite);
    }
}
