using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Core;

/// <summary>Builds the chosen level in the level scene, before the scene's first frame.</summary>
public sealed class LevelLoader : Behaviour
{
    /// <summary>Where every level sits in the world.</summary>
    public static readonly Vector3 LevelPosition = new(9f, 0f, 0f);

    public const int FallbackLevel = 1;

    /// <summary>Resets the attempt, creates the level (level 1 when it cannot be had) and places it.</summary>
    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.Reset();
        var level = TryCreate(gm.CurrentLevel) ?? TryCreate(FallbackLevel)
            ?? throw new InvalidOperationException($"level {FallbackLevel} must always exist ({SceneNames.LevelResourcePrefix}{FallbackLevel})");
        level.transform.position = LevelPosition;
    }

    /// <summary>The level's instance, or null (with a log line naming the problem) when it is missing or broken.</summary>
    private static GameObject? TryCreate(int number)
    {
        string path = SceneNames.LevelResourcePrefix + number;
        try
        {
            var template = Resources.LoadTemplate(path);
            if (template is not null) return GameObject.Instantiate(template);
            Debug.Log($"{path}: no such level, starting level {FallbackLevel}");
        }
        catch (Exception ex)
        {
            Debug.Log($"{path}: {ex.Message}; starting level {FallbackLevel}");
        }
        return null;
    }
}
