using KevosWorld.Engine;

namespace KevosWorld.Game.Audio;

/// <summary>
/// The player's music and effect volumes (0..1), on top of the sound switch. One per running game; the
/// settings window sets them and the music player follows at once.
/// </summary>
public sealed class SoundLevels
{
    private float music = 1f;
    private float effects = 1f;

    public static SoundLevels Of(GameEngine engine) => engine.Shared(static () => new SoundLevels());

    public event Action? Changed;

    public float Music
    {
        get => music;
        set => Set(ref music, value);
    }

    public float Effects
    {
        get => effects;
        set => Set(ref effects, value);
    }

    private void Set(ref float field, float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (v == field) return;
        field = v;
        Changed?.Invoke();
    }
}
