using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

/// <summary>
/// A shot fired by an enemy: it flies straight at (<see cref="velocity"/>, <see cref="velocity_Y"/>) through the
/// air, turning 5° a frame when it <see cref="rotate"/>s, hurts the hero like
/// any enemy (it carries an <see cref="EnemyControllerBase"/> that never walks) and is spent when it has
/// flown past the view's left or right edge, bursts on the terrain or has flown <see cref="lifetime"/> seconds.
/// Only the view's sides count: a shot along the ground that the camera leaves below it for a moment, as it
/// follows the hero up a jump, is still on its way and shows again when the camera comes back down. A spent shot that was not
/// knocked out waits out of the simulation and unseen for its shooter to fire it again, so a shooting
/// enemy makes no garbage (switching the object off and on would).
/// </summary>
public sealed class EnemyCannonBall : Behaviour
{
    public float velocity = 10f;
    public float velocity_Y;
    public bool rotate = true;
    /// <summary>Sounded as the shot leaves (the shooter's own shot sound plays anyway).</summary>
    public AudioClip? audioClip;
    public float lifetime = 6f;
    public const float TurnPerFrame = 5f;

    private Rigidbody2D? rigid;
    private SpriteRenderer? render;
    private EnemyControllerBase? enemy;
    private float flown;
    private Stack<EnemyCannonBall>? spent;
    private bool parked;
    private bool flying;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>();
        render = GetComponent<SpriteRenderer>();
        enemy = GetComponent<EnemyControllerBase>();
    }

    /// <summary>Sends the shot left when <paramref name="moveLeft"/>, else right.</summary>
    public void setVelocity(bool moveLeft)
    {
        flown = 0f;
        flying = false;
        float vx = moveLeft ? -velocity : velocity;
        if (render is not null) render.flipX = vx > 0f;
        if (rigid is not null) rigid.velocity = new Vector2(vx, velocity_Y);
        if (audioClip is not null) GameManager.Instance.MusicManager?.PlayClip(audioClip);
    }

    protected override void Update()
    {
        if (parked || Time.timeScale <= 0f) return;
        // the first frame only marks it in flight; it turns from the next one
        if (!flying)
        {
            flying = true;
            return;
        }
        if (rotate) transform.angleZ += TurnPerFrame;
        if (PastTheViewsSides()) Spend();
    }

    /// <summary>Whether the shot lies wholly left or right of the main camera's view.</summary>
    private bool PastTheViewsSides()
    {
        var camera = KevosWorld.Engine.Rendering.Camera.main;
        if (camera is null || render is null) return false;
        var view = camera.ViewBounds;
        var box = render.bounds;
        return box.max.X < view.min.X || box.min.X > view.max.X;
    }

    /// <summary>Where the shot goes when it is spent; without one it is destroyed.</summary>
    internal void ReturnTo(Stack<EnemyCannonBall> pool) => spent = pool;

    /// <summary>Puts a spent shot back into play at <paramref name="at"/>.</summary>
    internal void Relaunch(Vector3 at)
    {
        parked = false;
        transform.position = at;
        if (rigid is not null)
        {
            rigid.simulated = true;
            rigid.position = new Vector2(at.X, at.Y);
        }
        if (render is not null) render.enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (parked) return;
        flown += Time.deltaTime;
        if (flown >= lifetime) Spend();
    }

    /// <summary>A shot bursts on the level's terrain (its sensor's contacts reach the shot's own object).</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Physics)) Spend();
    }

    private void Spend()
    {
        if (parked || IsDestroyed) return;
        // a shot knocked out by the star has changed its body and picture: it goes for good
        if (spent is null || enemy is null || enemy.isDead())
        {
            Destroy(gameObject);
            return;
        }
        parked = true;
        if (rigid is not null)
        {
            rigid.velocity = Vector2.Zero;
            rigid.simulated = false;
        }
        if (render is not null) render.enabled = false;
        spent.Push(this);
    }
}
