namespace KevosWorld.Game.Core;

/// <summary>
/// The game's configuration: tuning numbers, prices, interface texts, advert placement names and
/// preference keys. Fixed at start; nothing writes them afterwards. Fields rather than constants, so
/// that switches like <see cref="isPlayerImmortal"/> read as ordinary branches.
/// </summary>
public static class StaticStrings
{
    // ---- tuning and prices ----
    /// <summary>Alpha of the on-screen control images.</summary>
    public static readonly float UI_Alpha = 0.65f;
    /// <summary>Number of fade steps of the blink after losing a life stage.</summary>
    public static readonly int ProtectLoops = 16;
    /// <summary>Show the touch controls in levels.</summary>
    public static readonly bool EnableOnScreenControls = true;
    /// <summary>Frame rate requested from the engine at start.</summary>
    public static readonly int TargetFrameRate = 60;
    /// <summary>Seconds on the level clock at level start.</summary>
    public static readonly int TimeForLevel = 300;
    /// <summary>Seconds added by a time pickup.</summary>
    public static readonly int AdditionalTimeBonus = 50;
    /// <summary>Clock value at which the hurry-up text and sound start.</summary>
    public static readonly int PlayHurryUpSoundWhenTime = 50;
    /// <summary>When true, the left map bound follows the hero so the level cannot be scrolled back.</summary>
    public static readonly bool minBoundsEnabled = false;
    /// <summary>Seconds the coin magnet stays active.</summary>
    public static readonly float MagnetBonusTime = 10.0f;
    /// <summary>Duration of one fade to or from black.</summary>
    public static readonly float blackScreenFadeTime = 0.3f;
    /// <summary>Levels in one world of the level map.</summary>
    public static readonly int LevelsPerWorld = 20;
    /// <summary>Bullets given by a bullet pickup or a bullet reward.</summary>
    public static readonly int increaseBulletsCount = 2;
    /// <summary>Coins for the game-over reward video.</summary>
    public static readonly int rewardForVideoOnGameOver = 50;
    /// <summary>Coins shown on the level-finish reward button.</summary>
    public static readonly int rewardForVideoOnLevelFinish = 100;
    /// <summary>Coin amounts cycled by the level-finish reward window.</summary>
    public static readonly int[] rewardGameFinishRandom = new[] { 50, 100, 150 };
    /// <summary>Coin amounts cycled by the fairy-queen reward window.</summary>
    public static readonly int[] rewardPrincess = new[] { 100, 150, 200 };
    /// <summary>Coins paid for one shot when no bullets are left.</summary>
    public static readonly int priceForOneShot = 50;
    /// <summary>Bullets assumed when the bullets key is absent.</summary>
    public static readonly int bulletsOnGameStart = 0;
    /// <summary>Levels to finish in one run before the reward multiplier rises.</summary>
    public static readonly int howMuchLevelsInSessionToRewardUp = 8;
    /// <summary>Coins for a paid fortune-wheel spin.</summary>
    public static readonly int paidSpinPrice = 300;
    /// <summary>Identifier of the game in the other platform's store.</summary>
    public static readonly string RateButtonAppleID = "1475302846";
    /// <summary>The game's package identifier in the app store, for the rate link.</summary>
    public static readonly string AppPackageId = "com.kevosworld.game";
    /// <summary>Offer the rating dialog after finished levels.</summary>
    public static readonly bool EnableRateDialog = true;
    /// <summary>The rating dialog is offered every 6th finished level.</summary>
    public static readonly int ShowRateDialogEvery = 6;
    /// <summary>When true the main menu sets the coin balance to 999999.</summary>
    public static readonly bool unlimitedCoins = false;
    /// <summary>When true the hero never dies.</summary>
    public static readonly bool isPlayerImmortal = false;
    /// <summary>When true every level button is unlocked.</summary>
    public static readonly bool UnlockAllLevels = false;
    /// <summary>Number of levels.</summary>
    public static readonly int LevelsCount = 120;
    /// <summary>Coins for the store's video offer.</summary>
    public static readonly int StorePriceCoinsRewardForWatchVideo = 100;
    /// <summary>Price of the potion (grow) item.</summary>
    public static readonly int StorePriceStrawberry = 200;
    /// <summary>Price of the bullets item.</summary>
    public static readonly int StorePriceLollipop = 250;
    /// <summary>Price of the shield item.</summary>
    public static readonly int StorePriceShield = 300;
    /// <summary>Price of the extra-time item.</summary>
    public static readonly int StorePriceTime = 200;
    /// <summary>Price of the item that reveals hidden blocks.</summary>
    public static readonly int StorePriceShowHidden = 300;
    /// <summary>Price label of the first character (owned from the start).</summary>
    public static readonly string StorePriceCharacterKevo = "Use";
    /// <summary>Price of the second character.</summary>
    public static readonly int StorePriceCharacterBilly = 1000;
    /// <summary>Price of the third character.</summary>
    public static readonly int StorePriceCharacterJill = 10000;
    /// <summary>Price of the fourth character.</summary>
    public static readonly int StorePriceCharacterZac = 25000;
    /// <summary>Seconds added by the extra-time item.</summary>
    public static readonly int StoreTimeIncrease = 60;
    /// <summary>The consent dialog may be shown on first start.</summary>
    public static readonly bool showCookiesDialog = true;
    /// <summary>Opened by the consent dialog's "Read more" button.</summary>
    public static readonly string cookiesPolicyUrl = "https://kevosworld.games/privacy";
    /// <summary>Event-name prefix for won levels.</summary>
    public static readonly string TrackerEventLevelFinish = "Win_Level_";

