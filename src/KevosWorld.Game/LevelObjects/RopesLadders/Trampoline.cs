using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>
/// A trampoline: a landing squeezes it one frame every <see cref="time"/> (its top and the hero sink 0.4 a
/// frame), then it springs back and throws a hero still on it straight up.
/// </summary>
public sealed class Trampoline : Behaviour
{
    public const float SinkPerFrame = 0.4f;
    public const float LaunchSpeed = 60f;

    public BoxCollider2D? box;
    public SpriteRenderer? spriteRenderer;
    public float time = 0.1f;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public bool started;
    public Vector2 initOffset;
    public bool collides;

    /// <summary>Before the first frame: finds its box and picture and remembers the box's rest offset.</summary>
    protected override void Start()
    {
        box ??= GetComponent<BoxCollider2D>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (box is not null) initOffset = box.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet) return;
        var hero = GameManager.Instance.playerController;
        if (!started && hero is not null && !hero.isDead && hero.GetYVelocity() <= 0f) StartCoroutine(start());
        collides = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag == Tags.PlayerFeet) collides = false;
    }

    public IEnumerator start()
    {
        GameManager.Instance.MusicManager?.PlayTrampoline1Sound();
        started = true;
        for (int k = 1; k < sprites.Length; k++)
        {
            yield return new WaitForSeconds(time);
            Show(k);
            moveColliders();
        }
        yield return new WaitForSeconds(time);
        Show(0);
        started = false;
        var hero = GameManager.Instance.playerController;
        if (collides && hero is not null)
        {
            hero.rigid.velocity = new Vector2(0f, LaunchSpeed);
            GameManager.Instance.MusicManager?.PlayTrampoline2Sound();
        }
        if (box is not null) box.offset = initOffset;
    }

    /// <summary>One frame of the squeeze: the top sinks, and so does a hero standing on it.</summary>
    public void moveColliders() => PressFrame.Sink(box, collides);

    private void Show(int k)
    {
        if (spriteRenderer is not null && k < sprites.Length) spriteRenderer.sprite = sprites[k];
    }
}
