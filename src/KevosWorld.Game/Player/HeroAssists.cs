using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

/// <summary>
/// The player's assists for one hero, read from the settings when the level starts, and where the invincible
/// hero comes back after a pit. Kept apart from the hero's own numbers: with every assist off the hero is the
/// hero its recordings were found on.
/// </summary>
public sealed class HeroAssists
{
    /// <summary>Steps a place must stay stood on before it counts as ground to come back to.</summary>
    public const int GroundSteps = 3;

    public bool invincible;
    public bool infiniteTime;
    public int extraAirJumps;
    /// <summary>Where the hero last stood on still ground, for the invincible hero's way out of a pit.</summary>
    public Vector3 lastGround;
    public bool hasLastGround;

    private Vector3 candidate;
    private int candidateSteps = -1;

    /// <summary>One physics step: a place stood on for <see cref="GroundSteps"/> steps becomes the ground to come
    /// back to, so a place the feet only brushed (the edge of a pit) never is.</summary>
    public void Step(bool standing, Vector3 at)
    {
        if (!standing)
        {
            candidateSteps = -1;
            return;
        }
        if (candidateSteps < 0)
        {
            candidate = at;
            candidateSteps = 0;
            return;
        }
        if (++candidateSteps < GroundSteps) return;
        lastGround = candidate;
        hasLastGround = true;
        candidate = at;
        candidateSteps = 0;
    }

    public void Forget() => candidateSteps = -1;
}
