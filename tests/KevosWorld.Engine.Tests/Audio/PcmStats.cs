/*
 * Reduces 16-bit samples to a peak or RMS level on a scale where 32767 is 1, giving 0 for empty
 * input.
 */
namespace KevosWorld.Engine.Tests.Audio;

internal static class PcmStats
{
    /// <summary>
    /// Widening to int first lets Math.Abs take -32768, which would overflow as a short.
    /// </summary>
    public static double Peak(short[] s) => s.Length == 0 ? 0 : s.Max(v => Math.Abs((int)v)) / 32767.0;

    public static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (short v in s)
            sum += (double)v * v;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length) / 32767.0;
    }
}
