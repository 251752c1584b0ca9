/*
 * Wires the hero to its parts and to the game when it is created, then hands each frame to the
 * keyboard code. Awake takes the physics body and box; Start builds the helper objects, loads the
 * stored bullets, coins, potion and character, and registers the hero with GameManager.
 * PlayerShield and LevelRun find the hero through that registration and read its public fields.
 * Start depends on its order: the registration, the small state and the potion each prepare
 * something a later step or another object reads.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Player;

/// <summary>
/// The hero. One class in several files, one per concern: this file holds the wiring and the creation
/// steps; movement, jumping, slopes, ground contacts, life stages, animation and the keyboard live beside it.
/// Public fields keep the names the rest of the game (and level data) uses for them.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    // ---- wired by the template ----
    public ObjectTemplate? cameraColliderTemplate;
    public ObjectTemplate? walkSmokeTemplate;
    public ObjectTemplate? ropeJointObjectTemplate;
    /// <summary>The star shield bubble, hidden until star protection shows it.</summary>
    public GameObject? playerShield;
    public GameObject? spriteObject;
    public GameObject? playerHead;
    public GameObject? swimWear;
    public GameObject? playerTrigger;
    public BoxCollider2D? feetCollider;

    // ---- taken at creation ----
    public Rigidbody2D rigid = null!;
    /// <summary>
    /// PlayerTriggerController.Start copies this box's size and offset into the pickup sensor, so
    /// it must be set by then.
    /// </summary>
    public BoxCollider2D coll = null!;
    /// <summary>
    /// Null until Start, and still null without a spriteObject; LevelRun records no ghost samples
    /// while it is null.
    /// </summary>
    public SpriteRenderer? render;
    public BoxCollider2D? playerTriggerCollider;
    public GameObject? ropeJointObject;
    public GameObject? cameraCollider;
    public GameObject? backgroundObject;
    public Transform? parent;
    public float initFeetColliderSizeY;
    public int sortingOrder;

    // ---- state other features share (ladders, ropes, water, bonus rooms, damage, finish, shooting) ----
    public bool isDead;
    public bool isPlayerImmortal;
    public bool collidesWithTrap;
    public bool isSwimming;
    public bool isTouchingLadder;
    public bool isOnLadder;
    public bool ladderMoveEnabled;
    public float climbVelocity = 7f;
    public int ladderGoUp = 1;
    public bool collidedWithLadderPhysicsTerrain;
    public bool isOnRope;
    public bool isEnteringBonus;
    public bool collidesWithBonusEnter;
    public bool collidesWithBonusExit;
    public bool collidesWithBubbleWhirl;
    public bool pauseCameraFollow;
    public bool levelFinished;
    public bool canShotNow = true;
    /// <summary>Seconds on the level clock.</summary>
    public int time;

    private bool facingLeft;

    protected override void Awake()
    {
        ReadAssists();
        rigid = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException($"{name}: the hero needs a Rigidbody2D");
        coll = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"{name}: the hero needs a BoxCollider2D");
    }

    /// <summary>
    /// The feet sensor is checked first, so a badly wired hero fails before any object is created
    /// or any preference is used up.
    /// </summary>
    protected override void Start()
    {
        if (feetCollider is null) throw new InvalidOperationException($"{name}: the hero needs its feet sensor (feetCollider)");
        var game = GameManager.Instance;
        CreateRopeJointObject();
        // The count is set before the menu text is refreshed, which would otherwise show the
        // earlier number.
        game.bulletsCount = PlayerPrefs.GetInt(StaticStrings.PrefsBulletsCount, StaticStrings.bulletsOnGameStart);
        game.gameMenusController?.updateBulletsCountText();
        swimWear?.SetActive(false);
        // Only switches immortality on; a false setting leaves the field's own value standing.
        if (StaticStrings.isPlayerImmortal) isPlayerImmortal = true;
        FollowWithCamera(game);
        initFeetColliderSizeY = feetCollider!.size.Y;
        currentFrameArray = idleFrames;
        time = StaticStrings.TimeForLevel;
        backgroundObject = RenderCamera.main?.gameObject;
        playerTriggerCollider = playerTrigger?.GetComponent<BoxCollider2D>();
        game.player = gameObject;
        game.playerController = this;
        render = spriteObject?.GetComponent<SpriteRenderer>();
        sortingOrder = render?.sortingOrder ?? 0;
        LoadCoins(game);
        parent = transform.parent;
        // The small state is applied before the potion step, so a potion's two lives have the last
        // word on the hero's state.
        SetSmall();
        CreatePlayerShield();
        game.checkpointReached = false;
        UseStoredPotion();
        moveVelocity = moveVelocitySlow;
        animationSpeed = animationSpeedSlow;
        CreateLeftEdgeWall(game);
        // Checked after the potion, so a hero raised to 2 lives still gets the price shown, and
        // one with 3 does not.
        if (lifes < 3) game.gameMenusController?.showShotOncePrice(true);
        initFramesArray();
        setPlayerIndex(StoredCharacterIndex());
    }

    protected override void Update()
    {
        // A stopped clock skips both branches, so held keys are neither read nor forgotten during
        // a pause.
        if (Time.timeScale == 0f) return;
        if (!isDead) KeyboardKeys();
        else ForgetHeldKeys();
    }

    private void CreateRopeJointObject()
    {
        if (ropeJointObjectTemplate is null) return;
        ropeJointObject = gameObject.Engine.Instantiate(ropeJointObjectTemplate, Vector3.Zero);
        ropeJointObject.SetActive(false);
    }

    /// <summary>
    /// Prefers the follower on the main camera and falls back to the game's own when the camera or
    /// its component is missing; with neither, nothing follows.
    /// </summary>
    private void FollowWithCamera(GameManager game)
    {
        var follower = RenderCamera.main?.GetComponent<Camera.CameraFollowPlayer>() ?? game.cameraFollowPlayer;
        if (follower is not null) follower.followedObject = gameObject;
    }

    private static void LoadCoins(GameManager game)
    {
        game.coins = PlayerPrefs.GetInt(StaticStrings.PrefsCoins, 0);
        // the coin counter shows it (reset = true) once the in-level interface exists
        game.coinsAtLevelStart = game.coins;
    }

    private void UseStoredPotion()
    {
        // Only a count of exactly 1 is used; any other value leaves both the preference and the
        // hero as they are.
        if (PlayerPrefs.GetInt(StaticStrings.PrefsPotionCount, 0) != 1) return;
        // Cleared as it is used, so the next level start reads 0 and gives no second potion.
        PlayerPrefs.SetInt(StaticStrings.PrefsPotionCount, 0);
        lifes = 2;
        setStateDependingOfLifes();
    }

    private void CreateLeftEdgeWall(GameManager game)
    {
        if (cameraColliderTemplate is null) return;
        cameraCollider = gameObject.Engine.Instantiate(cameraColliderTemplate, Vector3.Zero);
        // Only X comes from the map's left bound; the wall keeps the height it was created at.
        cameraCollider.transform.position = new Vector3(game.mapBoundsMin, cameraCollider.transform.position.Y, 0f);
    }

    /// <summary>The stored character; a damaged value (outside 0..3) falls back to the first character.</summary>
    private int StoredCharacterIndex()
    {
        // A missing entry reads as 0 and passes without a warning. A stored 4 is logged and
        // answered with 0, but the entry is not rewritten here, so the next start warns again.
        int index = PlayerPrefs.GetInt(StaticStrings.PrefsCharacterUsedIndex, 0);
        if (index >= 0 && index < CharacterCount) return index;
        Debug.LogWarning($"stored character index {index} is not 0..{CharacterCount - 1}; using the first character");
        return 0;
    }
}
