using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Core;

/// <summary>Builds the chosen level in the level scene, before the scene's first frame.</summary>
public sealed class LevelLoader : Behaviour
{
    /// <summary>Where every level sits in the world.</summary>
    public static readonly Vector3 LevelPosition = new(9f, 0f, 0f);

    public const int FallbackLevel = 1;

    /// <summary>Resets the attempt, creates the level (level 1 when it cannot be had) and places it.
    /// Each problem is one warning line; the launcher checks level 1 before the game starts.</summary>
    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.Reset();
        const string NoLevel = "no level to play";
        bool isFallback = gm.CurrentLevel == FallbackLevel;
        var level = TryCreate(gm.CurrentLevel, isFallback ? NoLevel : $"starting level {FallbackLevel}")
            ?? (isFallback ? null : TryCreate(FallbackLevel, NoLevel));
        if (level is not null) level.transform.position = LevelPosition;
        if (level is not null && gm.bossInArena is { } boss) Enemies.Bosses.BossArenaTrial.Swap(boss);
    }

    /// <summary>The level's instance, or null (with a warning naming the problem) when it is missing or broken.</summary>
    private static GameObject? TryCreate(int number, string fallback)
    {
        string path = SceneNames.LevelResourcePrefix + number;
        try
        {
            var template = Resources.LoadTemplate(path);
            if (template is not null) return GameObject.Instantiate(template);
            Debug.LogWarning($"{path}: no such level, {fallback}");
        }
        catch (Exception ex)
        {
            Debug.LogWarning($"{path}: {ex.Message}; {fallback}");
        }
        return null;
    }
}
