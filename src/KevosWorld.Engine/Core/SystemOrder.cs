namespace KevosWorld.Engine;

/// <summary>
/// Where each of the engine's systems runs at every hook, lowest first. Input is sampled before anything
/// else, so the UI and the game see this frame's state; the UI routes its pointer events before game code
/// plays a sound for them; visibility sees the frame's final positions; preferences are flushed last.
/// </summary>
public static class SystemOrder
{
    public const int Input = 100;
    public const int UI = 200;
    public const int Audio = 300;
    public const int Physics = 400;
    public const int Tweens = 500;
    public const int Rendering = 600;
    public const int Prefs = 1000;
}
