using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// A kinematic platform that moves by its own law (<see cref="update"/>) once it comes within three quarters
/// of a screen of the camera, and takes the hero along: the physics engine carries him up and down, and while
/// his feet stand on it and he is not walking, each step moves him sideways by what the platform moved.
/// </summary>
[UpdateOrder(PlatformUpdateOrder.Platform)]
public abstract class MovingPlatformBase : Behaviour
{
    /// <summary>Platforms start when their x is this many camera widths from the camera's.</summary>
    public const float StartDistanceInCameraWidths = 0.75f;

    public bool collidesWithPlayer;
    public GameObject? player;
    public Rigidbody2D? playerRigid;
    public Rigidbody2D? rigid;
    public bool goUp = true;
    public bool goRight = true;
    public float lastXPos;
    public bool started;

    /// <summary>The motion law, each physics step.</summary>
    public virtual void update() { }

    /// <summary>Set-up before the first frame.</summary>
    public virtual void Init() { }

    /// <summary>The first velocity.</summary>
    public virtual void StartMovement() { }

    public bool Started() => started;

    public void setStarted() => started = true;

    protected override void Start()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        lastXPos = transform.position.X;
        TakePlayer();
        Init();
    }

    protected override void FixedUpdate()
    {
        update();
        if (!started && NearCamera())
        {
            TakePlayer();
            StartMovement();
            started = true;
        }
        if (collidesWithPlayer) CarryPlayer();
    }

    private bool NearCamera()
    {
        var camera = RenderCamera.main;
        if (camera is null) return false;
        return MathF.Abs(transform.position.X - camera.transform.position.X) <= StartDistanceInCameraWidths * GameManager.Instance.cameraWidth;
    }

    private void TakePlayer()
    {
        player = GameManager.Instance.player;
        playerRigid = player?.GetComponent<Rigidbody2D>();
    }

    /// <summary>Sideways by displacement, unless he walks: then his own speed holds against the world.</summary>
    private void CarryPlayer()
    {
        float x = transform.position.X;
        var hero = GameManager.Instance.playerController;
        if (x != lastXPos && hero is not null && !hero.walkActivated && !hero.isDead) hero.MovePlayerXBy(x - lastXPos);
        lastXPos = x;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet) return;
        GameManager.Instance.playerController?.standOnPlatform(this);
        collidesWithPlayer = true;
        lastXPos = transform.position.X;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet) return;
        GameManager.Instance.playerController?.leavePlatform(this);
        collidesWithPlayer = false;
    }

    public void ChangeHorizontalVelocity()
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        rigid.velocity = new Vector2(-v.X, v.Y);
        goRight = -v.X > 0f;
    }

    /// <summary>A platform that turns from rising to falling under the hero takes him down with it.</summary>
    public void ChangeVerticalVelocity()
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        var turned = new Vector2(v.X, -v.Y);
        rigid.velocity = turned;
        if (v.Y > 0f && collidesWithPlayer && turned.Y < 0f) setPlayerVelocity(turned);
        goUp = turned.Y > 0f;
    }

    /// <summary>Only the hero's vertical speed changes.</summary>
    public void setPlayerVelocity(Vector2 vel)
    {
        if (!collidesWithPlayer) return;
        playerRigid ??= GameManager.Instance.player?.GetComponent<Rigidbody2D>();
        if (playerRigid is null) return;
        playerRigid.velocity = new Vector2(playerRigid.velocity.X, vel.Y);
    }

    /// <summary>A speed drawn once per platform, uniform in [6, 8].</summary>
    protected static float TrackSpeed() => 6f + 2f * (float)GameEngine.Current.Random.NextDouble();
}
