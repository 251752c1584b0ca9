using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Core;

/// <summary>
/// The one shared game state: map bounds, the current level, the running attempt's score and coins, the
/// checkpoint snapshot and the scene's main controllers, which register themselves here. Created on first
/// use and kept across scene loads. One per running engine rather than per process, so tests can run
/// games side by side; within a game it behaves as the single shared object.
/// </summary>
public sealed class GameManager
{
    public float mapBoundsMin;
    public float mapBoundsMax;
    public float mapBoundsBottom;
    public float mapBoundsTop;
    public float bonusMapPosition;
    public float mapWidth;
    public float cameraWidth;
    public GameObject? player;
    public GameObject? GameGUICanvas;
    public Player.PlayerController? playerController;
    public Enums.BonusLevelType BonusLevelType = Enums.BonusLevelType.Underground;
    public Vector2 bonusFallPosition;
    public Vector2 bonusSpawnPosition;
    public Vector2 bonusCloudsSpawn;
    public int CurrentLevel = 1;
    /// <summary>The in-level interface controller.</summary>
    public UI.GameMenusController? gameMenusController;
    public bool gameStarted;
    public GameObject? loadingGUIMenu;
    public bool canSlideWorlds = true;
    public bool firstStart = true;
    public Sprite? menusBackSprite;
    public GameObject? gameCoinsObject;
    public GameObject? storeCoinsObject;
    public Audio.GameMusicManager? MusicManager;
    public Camera.CameraFollowPlayer? cameraFollowPlayer;
    /// <summary>The advert controller; none until the advert layer runs.</summary>
    public Services.IAdsMediationController? adsController;
    public bool checkpointReached;
    public Vector2 checkpointPosition;
    public float checkpointMaxMapBounds;
    public float checkpointMinMapBounds;
    public float checkpointMaxYMapBounds;
    public float checkpointMinYMapBounds;
    public bool checkpointExitedBonus;
    public int checkpointCoins;
    public int checkpointBullets;
    public bool checkpointIsSwimming;
    public float checkpointMovementVelocity;
    public Sprite?[]? checkpointBackgroundSprites;
    public int coinsCheckpoint;
    public int scoreCheckpoint;
    public AudioClip? audioClipCheckpoint;
    public int checkpointLifes;
    public int maxScore;
    public int score;
    public int coins;
    public Sprite? checkpointPlayerSprite;
    public GameObject? bossObject;
    /// <summary>A boss template to fight in a boss level's arena instead of its own (<c>--boss</c>); null: as placed.</summary>
    public string? bossInArena;
    public List<GameObject> gravityPlatforms = new();
    public List<GameObject> standDestroyBlocks = new();
    public int rewardRandomWindow;
    public GameObject? getRewardFailGUI;
    public GameObject? ReviveGUI;
    public bool isMainMenuActive = true;
    public bool playerShiftCoinsX3OnGameOver;
    /// <summary>The on-screen direction pad.</summary>
    public Controls.DPadTouchController? dPadTouchController;
    /// <summary>The on-screen A and B buttons.</summary>
    public Controls.ABButtonsController? aBButtonsController;
    public int coinsAtLevelStart;
    public int coinsEarnedAtLevelFail;
    public int coinsEarnedAtFairyQueen;
    public int bulletsCount;
    public int levelsFinishedInSession;
    public int howMuchMoreCoinsForLevelsFinish = 3;
    public bool isAdsInitialized;
    public bool rewardFinished;
    public bool reviveRewardFinished;
    public bool princessRewardFinished;
    public bool AdStartedToshow;
    public bool fairyQueenRewardCollected;
    public ObjectTemplate? rewardAdNotAvailableTemplate;
    /// <summary>The fortune wheel (typed when the wheel exists).</summary>
    public Behaviour? wheelController;
    /// <summary>The reward window shown last.</summary>
    public UI.GetRewardGUIFinishController? getRewardFinishController;
    public string AdUnitIdInterstitial = "";
    public string AdUnitIdRewarded = "";
    public string AdUnitIdBanner = "";
    public string AdSdkKey = "";

    private GameManager() { }

    /// <summary>The shared state of the running game, created on first use.</summary>
    public static GameManager Instance => Of(GameEngine.Current);

    /// <summary>The shared state of <paramref name="engine"/>'s game, created on first use.</summary>
    public static GameManager Of(GameEngine engine) => engine.Shared(static () => new GameManager());

    /// <summary>Prepares the shared state for a new attempt at a level; everything else stays.</summary>
    public void Reset()
    {
        fairyQueenRewardCollected = false;
        coinsEarnedAtLevelFail = 0;
        coinsEarnedAtFairyQueen = 0;
        playerShiftCoinsX3OnGameOver = false;
        gameStarted = false;
        mapBoundsMin = 0;
        maxScore = 0;
        score = 0;
        checkpointReached = false;
        gravityPlatforms.Clear();
        standDestroyBlocks.Clear();
    }
}
