/*
 * Turns whatever game code passes into text and hands it to one writer, which picks the running
 * engine's log or stderr.
 */
using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine;

/// <summary>Log lines from game code, through the running engine's log (or stderr when none runs).</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception ex) => Write(LogLevel.Error, ex.ToString());

    private static void Write(LogLevel level, string line)
    {
        var engine = GameEngine.CurrentOrNull;
        // Log.Write cleans its lines itself, so only the stderr route has to call SafeText.Line
        // here.
        if (engine is null) Console.Error.WriteLine(SafeText.Line(line));
        else engine.Log.Write(level, line);
    }
}
