namespace KevosWorld.Game.Core;

/// <summary>Scene and object names looked up at run time.</summary>
public static class SceneNames
{
    public const string MenuScene = "MenuScene";
    public const string GameScene = "GameScene";
    public const string LevelCreatorScene = "LevelCreatorScene";
    public const string BoundsTilemap = "BoundsTilemap";
    public const string FinishScoreText = "FinishScoreText";
    public const string WavingFlag = "WavingFlag";
    /// <summary>Resource path of a level template; the level number is appended.</summary>
    public const string LevelResourcePrefix = "Levels_Short/Level";
}
