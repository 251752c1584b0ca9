using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>
/// Puts another boss into a boss level's arena in place of its own (the <c>--boss</c> option), so each boss
/// can be tried and shown in a real arena: it takes the placed boss's spot (flyers higher up) and its gate.
/// </summary>
public static class BossArenaTrial
{
    /// <summary>How far from a walking boss's place each kind is put: flyers higher up, the caster nearer the
    /// arena's middle so its spots all lie inside it.</summary>
    private static readonly Dictionary<string, Vector2> Raise = new(StringComparer.Ordinal)
    {
        [BossTemplates.Swooper] = new(0f, 8.5f),
        [BossTemplates.Warlock] = new(-6f, 0.25f),
    };

    public static void Swap(string template)
    {
        var gm = GameManager.Instance;
        var placed = gm.bossObject;
        if (placed == null || !BossTemplates.IsBoss(template))
        {
            Debug.LogWarning($"--boss {template}: this level has no boss arena, or that is not a boss; playing it as it is");
            return;
        }
        if (placed.name == template) return;
        var found = placed.Engine.Templates.Require(template);
        if (found is null) return;
        var at = placed.transform.position + new Vector3(Raise.GetValueOrDefault(template), 0f);
        var boss = GameObject.Instantiate(found, at, 0f, placed.transform.parent);
        boss.GetComponent<EnemyBossBase>()!.gratingBlockade = placed.GetComponent<EnemyBossBase>()?.gratingBlockade;
        placed.SetActive(false);
        KevosWorld.Engine.Object.Destroy(placed);
        gm.bossObject = boss;
    }
}
