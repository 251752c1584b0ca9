/*
 * Holds one tint for each selection state as an immutable value compared by its colours, with
 * Default as a ready-made set and For as the lookup.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>The tints a Selectable puts on its target graphic for each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(245, 245, 245),
        new Color(200, 200, 200),
        new Color(200, 200, 200, 128));

    /// <summary>
    /// Any state not listed, the normal one included, falls back to normalColor.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}
