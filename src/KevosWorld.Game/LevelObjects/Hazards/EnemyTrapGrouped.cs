using KevosWorld.Engine;
using KevosWorld.Game.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// Traps that wake together: the group's direct children each hold one trap as their first child, and the
/// first of those traps to wake wakes every one (so a row of jets or barriers keeps its rhythm). A level
/// names the traps as object references <c>trap1</c> to <c>trap8</c>; each is put under a holder of its own.
/// </summary>
public sealed class EnemyTrapGrouped : Behaviour
{
    public GameObject? trap1, trap2, trap3, trap4, trap5, trap6, trap7, trap8;

    private bool started;
    private readonly List<EnemyControllerBase> traps = new();

    public bool Started => started;

    protected override void Start()
    {
        foreach (var trap in new[] { trap1, trap2, trap3, trap4, trap5, trap6, trap7, trap8 })
        {
            if (trap is null) continue;
            var holder = new GameObject(gameObject.Engine, "Holder" + transform.childCount) { layer = gameObject.layer };
            holder.transform.SetParent(transform, false);
            holder.transform.position = trap.transform.position;
            trap.transform.SetParent(holder.transform, true);
        }
        traps.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var holder = transform.GetChild(i);
            if (holder.childCount == 0) continue;
            if (holder.GetChild(0).gameObject.GetComponent<EnemyControllerBase>() is { } trap) traps.Add(trap);
        }
    }

    protected override void Update()
    {
        if (started) return;
        foreach (var trap in traps)
        {
            if (!trap.started) continue;
            WakeAll();
            return;
        }
    }

    private void WakeAll()
    {
        started = true;
        foreach (var trap in traps)
        {
            trap.gameObject.SetActive(true);
            trap.setStarted();
        }
    }
}
