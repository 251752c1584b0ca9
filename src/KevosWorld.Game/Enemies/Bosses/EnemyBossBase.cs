using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Timing;
using KevosWorld.Engine.Tweens;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Hazards;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>
/// Runs a boss fight around the boss's <see cref="EnemyControllerBase"/>: the gate and the camera's left
/// bound shut the arena as soon as the boss is seen, the boss music starts when it wakes, and a few seconds
/// after its death the level (or, for the last boss, the game) is finished, once. A hero who dies in the
/// fight finds the boss asleep at its start again, with the gate open, after the revive.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class EnemyBossBase : Behaviour
{
    public float dieAnimationSpeed = 0.15f;
    public float showFinishSceneWithDelay = 3f;
    public bool isFinalBoss;
    public GameObject? gratingBlockade;
    /// <summary>Raised when the hero is revived after dying in the fight, and when the hero dies in it.</summary>
    public UIEvent playerDieAction = new();
    public UIEvent playerDieActionDie = new();
    public Vector2 initPos;
    /// <summary>Shown for <see cref="HitSeconds"/> after each life the boss loses.</summary>
    public Sprite? hitSprite;
    public const float HitSeconds = 0.4f;
    /// <summary>After its death frames the boss fades away over this long.</summary>
    public const float FadeAfterDeathSeconds = 1f;

    public const string FinalBossKilledLog = "Final boss killed";
    public const string BossKilledLog = "Boss killed, show game finish";

    private bool started;
    private bool levelClearShowed;
    private bool TimerStop;
    private AudioSource? audioSource;
    private EnemyControllerBase enemy = null!;
    private int livesSeen;
    private float hitShownUntil = float.NegativeInfinity;

    /// <summary>The death has been handled (the finish is scheduled).</summary>
    public bool deathHandled => started;

    /// <summary>The fight has begun: own sound and boss music are on.</summary>
    public bool fightStarted => TimerStop;

    public bool levelClearShown => levelClearShowed;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>() ?? throw new InvalidOperationException($"boss '{name}' has no enemy controller");
        audioSource = GetComponent<AudioSource>();
        GameManager.Instance.bossObject = gameObject;
    }

    protected override void Start()
    {
        var p = transform.position;
        initPos = new Vector2(p.X, p.Y);
        livesSeen = enemy.lifes;
    }

    /// <summary>The left edge the camera may show once the gate is shut: the gate's left side, but never so far
    /// right that a whole view no longer fits before the map's right edge.</summary>
    public static float ArenaLeftBound(float gateX, float gateWidth, float mapBoundsMax, float viewWidth)
    {
        float a = gateX - gateWidth / 2f;
        if (a > mapBoundsMax - viewWidth) a = mapBoundsMax - viewWidth;
        return a;
    }

    protected override void OnBecameVisible() => LockArena();

    /// <summary>Closes the gate behind the hero and keeps the camera inside the arena; the boss may move.</summary>
    public void LockArena()
    {
        var gate = gratingBlockade;
        if (gate != null)
        {
            gate.GetComponent<GratingObstacle>()?.closeGratings();
            var camera = RenderCamera.main;
            var gm = GameManager.Instance;
            float width = gate.GetComponent<SpriteRenderer>()?.sprite?.size.X ?? 0f;
            if (camera is not null)
            {
                float view = 2f * camera.orthographicSize * camera.aspect;
                gm.mapBoundsMin = ArenaLeftBound(gate.transform.position.X, width, gm.mapBoundsMax, view);
            }
        }
        enemy.paused = false;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (!started && enemy.lifes <= 0) HandleDeath();
        if (enemy.started && !TimerStop) StartFight();
    }

    protected override void LateUpdate()
    {
        int lives = enemy.lifes;
        if (lives < livesSeen && lives > 0) hitShownUntil = Time.time + HitSeconds;
        livesSeen = lives;
        if (hitSprite is not null && lives > 0 && Time.time < hitShownUntil) enemy.render.sprite = hitSprite;
    }

    private void HandleDeath()
    {
        audioSource?.Stop();
        started = true;
        enemy.animationSpeed = dieAnimationSpeed;
        var music = GameManager.Instance.MusicManager;
        music?.MuteMusic(true);
        music?.PlayLevelClearSound();
        Invoke(nameof(BossKilled), showFinishSceneWithDelay);
        // the last death frame would otherwise stay in the arena
        Tween.Alpha(gameObject, 0f, FadeAfterDeathSeconds).SetDelay(enemy.dieSprites.Length * dieAnimationSpeed);
    }

    private void StartFight()
    {
        audioSource?.Play();
        TimerStop = true;
        var gm = GameManager.Instance;
        gm.playerController?.StopTimer();
        gm.MusicManager?.PlayBossMusic();
    }

    public void BossKilled()
    {
        GameManager.Instance.playerController?.setPlayerImmortal(true);
        showLevelClear();
    }

    public void showLevelClear()
    {
        if (levelClearShowed) return;
        levelClearShowed = true;
        var gm = GameManager.Instance;
        // the level is over as after the flag: no more pauses, deaths or music changes
        if (gm.playerController is { } hero) hero.levelFinished = true;
        gm.gameMenusController?.HideMainGUI();
        if (isFinalBoss)
        {
            Debug.Log(FinalBossKilledLog);
            gm.playerController?.LevelFinished(true);
        }
        else
        {
            gm.playerController?.LevelFinished(false);
            Debug.Log(BossKilledLog);
        }
    }

    public void resetGratings() => gratingBlockade?.GetComponent<GratingObstacle>()?.resetGrating();

    /// <summary>The hero died during the fight.</summary>
    public void onPlayerDie()
    {
        audioSource?.Stop();
        playerDieActionDie.Invoke();
    }

    /// <summary>The hero is back at a checkpoint: the fight starts over from the boss asleep at its place.</summary>
    public void onPlayerDieShowGameOver()
    {
        resetGratings();
        started = false;
        enemy.paused = true;
        enemy.StopMovement(false, false);
        enemy.Flip(true);
        StartCoroutine(SleepAtEndOfFrame());
        transform.position = new Vector3(initPos, transform.position.Z);
        playerDieAction.Invoke();
    }

    private IEnumerator SleepAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        enemy.started = false;
        TimerStop = false;
    }
}
