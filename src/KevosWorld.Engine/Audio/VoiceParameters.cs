using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Audio;

/// <summary>How a voice starts.</summary>
/// <param name="Volume">0..1, already multiplied by the one-shot scale and zero while the source is muted;
/// the listener's master volume is applied separately.</param>
/// <param name="Pitch">Playback-rate factor, 1 = as recorded (0..3).</param>
/// <param name="Loop">Repeat until stopped (never for one-shots).</param>
/// <param name="Offset">Seconds into the clip to start from.</param>
/// <param name="OneShot">Played by PlayOneShot (overlaps the source's own clip).</param>
/// <param name="SpatialBlend">0 plain stereo, 1 placed in the world; no voice is placed yet (all plain).</param>
/// <param name="Position">World position of the source when it started.</param>
public readonly record struct VoiceParameters(
    float Volume, float Pitch, bool Loop, double Offset, bool OneShot, float SpatialBlend, Vector3 Position);
