using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Player;

// Play with a keyboard: evaluated once per frame in a fixed order.
public sealed partial class PlayerController
{
    /// <summary>Releases, the U and G keys and the up-arrow release always act; presses wait while the hero
    /// grows or shrinks. A and D start a walk on release; an arrow release or any other CancelWalk ends it.
    /// The movement keys go through <see cref="HeroInput"/>, like the gamepad and the on-screen controls.</summary>
    public void KeyboardKeys()
    {
        if (Input.GetKeyUp(Keys.Left)) HeroInput.StopWalk(this);
        if (Input.GetKeyUp(Keys.Right)) HeroInput.StopWalk(this);
        if (Input.GetKeyUp(Keys.Down)) HeroInput.StopWalk(this);
        if (Input.GetKeyUp(Keys.Z)) HeroInput.EndFire(this);
        if (Input.GetKeyUp(Keys.Space)) HeroInput.EndJump(this);
        if (Input.GetKeyUp(Keys.A)) StartWalk(true);
        if (Input.GetKeyUp(Keys.D)) StartWalk(false);
        if (Input.GetKeyDown(Keys.U)) IncreaseLife();
        if (Input.GetKeyUp(Keys.Up)) HeroInput.EndClimb(this);
        if (Input.GetKeyDown(Keys.G)) setPlayerIndex(1);
        if (!HeroInput.TakesPresses(this)) return;

        if (Input.GetKeyDown(Keys.Left)) HeroInput.Walk(this, goLeft: true);
        if (Input.GetKeyDown(Keys.Right)) HeroInput.Walk(this, goLeft: false);
        if (Input.GetKeyDown(Keys.Down)) HeroInput.Squat(this);
        if (Input.GetKeyDown(Keys.Space)) HeroInput.Jump(this);
        if (Input.GetKeyDown(Keys.Z)) HeroInput.Fire(this);
        if (Input.GetKeyDown(Keys.Up)) HeroInput.Climb(this);
        if (Input.GetKeyDown(Keys.Q)) Debug.Log("Max Score: " + GameManager.Instance.maxScore);
        LetGoOfTaps();
    }

    /// <summary>A tap quicker than a frame brings its press and release in the same frame, and the release
    /// above ran before the press: let go again, or the hero would walk (or run, or rise) on by itself.</summary>
    private void LetGoOfTaps()
    {
        if (Tapped(Keys.Left) || Tapped(Keys.Right) || Tapped(Keys.Down)) HeroInput.StopWalk(this);
        if (Tapped(Keys.Z)) HeroInput.EndFire(this);
        if (Tapped(Keys.Space)) HeroInput.EndJump(this);
        if (Tapped(Keys.Up)) HeroInput.EndClimb(this);
    }

    private static bool Tapped(Keys key) => Input.GetKeyDown(key) && Input.GetKeyUp(key) && !Input.GetKey(key);
}
