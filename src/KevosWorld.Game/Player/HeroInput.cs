namespace KevosWorld.Game.Player;

/// <summary>
/// The one door through which the keyboard, the gamepad and the on-screen controls reach the hero, so all
/// three follow one rule: a release acts whatever the hero is doing, a press is dropped while the hero
/// grows or shrinks. Each path calls its releases before its presses within a frame.
/// </summary>
public static class HeroInput
{
    // ---- releases: always act ----
    public static void StopWalk(PlayerController hero) => hero.CancelWalk();

    public static void EndJump(PlayerController hero) => hero.cancelCanIncreaseJump();

    /// <summary>The fire control let go: fast running ends and the next press may fire again.</summary>
    public static void EndFire(PlayerController hero)
    {
        EndRunFast(hero);
        AllowNextShot(hero);
    }

    public static void EndRunFast(PlayerController hero) => hero.CancelRunFast();

    public static void AllowNextShot(PlayerController hero) => hero.canShotNow = true;

    public static void EndClimb(PlayerController hero) => hero.pauseClimbing();

    // ---- presses: dropped while growing or shrinking ----
    public static bool TakesPresses(PlayerController hero) => !hero.growingUp;

    public static void Walk(PlayerController hero, bool goLeft)
    {
        if (TakesPresses(hero)) hero.StartWalk(goLeft);
    }

    /// <summary>A held direction swapped sides without a release (a stick flip, a slide across the pad):
    /// it turns the hero, and while presses are dropped it can only let go of the old side, as a key would.</summary>
    public static void Turn(PlayerController hero, bool goLeft)
    {
        if (TakesPresses(hero)) hero.StartWalk(goLeft);
        else StopWalk(hero);
    }

    public static void Squat(PlayerController hero)
    {
        if (TakesPresses(hero)) hero.Squat();
    }

    public static void Jump(PlayerController hero)
    {
        if (TakesPresses(hero)) hero.Jump();
    }

    /// <summary>The fire control pressed: a shot (when allowed) and fast running.</summary>
    public static void Fire(PlayerController hero)
    {
        if (!TakesPresses(hero)) return;
        hero.Shot();
        hero.RunFast();
    }

    public static void Climb(PlayerController hero)
    {
        if (TakesPresses(hero)) hero.setClimbingOnLadder(true);
    }
}
