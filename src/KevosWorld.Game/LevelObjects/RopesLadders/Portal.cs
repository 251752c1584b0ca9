using KevosWorld.Engine;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>A portal's mouth; <see cref="moveToPosition"/> is where the hero comes out.</summary>
public sealed class Portal : Behaviour, ICheckedOnLoad
{
    public GameObject? moveToPosition;

    public string? ProblemAfterLoad() => moveToPosition is null ? "a portal needs its moveToPosition (the object where the hero comes out)" : null;
}
