using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Controls;

/// <summary>
/// Play with a gamepad: the stick or d-pad walks (a flip turns without stopping), the south button jumps,
/// the west button fires and runs fast, down squats, up climbs. Buttons come from the input bindings, so a
/// rebinding applies here too, but only the pad is read: the keyboard is the hero's own.
/// Works like the keyboard: only while the game clock runs and the hero lives, releases before presses,
/// and while the hero grows or shrinks only releases act. Edges are taken against the last state this
/// reader acted on, so a button let go during a pause still ends its action once play resumes.
/// </summary>
public sealed class GamepadPlayerInput : Behaviour
{
    public int padIndex;

    private PadIntent acted;

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        var hero = ControlLinks.Player;
        if (hero is null || hero.isDead) return;
        var now = PadIntent.Read(gameObject.Engine.GetSystem<InputSystem>(), padIndex);
        Apply(hero, acted, now);
        acted = now;
    }

    private static void Apply(PlayerController hero, PadIntent was, PadIntent now)
    {
        bool downReleased = was.Down && !now.Down;
        bool directionLeft = was.Direction != 0 && now.Direction != was.Direction;
        if (directionLeft && (now.Direction == 0 || hero.growingUp)) hero.CancelWalk();
        if (downReleased) hero.CancelWalk();
        if (was.Fire && !now.Fire)
        {
            hero.CancelRunFast();
            hero.canShotNow = true;
        }
        if (was.Jump && !now.Jump) hero.cancelCanIncreaseJump();
        if (was.Up && !now.Up) hero.pauseClimbing();
        if (hero.growingUp) return;

        // a squat ends with a stop; a direction still held walks on from it
        if (now.Direction != 0 && (now.Direction != was.Direction || downReleased)) hero.StartWalk(now.Direction < 0);
        if (now.Down && !was.Down) hero.Squat();
        if (now.Jump && !was.Jump) hero.Jump();
        if (now.Fire && !was.Fire)
        {
            hero.Shot();
            hero.RunFast();
        }
        if (now.Up && !was.Up) hero.setClimbingOnLadder(true);
    }
}
