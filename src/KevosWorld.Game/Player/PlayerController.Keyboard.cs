using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Player;

// Play with a keyboard: evaluated once per frame in a fixed order.
public sealed partial class PlayerController
{
    /// <summary>Releases, the U and G keys and the up-arrow release always act; presses wait while the hero
    /// grows or shrinks. A and D start a walk on release; an arrow release or any other CancelWalk ends it.</summary>
    public void KeyboardKeys()
    {
        if (Input.GetKeyUp(Keys.Left)) CancelWalk();
        if (Input.GetKeyUp(Keys.Right)) CancelWalk();
        if (Input.GetKeyUp(Keys.Down)) CancelWalk();
        if (Input.GetKeyUp(Keys.Z))
        {
            CancelRunFast();
            canShotNow = true;
        }
        if (Input.GetKeyUp(Keys.Space)) cancelCanIncreaseJump();
        if (Input.GetKeyUp(Keys.A)) StartWalk(true);
        if (Input.GetKeyUp(Keys.D)) StartWalk(false);
        if (Input.GetKeyDown(Keys.U)) IncreaseLife();
        if (Input.GetKeyUp(Keys.Up)) pauseClimbing();
        if (Input.GetKeyDown(Keys.G)) setPlayerIndex(1);
        if (growingUp) return;

        if (Input.GetKeyDown(Keys.Left)) StartWalk(true);
        if (Input.GetKeyDown(Keys.Right)) StartWalk(false);
        if (Input.GetKeyDown(Keys.Down)) Squat();
        if (Input.GetKeyDown(Keys.Space)) Jump();
        if (Input.GetKeyDown(Keys.Z))
        {
            Shot();
            RunFast();
        }
        if (Input.GetKeyDown(Keys.Up)) setClimbingOnLadder(true);
        if (Input.GetKeyDown(Keys.Q)) Debug.Log("Max Score: " + GameManager.Instance.maxScore);
    }
}