    /// <summary>Ad network key for the phone platform; read from the environment
    /// (KEVOS_AD_NETWORK_APP_KEY) so no key lives in the source, with the shipped value as default.</summary>
    public static readonly string AdNetworkAndroidAppKey = Environment.GetEnvironmentVariable("KEVOS_AD_NETWORK_APP_KEY") ?? "8d3f1a6c";

    /// <summary>The same key for the other phone platform (none).</summary>
    public static readonly string AdNetworkIosAppKey = "";

    // ---- interface texts ----
    public static readonly string StoreCoinsText = "Coins";
    public static readonly string StorePriceWatchVideo = "Watch Video";
    public static readonly string StorePriceStrawberryText = "Potion";
    public static readonly string StorePriceLollipopText = "5 Bullet";
    public static readonly string StorePriceTimeText = "60 Seconds";
    public static readonly string StorePriceShieldText = "Shield";
    public static readonly string StorePriceShowHiddenText = "Show hidden blocks";
    public static readonly string NoVideoAdText = "Sorry! There are no video at this moment";
    public static readonly string cookiesDialogTitle = "Cookies";
    public static readonly string cookiesDialogMessage = "We use device IDs to personalize content and ads to offer functionality and analyze social media movement. Such identifiers and other information from your device we provide to social, advertising and analytical partners.";
    public static readonly string cookiesReadMoreButton = "Read more";
    public static readonly string cookiesOkButton = "OK";
    public static readonly string getReadyText = "Get Ready!";
    public static readonly string loadingText = "Loading...";
    public static readonly string pauseText = "PAUSED";
    public static readonly string timeoutText = "TIMEOUT";
    public static readonly string gameOverText = "YOU DIED !";
    public static readonly string levelCompleteText = "LEVEL COMPLETE";
    public static readonly string gameFinishedText = "LEVEL COMPLETE";
    public static readonly string scoreLevelCompleteText = "Score:";
    public static readonly string highscoreText = "HIGHSCORE:";
    public static readonly string newHighscoreText = "NEW HIGHSCORE!!!";
    public static readonly string scoreText = "Score:";
    public static readonly string timeText = "Time:";
    public static readonly string coinsText = "Coins:";
    public static readonly string purchaseCompleteText = "Purchase complete!";
    public static readonly string purchaseFailedText = "Not enought coins!";
    public static readonly string hurryUpText = "Hurry Up!!!";
    public static readonly string RateDialogText = "Thank you for rating\nWould you like to rate\nour game?";
    public static readonly string RateDialogOkText = "5";
    public static readonly string RateDialogLaterText = "Later";
    public static readonly string RateDialogNeverText = "1 - 4";

