using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Packing;

/// <summary>
/// Packs rectangles into one page row by row ("shelves"). Fed tallest first, the waste per
/// shelf stays small, and the result is the same every run.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private int shelfTop;
    private int shelfHeight;
    private int cursorX;

    public bool TryPlace(int w, int h, out Point position)
    {
        position = Point.Zero;
        if (w > width || h > height)
            return false;
        if (cursorX + w > width)
        {
            shelfTop += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfTop + h > height)
            return false;
        position = new Point(cursorX, shelfTop);
        cursorX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }
}
