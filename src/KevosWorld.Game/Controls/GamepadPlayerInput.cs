using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Controls;

/// <summary>
/// Play with a gamepad: the stick or d-pad walks (a flip turns without stopping), the south button jumps,
/// the west button fires and runs fast, down squats, up climbs. Buttons come from the input bindings, so a
/// rebinding applies here too, but only the pad is read: the keyboard is the hero's own.
/// Works like the keyboard: only while the game clock runs and the hero lives, releases before presses,
/// and while the hero grows or shrinks only releases act (<see cref="HeroInput"/>). Edges are taken against the last state this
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
        if (was.Direction != 0 && now.Direction == 0) HeroInput.StopWalk(hero);
        if (downReleased) HeroInput.StopWalk(hero);
        if (was.Fire && !now.Fire) HeroInput.EndFire(hero);
        if (was.Jump && !now.Jump) HeroInput.EndJump(hero);
        if (was.Up && !now.Up) HeroInput.EndClimb(hero);

        // a squat ends with a stop; a direction still held walks on from it
        bool flipped = was.Direction != 0 && now.Direction == -was.Direction;
        if (flipped) HeroInput.Turn(hero, now.Direction < 0);
        else if (now.Direction != 0 && (now.Direction != was.Direction || downReleased)) HeroInput.Walk(hero, now.Direction < 0);
        if (now.Down && !was.Down) HeroInput.Squat(hero);
        if (now.Jump && !was.Jump) HeroInput.Jump(hero);
        if (now.Fire && !was.Fire) HeroInput.Fire(hero);
        if (now.Up && !was.Up) HeroInput.Climb(hero);
    }
}