    // ---- advert placements ----
    public static readonly string PlacementIDRewardedGamePotion = "Inlevel_Potion_Reward";
    public static readonly string PlacementIDRewardedGameBullet = "Inlevel_Bullet_Reward";
    public static readonly string PlacementIDRewardedGameDynamite = "Inlevel_Dynamite_Reward";
    public static readonly string PlacementIDRewardedGameShield = "Inlevel_Shield_Reward";
    public static readonly string PlacementIDRewardedLevelFinishReward = "Mainscreen_RandomCoin";
    public static readonly string PlacementIDRewardedLevelFinishRandomRewardx3 = "Levelcomplete_x3coin";
    public static readonly string PlacementIDRewardedGameOverWindow = "Levelfailed_Coin_rewarded";
    public static readonly string PlacementIDRewardedRevive = "Levelfailed_revivecheckpoint";
    public static readonly string PlacementIDRewardedPrincess_x3 = "Inlevel_princess_x3reward";
    public static readonly string PlacementIDRewardedPrincess = "Inlevel_princess_secretprice";
    public static readonly string PlacementIDRewardedCoinsStore = "Inlevel_store_bonuscoin";
    public static readonly string PlacementIDRewardedFortuneWheel = "fortune_wheel_reward";
    public static readonly string PlacementIDInterstitialLevelFinish = "Levelcomplete_Skipcoin";
    public static readonly string PlacementIDInterstitialLevelRestart = "Inlevel_restart_level";
    public static readonly string PlacementIDInterstitialBackToMenu = "InterstitialBackToMenu";
    public static readonly string PlacementIDInterstitialPauseGame = "Inlevel_pause";
    public static readonly string PlacementIDInterstitialGameOver = "Inlevel_game_over";
    public static readonly string PlacementIDBannerBottom = "Banner_bottommanifest";

    // ---- preference keys (prefixed ones take the level number appended) ----
    public static readonly string PrefsCoins = "COINS";
    public static readonly string PrefsPoints = "POINTS";
    public static readonly string PrefsStars = "STARS";
    public static readonly string PrefsUnlockedLevels = "UNLOCKED_LEVELS";
    public static readonly string PrefsPlayerState = "PLAYER_STATE";
    public static readonly string PrefsMaxUnlockedLvl = "MAX_UNLOCKED_LVL";
    public static readonly string PrefsPlayerSoundEnabled = "SOUND_ENABLED";
    public static readonly string PrefsRateDialog = "RATE_DIALOG_SHOW_COUNT";
    public static readonly string PrefsRateWasDone = "RATE_WAS_DONE";
    public static readonly string PrefsCookiesDialogDisplayed = "COOKIES_DISPLAYED";
    public static readonly string PrefsLastSelectedLevelButtonPosition = "LAST_SELECTED_LEVEL";
    public static readonly string PrefsBulletsCount = "BULLETS";
    public static readonly string PrefsPotionCount = "POTIONS";
    public static readonly string PrefsCharacterUsedIndex = "USED_CHARACTER_INDEX";
    public static readonly string PrefsCharacterOwned = "OWNED_CHARACTERS";
    public static readonly string PrefsTutorial = "TUTORIAL_SHOWED";
    public static readonly string PrefsResumeFromCheckpointTutorial = "TUTORIAL_RESUME_CHECKPOINT_SHOWED";
    public static readonly string PrefsTutorial3xMoreCoins = "TUTORIAL_3x_MORE_COINS";
    public static readonly string PrefsTutorialFairyQueen = "TUTORIAL_FAIRY_QUEEN";
    public static readonly string PrefsFreeGiftTutorialShowed = "TUTORIAL_FREE_SPIN";
    public static readonly string PrefsFirstLevelLoaded = "FIRST_LEVEL_LOADED";
    public static readonly string PrefsFreeGiftEnabled = "FREE_GIFT_ENABLED";
}
