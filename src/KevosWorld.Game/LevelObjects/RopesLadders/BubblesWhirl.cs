using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>A bubble column: only a trigger area for the hero; its picture is for the level editor.</summary>
public sealed class BubblesWhirl : Behaviour
{
    /// <summary>Before the first frame: hides its picture.</summary>
    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.enabled = false;
    }
}
