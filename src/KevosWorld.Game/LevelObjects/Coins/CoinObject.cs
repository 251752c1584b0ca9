using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Coins;

/// <summary>A coin placed in a level: counts its 50 points towards the level's maximum score.</summary>
public sealed class CoinObject : Behaviour
{
    public const int Points = 50;

    /// <summary>False while the coin falls under the weight bonus.</summary>
    public bool enabledScript = true;

    protected override void Start() => GameManager.Instance.maxScore += Points;

    /// <summary>Switches the coin's collider, magnet follower and water sorting on or off, each when present.</summary>
    public void changeAllComponentsState(bool state)
    {
        if (!enabledScript) return;
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = state;
        var follower = GetComponent<ObjectFollowPlayer>();
        if (follower is not null) follower.enabled = state;
        foreach (var component in GetComponents<Behaviour>())
            if (component.GetType().Name == WaterSortingComponentName) component.enabled = state;
    }

    /// <summary>The water's sorting component, found by name because the water arrives separately.</summary>
    public const string WaterSortingComponentName = "WaterChangeSortingOrderController";
}
