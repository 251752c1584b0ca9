using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// A platform hanging on a rope from a roll, driven by push buttons the level binds to
/// <see cref="enableMovement"/> and <see cref="disableMovement"/>. Each start reverses the direction (the
/// first goes down when <see cref="moveDownFirstly"/>); it halts a unit below the roll or at
/// <see cref="bottomMaxPosition"/>.
/// </summary>
public sealed class PlatformButtonActivated : Behaviour
{
    public const float TopMargin = 1f;

    public GameObject? Platform;
    public GameObject? rope;
    public GameObject? roll;
    public GameObject? bottomMaxPosition;
    public float moveVelocity = 2f;
    public bool moveDownFirstly = true;
    public bool active;

    private Rigidbody2D? platformRigid;
    private SpriteRenderer? ropeRenderer;

    protected override void Start()
    {
        platformRigid = Platform?.GetComponent<Rigidbody2D>();
        ropeRenderer = rope?.GetComponent<SpriteRenderer>();
        moveVelocity = moveDownFirstly ? MathF.Abs(moveVelocity) : -MathF.Abs(moveVelocity);
        UpdateRope();
    }

    public void enableMovement()
    {
        active = true;
        moveVelocity = -moveVelocity;
        SetVelocity(moveVelocity);
    }

    public void disableMovement()
    {
        active = false;
        SetVelocity(0f);
    }

    protected override void Update()
    {
        if (!active || Platform is null || platformRigid is null) return;
        UpdateRope();
        float y = Platform.transform.position.Y, vy = platformRigid.velocity.Y;
        bool atTop = roll is not null && vy > 0f && y > roll.transform.position.Y - TopMargin;
        bool atBottom = bottomMaxPosition is not null && vy < 0f && y < bottomMaxPosition.transform.position.Y;
        if (atTop || atBottom) SetVelocity(0f);
    }

    private void UpdateRope()
    {
        if (Platform is null || roll is null) return;
        RopeSprite.SetLength(ropeRenderer, Platform.transform.position.Y - roll.transform.position.Y);
    }

    private void SetVelocity(float vy)
    {
        if (platformRigid is not null) platformRigid.velocity = new Vector2(0f, vy);
    }
}
