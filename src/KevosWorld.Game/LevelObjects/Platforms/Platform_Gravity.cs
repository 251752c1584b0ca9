using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>
/// A platform that drops 0.05 s after the hero lands on it. With <see cref="stopWhenPlayerLeave"/> it halts
/// when he steps off; otherwise it falls on and is switched off once out of view. A checkpoint restart puts
/// it back where it was placed.
/// </summary>
public sealed class Platform_Gravity : Behaviour
{
    public const float BodyChangeDelay = 0.05f;

    public bool stopWhenPlayerLeave;
    public bool falled;
    public Vector2 initPos;

    private Rigidbody2D? rigid;

    protected override void Start()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        initPos = new Vector2(transform.position.X, transform.position.Y);
        GameManager.Instance.gravityPlatforms.Add(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet) return;
        GameManager.Instance.playerController?.standOnPlatform(this);
        CancelInvoke(nameof(setStaticBody));
        Invoke(nameof(setDynamicBody), BodyChangeDelay);
        falled = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag == Tags.PlayerFeet) GameManager.Instance.playerController?.leavePlatform(this);
        if (other.tag != Tags.PlayerFeet || !stopWhenPlayerLeave) return;
        CancelInvoke(nameof(setDynamicBody));
        Invoke(nameof(setStaticBody), BodyChangeDelay);
        falled = false;
    }

    protected override void OnBecameInvisible()
    {
        if (falled) disable();
    }

    public void setDynamicBody()
    {
        if (rigid is not null) rigid.bodyType = RigidbodyType2D.Dynamic;
    }

    public void setStaticBody()
    {
        if (rigid is null) return;
        rigid.bodyType = RigidbodyType2D.Static;
        rigid.velocity = Vector2.Zero;
    }

    public void disable() => gameObject.SetActive(false);

    public void enable() => gameObject.SetActive(true);

    /// <summary>The checkpoint restart: back in place, still, waiting for the hero.</summary>
    public void reinstantiatePosition()
    {
        enable();
        CancelInvoke();
        setStaticBody();
        falled = false;
        transform.position = new Vector3(initPos, 0f);
    }
}
