using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Input;

/// <summary>
/// A radial deadzone with the range after it stretched back to 0..1, so a worn stick resting a little
/// off centre does not walk the player, and a small push past the deadzone still gives a small value.
/// </summary>
public static class StickDeadzone
{
    public const float Default = 0.2f;

    public static Vector2 Apply(Vector2 stick, float deadzone = Default)
    {
        float length = stick.Length();
        if (!float.IsFinite(length) || length <= deadzone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - deadzone) / (1f - deadzone));
        return stick * (scaled / length);
    }
}
