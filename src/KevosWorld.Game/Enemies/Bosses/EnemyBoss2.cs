/*
 * Times the leaps of a boss whose life, facing and walk belong to the EnemyControllerBase on the
 * same object. Update waits for that controller to wake and then starts a repeating Jump, which
 * halts the boss and schedules AddVelocity to launch it. Landings arrive through TriggerEnter2D,
 * called by EnemyBossTrigger, and give the motion back to the controller's walk. After
 * setStartedFalse has run its course, the next wake starts the timing afresh.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>
/// The jumping boss: once awake it crouches 1.5 s after waking and then every 4.5 s, and half a second later
/// leaps (10 across towards where it faces, 10 up); where it lands it walks on until the next leap.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class EnemyBoss2 : Behaviour
{
    public const float FirstJump = 1.5f;
    public const float JumpEvery = 4.5f;
    public const float CrouchSeconds = 0.5f;

    public float xVel = 10f;
    public float yVel = 10f;
    public Sprite[] jumpSprites = Array.Empty<Sprite>();
    public AudioClip? jumpClip;
    public AudioClip? fightClip;
    public AudioClip? groundClip;

    private bool started;
    private bool firstGround;
    private EnemyControllerBase enemy = null!;
    private AudioSource? audioSource;

    public bool hasLanded => firstGround;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>() ?? throw new InvalidOperationException($"boss '{name}' has no enemy controller");
        audioSource = GetComponent<AudioSource>();
        enemy.ClaimMotion(EnemyMotion.KindMovesVertically);
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f || !enemy.started) return;
        if (enemy.isDead())
        {
            // Cancelling also drops a pending AddVelocity, so a boss killed in its crouch does not
            // leap.
            audioSource?.Stop();
            CancelInvoke();
            return;
        }
        if (started) return;
        started = true;
        // Crouches come 1.5, 6 and 10.5 s after waking, so leaps come at 2, 6.5 and 11 s; the
        // started flag keeps it to one repeat per wake.
        InvokeRepeating(nameof(Jump), FirstJump, JumpEvery);
    }

    public void Jump()
    {
        Debug.Log("JUMP");
        audioSource?.Stop();
        GameManager.Instance.MusicManager?.PlayClip(fightClip);
        // Clears the controller's own pending calls; the repeat that drives the leaps belongs to
        // this behaviour.
        enemy.CancelInvoke();
        enemy.rigid.velocity = Vector2.Zero;
        enemy.paused = true;
        if (jumpSprites.Length > 0) enemy.render.sprite = jumpSprites[0];
        Invoke(nameof(AddVelocity), CrouchSeconds);
    }

    public void AddVelocity()
    {
        Debug.Log("Add velocity");
        GameManager.Instance.MusicManager?.PlayClip(jumpClip);
        enemy.paused = false;
        // Unflipped means facing left, hence -10 across; flipped gives +10.
        enemy.rigid.velocity = new Vector2(enemy.isFlipped() ? xVel : -xVel, yVel);
        if (jumpSprites.Length > 1) enemy.render.sprite = jumpSprites[1];
    }

    /// <summary>A contact began under its feet: on the ground, the walk goes on until the next leap.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        // Until the leaps are scheduled, ground contacts must not set a sleeping boss walking.
        if (!other.CompareTag(Tags.Physics) || !started || enemy.isDead()) return;
        GameManager.Instance.MusicManager?.PlayClip(groundClip);
        audioSource?.Play();
        firstGround = true;
        enemy.CancelInvoke();
        enemy.StartWalk();
    }

    public void setStartedFalse()
    {
        audioSource?.Stop();
        Invoke(nameof(setStartedInvoke), 0.5f);
    }

    public void setStartedInvoke()
    {
        // Without this the old repeat would run on and the next wake would add a second one.
        CancelInvoke();
        started = false;
        enemy.started = false;
        Tween.StopAll(gameObject);
    }
}
