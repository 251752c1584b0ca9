using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>
/// A floor button: a landing presses it down frame by frame; fully down it fires <see cref="onPushButton"/>
/// and stays down. With <see cref="releaseWhenPlayerDontTouch"/> stepping off lifts it at once and fires
/// <see cref="onReleaseButton"/>, even halfway down. A level binds each event to one method of one object
/// (<see cref="pushTarget"/> / <see cref="pushMethod"/>, <see cref="releaseTarget"/> / <see cref="releaseMethod"/>).
/// </summary>
public sealed class PushButton : Behaviour, ICheckedOnLoad
{
    public BoxCollider2D? box;
    public SpriteRenderer? spriteRenderer;
    public float time = 0.1f;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public bool started;
    public Vector2 initOffset;
    public bool collides;
    public bool releaseWhenPlayerDontTouch;
    public bool pushed;

    // what the level binds
    public GameObject? pushTarget;
    public string pushMethod = "";
    public GameObject? releaseTarget;
    public string releaseMethod = "";

    public readonly List<SceneEvent> onPushButton = new();
    public readonly List<SceneEvent> onReleaseButton = new();

    /// <summary>The level's bindings become the two events.</summary>
    private void BindEvents()
    {
        onPushButton.Clear();
        onReleaseButton.Clear();
        if (pushTarget is not null || pushMethod.Length > 0) onPushButton.Add(new SceneEvent(pushTarget, pushMethod));
        if (releaseTarget is not null || releaseMethod.Length > 0) onReleaseButton.Add(new SceneEvent(releaseTarget, releaseMethod));
    }

    public string? ProblemAfterLoad()
    {
        if ((pushTarget is not null || pushMethod.Length > 0) && new SceneEvent(pushTarget, pushMethod).Problem("the push event") is { } push)
            return push;
        if ((releaseTarget is not null || releaseMethod.Length > 0) && new SceneEvent(releaseTarget, releaseMethod).Problem("the release event") is { } release)
            return release;
        return null;
    }

    /// <summary>Before the first frame: binds its events, finds its box and picture and remembers the box's rest offset.</summary>
    protected override void Start()
    {
        BindEvents();
        box ??= GetComponent<BoxCollider2D>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (box is not null) initOffset = box.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet || pushed) return;
        var hero = GameManager.Instance.playerController;
        if (!started && hero is not null && !hero.isDead && hero.GetYVelocity() <= 0f)
        {
            GameManager.Instance.MusicManager?.PlayPushButtonSound();
            StartCoroutine(start());
        }
        collides = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag != Tags.PlayerFeet) return;
        collides = false;
        if (!releaseWhenPlayerDontTouch) return;
        StopAllCoroutines();
        pushed = false;
        started = false;
        Show(0);
        if (box is not null) box.offset = initOffset;
        Fire(onReleaseButton);
    }

    public IEnumerator start()
    {
        started = true;
        for (int k = 1; k < sprites.Length; k++)
        {
            yield return new WaitForSeconds(time);
            Show(k);
            moveColliders();
        }
        started = false;
        Fire(onPushButton);
        pushed = true;
    }

    public void moveColliders() => PressFrame.Sink(box, collides);

    private static void Fire(List<SceneEvent> calls)
    {
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke();
    }

    private void Show(int k)
    {
        if (spriteRenderer is not null && k < sprites.Length) spriteRenderer.sprite = sprites[k];
    }
}
