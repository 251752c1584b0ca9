using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>
/// The teleporting caster: each <see cref="Move"/> fades it out, drops a spell 2 units under every spot but
/// the one it goes to and one more at the extra spell place, and fades it in at the next spot, open to a
/// stomp again.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class Boss_9 : Behaviour
{
    /// <summary>How far below a spot its spell appears.</summary>
    public const float SpellBelowSpot = 2f;

    public GameObject[] movePositions = Array.Empty<GameObject>();
    public ObjectTemplate? bulletTemplate;
    public GameObject? additionalSpellPos;

    private float fadeTime = 0.5f;
    private int currentPosition;
    private Vector3[] moverPositionVectors = Array.Empty<Vector3>();
    private Vector3 additionalSpellPosition;
    private EnemyControllerBase enemy = null!;

    public int currentSpot => currentPosition;
    public IReadOnlyList<Vector3> spots => moverPositionVectors;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>() ?? throw new InvalidOperationException($"boss '{name}' has no enemy controller");
        enemy.ClaimMotion(EnemyMotion.KindMovesAll);
    }

    protected override void Start()
    {
        moverPositionVectors = movePositions.Where(p => p != null).Select(p => p.transform.position).ToArray();
        if (additionalSpellPos != null) additionalSpellPosition = additionalSpellPos.transform.position;
    }

    public void Move()
    {
        if (enemy.isDead() || moverPositionVectors.Length == 0) return;
        GameManager.Instance.MusicManager?.PlayBoss9Sound();
        // out of reach while it is gone
        enemy.isProtected = true;
        Tween.Alpha(gameObject, 0f, fadeTime).SetOnComplete(fadeIn);
    }

    public void fadeIn()
    {
        if (enemy.isDead()) return;
        for (int i = 0; i < moverPositionVectors.Length; i++)
        {
            if (i == currentPosition) continue;
            var spot = moverPositionVectors[i];
            Spell(new Vector3(spot.X, spot.Y - SpellBelowSpot, 0f));
        }
        Spell(additionalSpellPosition);
        var to = moverPositionVectors[currentPosition];
        transform.position = new Vector3(to.X, to.Y, transform.position.Z);
        if (currentPosition is 0 or 1) enemy.Flip();
        currentPosition = (currentPosition + 1) % moverPositionVectors.Length;
        Tween.Alpha(gameObject, 1f, fadeTime);
        enemy.isProtected = false;
    }

    private void Spell(Vector3 at)
    {
        if (bulletTemplate is not null) GameObject.Instantiate(bulletTemplate, at);
    }

    public void resetCurrentPos() => currentPosition = 0;
}
