namespace KevosWorld.Desktop.Tests;

/// <summary>What a test needs from the machine; without it the test reports itself skipped, with the
/// reason, instead of passing. CI has everything and fails on any skip.</summary>
internal static class Prerequisites
{
    public const string NoDisplay = "no display (DISPLAY is not set): run the tests under xvfb-run -a, as .ci/run does";

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Skips the calling test when there is no display to open a window on.</summary>
    public static void Display() => Skip.IfNot(HasDisplay, NoDisplay);
}
