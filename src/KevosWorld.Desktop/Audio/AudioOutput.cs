using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace KevosWorld.Desktop.Audio;

/// <summary>
/// Connects the engine's audio system to the sound card, or leaves it on its silent recording backend
/// when sound is muted or there is no device; either way the game runs and says so in one log line.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly MonoGameAudioBackend backend;

    private AudioOutput(MonoGameAudioBackend backend) => this.backend = backend;

    public MonoGameAudioBackend Backend => backend;

    /// <returns>The open output, or null when the game runs silent.</returns>
    public static AudioOutput? Attach(GameEngine engine, bool mute)
    {
        if (mute)
        {
            engine.Log.Write(LogLevel.Info, "sound is off (--mute)");
            return null;
        }
        MonoGameAudioBackend backend;
        try
        {
            backend = new MonoGameAudioBackend();
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            engine.Log.Write(LogLevel.Warning, $"no sound device could be opened ({Reason(e)}); the game runs silent");
            return null;
        }
        engine.GetSystem<AudioSystem>().SetBackend(backend);
        return new AudioOutput(backend);
    }

    public void Dispose() => backend.Dispose();

    // OpenAL failures surface as NoAudioHardwareException, or wrapped in a type initializer when the
    // native library itself cannot load.
    private static bool IsMissingDevice(Exception e) => e switch
    {
        NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException or InstancePlayLimitException => true,
        TypeInitializationException { InnerException: { } inner } => IsMissingDevice(inner),
        InvalidOperationException => true,
        _ => false,
    };

    private static string Reason(Exception e) =>
        e is TypeInitializationException { InnerException: { } inner } ? Reason(inner) : e.Message;
}
