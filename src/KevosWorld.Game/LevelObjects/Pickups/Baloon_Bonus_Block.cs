using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Pickups;

/// <summary>
/// The balloon the hero rides: it drifts to its height, then its collider lets the hero land on it. After a
/// ride it waits, returns to the height it came from and is ready again.
/// </summary>
public sealed class Baloon_Bonus_Block : Behaviour
{
    public const float Drift = 7f;
    public const float DriftSeconds = 2f;
    public const float WaitAfterRide = 4f;

    public BoxCollider2D? collider;
    public GameObject? ballonBasket;
    public Vector2 fallPosition;
    /// <summary>Gives the default fall position; without one it is where the balloon was created.</summary>
    public GameObject? moveTo;
    /// <summary>A balloon placed in a level with this set is ready at once.</summary>
    public bool baloonGoDown;
    public Vector2 initPos;
    public float moveTime;
    public float goBackPosition;

    /// <summary>At creation: remembers where it is and where it comes down; a placed balloon may be ready at once.</summary>
    protected override void Awake()
    {
        initPos = new Vector2(transform.position.X, transform.position.Y);
        collider ??= GetComponent<BoxCollider2D>();
        if (baloonGoDown) activateBaloon();
        // without a marker the hero comes down where the balloon first appeared
        fallPosition = moveTo is not null ? new Vector2(moveTo.transform.position.X, moveTo.transform.position.Y) : initPos;
        goBackPosition = initPos.Y;
    }

    /// <summary>Drifts from its copy point to 7 above <paramref name="y"/>, then is ready.</summary>
    public void start(float y)
    {
        GameManager.Instance.MusicManager?.PlayBaloonSound();
        Tween.MoveY(gameObject, y + Drift, DriftSeconds).SetEase(Ease.Linear).SetOnComplete(this, nameof(activateBaloon));
        goBackPosition = y + Drift;
    }

    /// <summary>The hero can land on it now.</summary>
    public void activateBaloon()
    {
        if (collider is not null) collider.enabled = true;
    }

    /// <summary>Called by the ride: the balloon returns <paramref name="time"/> + 4 s from now.</summary>
    public void goBack(float time)
    {
        moveTime = time;
        Invoke(nameof(goToInitPos), time + WaitAfterRide);
    }

    public void goToInitPos() =>
        Tween.MoveY(gameObject, goBackPosition, moveTime).SetEase(Ease.Linear).SetOnComplete(this, nameof(activateBaloon));
}
