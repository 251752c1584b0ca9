using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A fire jet: once woken its flame grows out of the nozzle in half a second, burns for 2 to 4 seconds,
/// shrinks away and rests 2.5 to 3.5 seconds, for good (times drawn per jet from the seeded random source).
/// The flame hurts only while it is more than half grown.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class EnemyFireEmitterController : Behaviour
{
    /// <summary>The flame's picture, the part that grows and shrinks.</summary>
    public GameObject? flame;
    /// <summary>The contact sensor that hurts.</summary>
    public BoxCollider2D? sensor;

    private float pauseTime;
    private float activeTime;
    private float animationTime = 0.5f;
    private bool started;

    private EnemyControllerBase enemy = null!;

    public float PauseTime => pauseTime;
    public float ActiveTime => activeTime;
    public bool IsBurning => HazardSensor.IsOn(sensor);

    public const float HurtsFromScale = 0.5f;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>()!;
        enemy.ClaimMotion(EnemyMotion.KindMovesAll);
        var random = gameObject.Engine.Random;
        pauseTime = 2.5f + (float)random.NextDouble();
        activeTime = 2f + 2f * (float)random.NextDouble();
        SetFlameScale(0f);
    }

    protected override void Update()
    {
        if (started || !enemy.started) return;
        started = true;
        scaleUp();
    }

    public void scaleUp()
    {
        ScaleTo(1f);
        Invoke(nameof(scaleDown), activeTime);
    }

    public void scaleDown()
    {
        ScaleTo(0f);
        Invoke(nameof(scaleUp), pauseTime);
    }

    // The flame's growth is eased here rather than by a tween: a jet changes phase every few seconds for
    // the whole level, and a tween a phase would be garbage each time.
    private float scaleFrom, scaleTarget, scaleClock = float.MaxValue;

    private void ScaleTo(float target)
    {
        scaleFrom = flame?.transform.localScale.Y ?? 0f;
        scaleTarget = target;
        scaleClock = 0f;
    }

    protected override void LateUpdate()
    {
        if (flame is not null && scaleClock < animationTime)
        {
            scaleClock += Time.deltaTime;
            float eased = Easing.Evaluate(Tween.DefaultEase, MathF.Min(scaleClock / animationTime, 1f));
            float scale = scaleFrom + (scaleTarget - scaleFrom) * eased;
            flame.transform.localScale = new Vector3(scale, scale, scale);
        }
        if (sensor is null || flame is null) return;
        bool burning = flame.transform.localScale.Y > HurtsFromScale;
        if (HazardSensor.IsOn(sensor) != burning) HazardSensor.Switch(sensor, burning);
    }

    private void SetFlameScale(float s)
    {
        if (flame is not null) flame.transform.localScale = new Vector3(s, s, s);
        HazardSensor.Switch(sensor, false);
    }
}
