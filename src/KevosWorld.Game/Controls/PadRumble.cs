using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.UI.Settings;

namespace KevosWorld.Game.Controls;

/// <summary>
/// The pad answers what happens to the hero: a short buzz for a stomp, a firmer one for a hurt, a long one
/// for death and a happy one at the flag. Only with the setting on and a pad connected; it never touches play.
/// </summary>
public sealed class PadRumble
{
    public readonly record struct Kind(float Strength, float Seconds);

    public static readonly Kind Stomp = new(0.35f, 0.1f);
    public static readonly Kind Hurt = new(0.7f, 0.25f);
    public static readonly Kind Death = new(1f, 0.6f);
    public static readonly Kind Flag = new(0.5f, 0.4f);

    private GameEngine? engine;

    /// <summary>Pulses sent to a pad so far (what a test can see without one).</summary>
    public int Sent { get; private set; }

    public static PadRumble Of(GameEngine engine)
    {
        var rumble = engine.Shared(static () => new PadRumble());
        rumble.engine ??= engine;
        return rumble;
    }

    public void Pulse(Kind kind)
    {
        if (engine is null || !GameSettings.Of(engine).Current.Rumble) return;
        if (engine.TryGetSystem<InputSystem>() is not { Vibrate: { } vibrate } input) return;
        for (int i = 0; i < InputSystem.MaxGamepads; i++)
        {
            if (!input.GetGamepad(i).IsConnected) continue;
            vibrate(i, kind.Strength, kind.Seconds);
            Sent++;
        }
    }
}
