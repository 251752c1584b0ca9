using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>A key went down or up.</summary>
public sealed record KeyEvent(Keys Key, bool Down) : InputEvent
{
    private static readonly KeyEvent?[] Shared = new KeyEvent?[2 * 256];

    /// <summary>The event for <paramref name="key"/> going down or up, made once per key and direction:
    /// events are immutable, so a key press in play costs no allocation.</summary>
    public static KeyEvent Of(Keys key, bool down)
    {
        int k = (int)key;
        if (k is < 0 or > 255) return new KeyEvent(key, down);
        int slot = 2 * k + (down ? 1 : 0);
        return Shared[slot] ??= new KeyEvent(key, down);
    }
}
