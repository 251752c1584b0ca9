using System.Diagnostics;
using System.Globalization;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// How long the process has been running, for the start-up figure in the log. On Linux it is read from
/// the kernel's own clocks (the process's start tick against the uptime), because the start time .NET
/// reports is pinned to the boot time, which the kernel gives in whole seconds.
/// </summary>
public static class ProcessAge
{
    private const double ClockTicksPerSecond = 100.0; // USER_HZ, the unit of /proc start times on Linux

    public static TimeSpan Now()
    {
        if (OperatingSystem.IsLinux() && TryFromProc(out var age)) return age;
        return DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    private static bool TryFromProc(out TimeSpan age)
    {
        age = default;
        try
        {
            return TryParse(File.ReadAllText("/proc/self/stat"), File.ReadAllText("/proc/uptime"), out age);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The age from the text of /proc/self/stat and /proc/uptime; false when they do not parse.</summary>
    internal static bool TryParse(string stat, string uptime, out TimeSpan age)
    {
        age = default;
        // The command name (field 2) may hold spaces and brackets: fields are counted after its last ')'.
        int close = stat.LastIndexOf(')');
        if (close < 0) return false;
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Field 22 (start time) is the 20th after the name.
        if (fields.Length < 20 || !long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out long startTicks)) return false;
        var up = uptime.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (up.Length < 1 || !double.TryParse(up[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double upSeconds)) return false;
        double seconds = upSeconds - startTicks / ClockTicksPerSecond;
        if (seconds < 0) return false;
        age = TimeSpan.FromSeconds(seconds);
        return true;
    }
}
