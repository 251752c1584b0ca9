using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.UI.Settings;

/// <summary>
/// One action's key in the settings window. Pressed, it waits for the next key and binds it; a key another
/// action already uses is refused with a message; Escape stops waiting and keeps the old key.
/// </summary>
public sealed class KeyBindingButton : Behaviour
{
    public const string WaitingText = "Press a key";
    public GameAction action;
    public KitButton? button;
    /// <summary>Tells the player why a key was refused.</summary>
    public Action<string>? refused;
    public bool IsListening { get; private set; }
    /// <summary>The frame in which the last key was taken (Back in that frame belongs to the binding).</summary>
    public int handledFrame = -1;
    private int startedFrame;

    public static readonly Keys[] Reserved = { Keys.Escape, Keys.F11, Keys.F12, Keys.Enter };

    public void Listen()
    {
        IsListening = true;
        startedFrame = Time.frameCount;
        if (button?.caption is { } caption) caption.text = WaitingText;
    }

    public void Show()
    {
        IsListening = false;
        if (button?.caption is { } caption) caption.text = string.Join(", ", GameSettings.Of(gameObject.Engine).KeysFor(action));
    }

    protected override void OnDisable()
    {
        if (IsListening) Show();
    }

    protected override void Update()
    {
        if (!IsListening || Time.frameCount == startedFrame) return;
        var input = gameObject.Engine.TryGetSystem<InputSystem>();
        if (input is null) return;
        foreach (var key in Enum.GetValues<Keys>())
        {
            if (key == Keys.None || !input.GetKeyDown(key)) continue;
            handledFrame = Time.frameCount;
            if (key == Keys.Escape) { Show(); return; }
            if (Reserved.Contains(key))
            {
                refused?.Invoke($"{key} is kept for the game itself");
                return;
            }
            var settings = GameSettings.Of(gameObject.Engine);
            if (!settings.Bind(action, key))
                refused?.Invoke($"{key} is already used for {settings.ClashFor(key, action)}");
            Show();
            return;
        }
    }
}
