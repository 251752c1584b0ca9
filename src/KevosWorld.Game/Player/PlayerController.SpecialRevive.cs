using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;

namespace KevosWorld.Game.Player;

// What a revive clears of ladders, ropes, pipes and portals: a hero who died climbing would otherwise come
// back still moved at the climbing speed, one who died in a pipe behind it, without its body box.
public sealed partial class PlayerController
{
    private void ClearSpecialMovementForRevive()
    {
        leaveRope();
        CancelInvoke(nameof(AllowRopeCatch));
        canCatchRope = true;
        isOnRope = false;
        isOnLadder = false;
        ladderMoveEnabled = false;
        isTouchingLadder = false;
        ladderGoUp = 1;
        playerHead?.SetActive(true);
        collidesWithBonusEnter = false;
        collidesWithBonusExit = false;
        leavingClouds = false;
        pauseCameraFollow = false;
        coll.enabled = true;
        Tween.StopAll(gameObject);
        CancelInvoke(nameof(moveToBonus2));
        CancelInvoke(nameof(MoveByPortal));
        CancelInvoke(nameof(enablePlayerAfterPortal));
        if (spriteObject is not null) Tween.StopAll(spriteObject);
        if (render is not null)
        {
            render.enabled = true;
            render.sortingOrder = sortingOrder;
            render.color = new Microsoft.Xna.Framework.Color(render.color.R, render.color.G, render.color.B, (byte)255);
        }
    }
}
