/*
 * Tells UI code which of two directions is meant.
 */
namespace KevosWorld.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
