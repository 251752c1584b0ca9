using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

/// <summary>
/// Keeps faded dust puffs for reuse, so jumping and landing make no new objects once a few puffs exist.
/// Puffs belong to the scene: when it goes, so do they, and a destroyed puff is never handed out.
/// </summary>
public sealed class WalkSmokePool
{
    private readonly GameEngine engine;
    private readonly ObjectTemplate template;
    private readonly Stack<WalkSmoke> idle = new();

    public WalkSmokePool(GameEngine engine, ObjectTemplate template)
    {
        this.engine = engine;
        this.template = template;
    }

    /// <summary>A puff at <paramref name="at"/>: a faded one shown again, or a new one from the template.</summary>
    public GameObject Spawn(Vector3 at)
    {
        while (idle.TryPop(out var puff))
        {
            if (puff.IsDestroyed || puff.gameObject.IsDestroyed) continue;
            puff.transform.position = at;
            puff.gameObject.SetActive(true);
            return puff.gameObject;
        }
        var made = engine.Instantiate(template, at);
        if (made.GetComponent<WalkSmoke>() is { } smoke) smoke.Pool = this;
        return made;
    }

    /// <summary>What new puffs are made from.</summary>
    public ObjectTemplate Template => template;

    internal void Return(WalkSmoke puff) => idle.Push(puff);

    /// <summary>Faded puffs waiting to be shown again.</summary>
    public int IdleCount => idle.Count;
}
