using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>
/// The swooping boss: once awake it waits 3 s, swoops 18.75 units to the left through a dip 7.8125 deep in
/// 2 s, waits 3 s, swoops back, and so on, always facing the way it flies.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class EnemyBoss6 : Behaviour
{
    public const float SwoopDelay = 3f;
    public const float SwoopSeconds = 2f;
    /// <summary>The dip's points as pixel offsets from the start, at 32 pixels a unit.</summary>
    private static readonly (int X, int Y)[] DipPixels =
        [(0, 0), (75, 70), (150, 140), (225, 210), (300, 250), (375, 210), (450, 140), (525, 70), (600, 0)];
    private const float PixelsPerUnit = 32f;

    public AudioClip? clip;
    /// <summary>Seconds it waits before each swoop, and seconds a swoop takes: a level turns the boss up by
    /// shortening them.</summary>
    public float swoopDelay = SwoopDelay;
    public float swoopSeconds = SwoopSeconds;

    private Vector3[] path1 = Array.Empty<Vector3>();
    private Vector3[] path2 = Array.Empty<Vector3>();
    private bool started;
    private EnemyControllerBase enemy = null!;

    public IReadOnlyList<Vector3> leftPath => path1;
    public IReadOnlyList<Vector3> rightPath => path2;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>() ?? throw new InvalidOperationException($"boss '{name}' has no enemy controller");
        enemy.ClaimMotion(EnemyMotion.KindMovesAll);
    }

    protected override void Start()
    {
        var p = transform.position;
        path1 = Dip(p);
        path2 = path1.Reverse().ToArray();
    }

    /// <summary>The nine points of the swoop to the left from <paramref name="start"/>.</summary>
    public static Vector3[] Dip(Vector3 start) =>
        DipPixels.Select(d => new Vector3(start.X - d.X / PixelsPerUnit, start.Y - d.Y / PixelsPerUnit, start.Z)).ToArray();

    protected override void Update()
    {
        if (enemy.isDead())
        {
            Tween.StopAll(gameObject);
            return;
        }
        if (started || !enemy.started) return;
        started = true;
        enemy.Flip();
        moveLeft();
    }

    public void moveLeft()
    {
        enemy.Flip();
        Swoop(path1, moveRight);
    }

    public void moveRight()
    {
        enemy.Flip();
        Swoop(path2, moveLeft);
    }

    private void Swoop(Vector3[] path, Action next) =>
        Tween.MovePath(gameObject, path, swoopSeconds).SetDelay(swoopDelay).SetEase(Ease.Linear)
            .SetOnStart(PlaySound).SetOnComplete(next);

    public void PlaySound() => GameManager.Instance.MusicManager?.PlayClip(clip);

    public void setStartedFalse() => Invoke(nameof(setStartedInvoke), 0.5f);

    public void setStartedInvoke()
    {
        started = false;
        enemy.started = false;
        Tween.StopAll(gameObject);
    }
}
