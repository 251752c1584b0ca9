/*
 * Makes an enemy leap left and right by turns. Update waits for StartOnceBaseStarted, then makes
 * the body dynamic and schedules invokeMovement, which sets the velocity outright and leaves the
 * opposite direction in xVelocity for the next call.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>Leaps (−10, 15) and then (10, 15), turn about, every 5 s once awake (the first 0.2 s after).</summary>
public sealed class EnemyOctopus : EnemyKind
{
    public const float FirstJumpAfter = 0.2f;
    public const float PixelUnit = 0.03125f;

    public Sprite? spr1;
    public Sprite? spr2;

    private float jumpEverySeconds = 5f;
    private float xVelocity = -10f;
    private float yVelocity = 15f;

    protected override void Awake()
    {
        base.Awake();
        enemyBase.ClaimMotion(EnemyMotion.KindMovesAll);
        enemyBase.walkingOnGround = false;
    }

    protected override void Update()
    {
        if (!StartOnceBaseStarted()) return;
        start();
        InvokeRepeating(nameof(invokeMovement), FirstJumpAfter, jumpEverySeconds);
    }

    public void invokeMovement()
    {
        // A dead octopus keeps its velocity and facing; the repeating call is not cancelled here,
        // it just returns.
        if (enemyBase.isDead()) return;
        Debug.Log("AA");
        enemyBase.rigid.velocity = new Vector2(xVelocity, yVelocity);
        // Must run before the sign change below: the leap at -10 is drawn unflipped, the next at
        // 10 flipped.
        enemyBase.setSpriteFlipX(xVelocity > 0f);
        xVelocity = -xVelocity;
    }

    /// <summary>
    /// 32 pixels make one unit, so 48 give 1.5.
    /// </summary>
    public float pixelsToUnit(float pixels) => pixels * PixelUnit;

    public Sprite? getCurrentTileIndex() => enemyBase.render.sprite;

    /// <summary>
    /// Every index but 0, negatives included, shows spr2.
    /// </summary>
    public void setCurrentTileIndex(int index) => enemyBase.render.sprite = index == 0 ? spr1 : spr2;

    public bool isFlippedHorizontal() => GameManager.Instance.playerController?.isFlipped() == true;

    public float getY() => transform.position.Y;

    public void start()
    {
        enemyBase.started = true;
        enemyBase.rigid.bodyType = RigidbodyType2D.Dynamic;
    }
}
