/*
 * Polls the enemy on its own object each frame and, once that enemy's started flag is set, plays
 * the named state a single time on an animator found on the object or its children.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Enemies;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>Plays the animation state <see cref="animationName"/> the first frame its enemy is awake.</summary>
public sealed class StartAnimationWhenEnemyStarted : Behaviour
{
    public string animationName = "";
    private bool started;
    private EnemyControllerBase? enemy;
    private Animator? animator;

    public bool Started => started;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>();
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (started || enemy is null || !enemy.started) return;
        // Set before the state is looked up, so a missing animator or state logs one warning
        // instead of one per frame.
        started = true;
        if (animator is not null && animator.HasState(animationName)) animator.Play(animationName);
        else Debug.LogWarning($"{name}: no animation state '{animationName}'");
    }
}
