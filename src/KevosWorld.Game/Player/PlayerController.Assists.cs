using KevosWorld.Engine;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// The player's assists, read from the settings when the level starts: invincibility (nothing hurts; a pit puts
// the hero back on the last ground he stood on), the level clock that never runs out, and extra air jumps.
public sealed partial class PlayerController
{
    public bool assistInvincible;
    public bool assistInfiniteTime;
    public int assistExtraAirJumps;
    /// <summary>Where the hero last stood on ground that does not move, for the invincible hero's way out of a pit.</summary>
    public Vector3 lastGroundPosition;
    public bool hasLastGround;

    private void ReadAssists()
    {
        var settings = GameSettings.Of(gameObject.Engine).Current;
        assistInvincible = settings.Invincible;
        assistInfiniteTime = settings.InfiniteTime;
        assistExtraAirJumps = settings.ExtraAirJumps;
    }

    /// <summary>A jump in the air is allowed: the double jump, and as many more as the assist gives.</summary>
    private bool MayJumpInAir() => canDoubleJump && jumpCount >= 1 && jumpCount < 2 + assistExtraAirJumps;

    /// <summary>Steps a place must stay stood on before it counts as ground to come back to.</summary>
    public const int GroundSteps = 3;
    private Vector3 groundCandidate;
    private int groundCandidateSteps = -1;

    /// <summary>Still ground (not a platform that carries the hero) is remembered once the hero has stood on it
    /// for a few steps, so a place the feet only brushed (the edge of a pit) is never where he comes back.</summary>
    private void RememberGround()
    {
        if (!assistInvincible) return;
        bool standing = !isDead && feetContact > 0 && !isOnLadder && !isOnRope && !isSwimming && !isEnteringBonus
            && transform.parent == parent && !isOnJointPlatform && MathF.Abs(rigid.velocity.Y) <= 0.5f;
        if (!standing)
        {
            groundCandidateSteps = -1;
            return;
        }
        if (groundCandidateSteps < 0)
        {
            groundCandidate = transform.position;
            groundCandidateSteps = 0;
            return;
        }
        if (++groundCandidateSteps < GroundSteps) return;
        lastGroundPosition = groundCandidate;
        hasLastGround = true;
        groundCandidate = transform.position;
        groundCandidateSteps = 0;
    }

    /// <summary>The invincible hero fell into a pit: back to the last ground, standing still.</summary>
    private bool PutBackOnGround()
    {
        if (!assistInvincible || !hasLastGround) return false;
        transform.position = lastGroundPosition;
        rigid.velocity = Vector2.Zero;
        canIncreaseJump = false;
        jumpCount = 0;
        groundCandidateSteps = -1;
        return true;
    }

    /// <summary>Invincibility stops every death but the clock's (infinite time is its own assist).</summary>
    private bool SparedByInvincibility() => assistInvincible && time > 0;
}
