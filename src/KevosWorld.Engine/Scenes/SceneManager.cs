namespace KevosWorld.Engine;

/// <summary>Scene loading by name in the running engine. The load happens at the end of the frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => GameEngine.Current.Scenes.Load(name);

    public static Scene GetActiveScene() => new(GameEngine.Current.Scenes.ActiveName);
}
