using System.Globalization;

namespace KevosWorld.Game.Runs;

/// <summary>How run times are written: minutes, seconds and hundredths ("1:05.42"), and the difference to the
/// best with its sign ("-0.87" faster, "+1.20" slower).</summary>
public static class RunTime
{
    public static string Format(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        long hundredths = (long)Math.Floor(seconds * 100 + 1e-6);
        long minutes = hundredths / 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }

    public static string Difference(double seconds, double best)
    {
        double d = seconds - best;
        long hundredths = (long)Math.Round(Math.Abs(d) * 100);
        string sign = d < 0 && hundredths > 0 ? "-" : "+";
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{hundredths / 100}.{hundredths % 100:00}");
    }
}
