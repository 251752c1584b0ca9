/*
 * Four ways a scrollbar can run, each named start end first.
 */
namespace KevosWorld.Engine.UI;

public enum ScrollbarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
