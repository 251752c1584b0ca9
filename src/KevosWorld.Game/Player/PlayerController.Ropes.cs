using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.RopesLadders;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// Ropes: the rope sensor catches a piece; the hero hangs from a hinge object pinned to it, on the side it
// walked towards, pushes it while a direction is held, and lets go by jumping (or dying). A rope just left
// cannot be caught again for half a second.
public sealed partial class PlayerController
{
    public bool canCatchRope = true;
    /// <summary>Place of the caught piece in its rope, 1 at the top (−1: not found).</summary>
    public int ropeLength;
    public const float RopeCatchLockSeconds = 0.5f;
    /// <summary>The push of a held direction on the rope, before dividing by the place on the rope.</summary>
    public const float RopePush = 20f;
    public const float RopePushScale = 25f;
    // where the hands meet the rope, in the hinge object's units
    public const float RopeSideSmallLeft = -3.4f;
    public const float RopeSideBigLeft = -4.4f;
    public const float RopeSideSmallRight = 3f;
    public const float RopeSideBigRight = 4.4f;

    /// <summary>Catching a rope piece with the rope sensor.</summary>
    public void TriggerEnter2DRopeTrigger(Collider2D other)
    {
        if (isDead || isEnteringBonus || isOnRope || other.tag != Tags.Rope) return;
        var piece = other.gameObject;
        var rope = piece.transform.parent?.GetComponent<RopeController>();
        if (!canCatchRope && rope is not null && rope.checkIfContainsPiece(piece)) return;
        if (ropeJointObject is null) return;
        isOnRope = true;
        rigid.drag = 0f;
        ropeJointObject.SetActive(true);
        ropeJointObject.transform.position = piece.transform.position;
        ropeJointObject.transform.angleZ = 0f;
        if (ropeJointObject.GetComponent<HingeJoint2D>() is { } hinge) hinge.connectedBody = piece.GetComponent<Rigidbody2D>();
        if (ropeJointObject.GetComponent<Rigidbody2D>() is { } jointBody) jointBody.velocity = Vector2.Zero;
        transform.SetParent(ropeJointObject.transform, true);
        rigid.bodyType = RigidbodyType2D.Static;
        rigid.velocity = Vector2.Zero;
        StartCoroutine(HoldRopeKinematic());
        changePositionOnRope();
        ropeLength = rope?.getPiecePosition(piece) ?? -1;
    }

    private IEnumerator HoldRopeKinematic()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (!isOnRope) yield break;
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = Vector2.Zero;
    }

    /// <summary>Hangs left of the rope after walking right, right of it otherwise.</summary>
    public void changePositionOnRope()
    {
        if (!isOnRope) return;
        bool small = lifes <= 1;
        float x = walkRight ? (small ? RopeSideSmallLeft : RopeSideBigLeft) : (small ? RopeSideSmallRight : RopeSideBigRight);
        var local = transform.localPosition;
        transform.localPosition = new Vector3(x, local.Y, 0f);
    }

    /// <summary>The force a held direction gives the rope: the lower the hero hangs, the smaller.</summary>
    public Vector2 RopeForce() => new((isFlipped() ? -RopePush : RopePush) / ropeLength * RopePushScale, 0f);

    /// <summary>Swings the rope while a direction is held.</summary>
    private void pushRope()
    {
        if (ropeLength == 0) return;
        ropeJointObject?.GetComponent<RopeObjectTest>()?.AddForce(RopeForce());
    }

    /// <summary>Lets go of the rope; the same rope cannot catch the hero for half a second.</summary>
    public void leaveRope()
    {
        if (transform.parent == parent) return;
        if (GetComponent<HingeJoint2D>() is { } own) own.enabled = false;
        transform.SetParent(parent, true);
        transform.angleZ = 0f;
        canCatchRope = false;
        Invoke(nameof(AllowRopeCatch), RopeCatchLockSeconds);
        rigid.bodyType = RigidbodyType2D.Dynamic;
        ropeJointObject?.SetActive(false);
        isOnRope = false;
    }

    public void AllowRopeCatch() => canCatchRope = true;
}
