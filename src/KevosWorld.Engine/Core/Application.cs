namespace KevosWorld.Engine;

/// <summary>The running program as game code sees it.</summary>
public static class Application
{
    /// <summary>Closes the program cleanly after the current frame (preferences written first).</summary>
    public static void Quit() => GameEngine.Current.RequestQuit();
}
