using KevosWorld.Engine;
using KevosWorld.Game.UI.Settings;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// The player's assists: invincibility (nothing hurts; a pit puts the hero back on the last ground he stood on),
// the level clock that never runs out, and extra air jumps.
public sealed partial class PlayerController
{
    public HeroAssists assists = new();

    private void ReadAssists()
    {
        var settings = GameSettings.Of(gameObject.Engine).Current;
        assists.invincible = settings.Invincible;
        assists.infiniteTime = settings.InfiniteTime;
        assists.extraAirJumps = settings.ExtraAirJumps;
    }

    /// <summary>A jump in the air is allowed: the double jump, and as many more as the assist gives.</summary>
    private bool MayJumpInAir() => canDoubleJump && jumpCount >= 1 && jumpCount < 2 + assists.extraAirJumps;

    /// <summary>Still ground (not a platform that carries the hero) is remembered for the invincible hero.</summary>
    private void RememberGround()
    {
        if (!assists.invincible) return;
        bool standing = !isDead && feetContact > 0 && !isOnLadder && !isOnRope && !isSwimming && !isEnteringBonus
            && transform.parent == parent && !isOnJointPlatform && MathF.Abs(rigid.velocity.Y) <= 0.5f;
        assists.Step(standing, transform.position);
    }

    /// <summary>The invincible hero fell into a pit: back to the last ground, standing still.</summary>
    private bool PutBackOnGround()
    {
        if (!assists.invincible || !assists.hasLastGround) return false;
        transform.position = assists.lastGround;
        rigid.velocity = Vector2.Zero;
        canIncreaseJump = false;
        jumpCount = 0;
        assists.Forget();
        return true;
    }

    /// <summary>Invincibility stops every death but the clock's (infinite time is its own assist).</summary>
    private bool SparedByInvincibility() => assists.invincible && time > 0;
}
