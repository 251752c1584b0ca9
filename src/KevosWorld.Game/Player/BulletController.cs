using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Player;

/// <summary>
/// A hero bullet: flies straight ahead, hops along the ground, and bursts when something slows it or when
/// an enemy or a brick spends it with <see cref="Disable"/>. Once spent it hurts nothing more, even in the
/// same physics step. It leaves quietly when it flies out of view.
/// </summary>
public sealed class BulletController : Behaviour
{
    public const float Speed = 25f;
    public const float HopSpeed = 8f;
    /// <summary>Extra downward speed per 0.02 s step while falling, for a quick, low bounce.</summary>
    public const float ExtraFall = 1.5f;
    public const float BurstScale = 2f;
    private const float StepSeconds = 0.02f;

    public bool isActive;
    public float initVelocity;
    public Rigidbody2D? rigid;
    public SpriteRenderer? render;
    public Animator? animator;
    public ParticleSystem? explodeParticle;

    private bool spent;

    /// <summary>Before its first frame: faces and flies the way the hero faces, never hitting the hero.</summary>
    protected override void Start()
    {
        rigid = GetComponent<Rigidbody2D>();
        render = GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
        explodeParticle = GetComponentInChildren<ParticleSystem>(true);
        var hero = GameManager.Instance.playerController;
        float speed = Speed;
        if (hero is not null && hero.isFlipped())
        {
            Flip();
            speed = -Speed;
        }
        initVelocity = speed;
        if (rigid is not null) rigid.velocity = new Vector2(speed, 0f);
        if (!spent) isActive = true;
        IgnoreHero(hero);
    }

    /// <summary>A half turn about the vertical axis: the bullet faces the other way.</summary>
    public void Flip()
    {
        var s = transform.localScale;
        transform.localScale = s with { X = -s.X };
    }

    protected override void FixedUpdate()
    {
        if (rigid is null) return;
        var v = rigid.velocity;
        if (v.Y < 0f && !rigid.isKinematic)
            rigid.velocity = v = new Vector2(v.X, v.Y - ExtraFall * Time.fixedDeltaTime / StepSeconds);
        if (OutOfView())
        {
            DestroyObject();
            return;
        }
        if (!isActive) return;
        bool slowed = initVelocity > 0f ? v.X < initVelocity : v.X > initVelocity;
        if (slowed) Disable();
    }

    /// <summary>Any collision that begins makes it hop, keeping its horizontal speed.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (rigid is null || !isActive) return;
        rigid.velocity = new Vector2(rigid.velocity.X, HopSpeed);
    }

    /// <summary>Bursts: grows, stops, plays the burst animation, which removes it at its end.</summary>
    public void Disable()
    {
        if (spent) return;
        spent = true;
        isActive = false;
        transform.localScale = new Vector3(BurstScale * MathF.Sign(transform.localScale.X == 0f ? 1f : transform.localScale.X), BurstScale, 1f);
        if (rigid is not null)
        {
            rigid.bodyType = RigidbodyType2D.Kinematic;
            rigid.velocity = Vector2.Zero;
        }
        var box = GetComponent<Collider2D>();
        if (box is not null) box.enabled = false;
        for (int i = 0; i < transform.childCount; i++)
        {
            var part = transform.GetChild(i).gameObject;
            if (explodeParticle is not null && part == explodeParticle.gameObject) continue;
            part.SetActive(false);
        }
        explodeParticle?.Play();
        if (animator is not null) animator.enabled = true;
        else DestroyObject();
    }

    public void DestroyObject() => Destroy(gameObject);

    /// <summary>Called by the burst animation when it ends.</summary>
    public void DestroyObjectInAnimation() => Destroy(gameObject);

    private bool OutOfView()
    {
        float width = GameManager.Instance.cameraWidth;
        var camera = RenderCamera.main;
        if (camera is null || width <= 0f) return false;
        return MathF.Abs(transform.position.X - camera.transform.position.X) > width * 0.5f;
    }

    private void IgnoreHero(PlayerController? hero)
    {
        var own = GetComponent<Collider2D>();
        if (hero is null || own is null) return;
        foreach (var part in hero.GetComponentsInChildren<Collider2D>(true))
            Physics2D.IgnoreCollision(own, part);
    }
}
