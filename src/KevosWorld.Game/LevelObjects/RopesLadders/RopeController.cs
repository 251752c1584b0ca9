using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>
/// A hanging rope: <see cref="ropeLength"/> jointed pieces hung one under the other from the fixed
/// <see cref="ropeBegin"/>, with <see cref="ropeEnd"/> under the last. Built before the first frame;
/// after that the physics engine swings it.
/// </summary>
public sealed class RopeController : Behaviour
{
    public ObjectTemplate? ropePiece;
    public GameObject? ropeBegin;
    public GameObject? ropeEnd;
    public Sprite? lastNodeSprite;
    public int ropeLength = 8;
    public float spriteHeight;
    public Rigidbody2D? lastPiece;
    public List<GameObject> ropePieces = new();

    /// <summary>Before the first frame: builds the rope.</summary>
    protected override void Start() => generateRope(false);

    /// <summary>With false, builds the pieces (true only ever drew an editor preview).</summary>
    public void generateRope(bool drawGizmos)
    {
        if (drawGizmos || ropePiece is null || ropeBegin is null) return;
        if (ropeBegin.GetComponent<SpriteRenderer>() is { } beginRenderer) beginRenderer.enabled = false;
        var top = ropeBegin.transform.position;
        Rigidbody2D? previous = ropeBegin.GetComponent<Rigidbody2D>();
        for (int i = 0; i < ropeLength; i++)
        {
            var piece = gameObject.Engine.Instantiate(ropePiece, Vector3.Zero);
            if (i == 0) spriteHeight = piece.GetComponent<SpriteRenderer>()?.sprite?.bounds.size.Y ?? 0f;
            piece.transform.position = new Vector3(top.X, top.Y - spriteHeight * i, 0f);
            piece.transform.SetParent(transform, true);
            piece.transform.localScale = Vector3.One;
            // the first piece keeps the anchor its template sets on the holder's top
            if (piece.GetComponent<HingeJoint2D>() is { } hinge) hinge.connectedBody = previous;
            ropePieces.Add(piece);
            previous = lastPiece = piece.GetComponent<Rigidbody2D>();
        }
        if (ropeLength <= 0) return;
        var last = ropePieces[^1];
        if (ropeEnd is not null)
        {
            ropeEnd.transform.position = new Vector3(top.X, top.Y - spriteHeight * ropeLength, 0f);
            if (ropeEnd.GetComponent<HingeJoint2D>() is { } endHinge) endHinge.connectedBody = lastPiece;
        }
        if (lastNodeSprite is not null && last.GetComponent<SpriteRenderer>() is { } lastRenderer) lastRenderer.sprite = lastNodeSprite;
        last.tag = Tags.RopeLast;
    }

    public List<GameObject> getPieces() => ropePieces;

    public bool checkIfContainsPiece(GameObject piece) => ropePieces.Contains(piece);

    /// <summary>1 for the top piece, counting down; −1 for an object that is not one of the pieces.</summary>
    public int getPiecePosition(GameObject piece)
    {
        int at = ropePieces.IndexOf(piece);
        return at < 0 ? -1 : at + 1;
    }

    public int getLength() => ropeLength;

    /// <summary>The end's body (not the last piece's).</summary>
    public Rigidbody2D? getLastPiece() => ropeEnd?.GetComponent<Rigidbody2D>();
}
