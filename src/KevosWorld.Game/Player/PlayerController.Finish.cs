using System.Collections;
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Props;
using KevosWorld.Game.Services;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// The end of a level: the flag and its height bonus, the slide down the pole, the walk into the castle,
// the fade, and the result stored and counted up under the level-complete window.
public sealed partial class PlayerController
{
    /// <summary>The level end came from the final boss.</summary>
    public bool gameCompleted;
    public LevelFinishFlag? levelFinishFlagScript;
    public GameObject? flagObject;
    public GameObject? ScoreText;

    public const float SlideSeconds = 1.105f;
    public const float SlideDepth = 7.8f;
    public const float GrabAbove = 3.25f;
    public const float CastleWalk = 14.6f;
    public const float CastleWalkSeconds = 2f;
    public const float FlagClothDrop = 8.75f;
    public const float FlagClothSeconds = 2f;
    /// <summary>The camera stops showing what lies this far below the flag cloth.</summary>
    public const float BottomBelowFlag = 15f;
    public const float FadeDelay = 3f;
    public const float FadeSeconds = 1f;
    /// <summary>Real seconds between two steps of the score count-up.</summary>
    public const float CountUpStep = 0.05f;

    /// <summary>The points for touching the flag at height <paramref name="heroY"/> on a flag whose point is at <paramref name="flagY"/>.</summary>
    public static int FlagHeightBonus(float heroY, float flagY)
    {
        float h = heroY - (flagY - 7f + 10f) + 10f;
        if (h > 8.5f) return 2500;
        if (h > 7f) return 2000;
        if (h > 5.5f) return 1500;
        if (h > 4f) return 1000;
        return 500;
    }

    /// <summary>Stars for <paramref name="score"/> against what the level allows.</summary>
    public static int StarsFor(int score, int maxScore)
    {
        int stars = 1;
        if (score >= maxScore * 6f / 10f) stars = 2;
        if (score >= maxScore * 7.5f / 10f) stars = 3;
        return stars;
    }

    /// <summary>The pickup sensor touched the finish flag.</summary>
    public void TriggerEnter2DFinishFlag(Collider2D other)
    {
        if (levelFinished || isDead || isEnteringBonus) return;
        var gm = GameManager.Instance;
        levelFinishFlagScript = other.gameObject.GetComponentInParent<LevelFinishFlag>();
        gm.MusicManager?.MuteMusic(true);
        gm.MusicManager?.PlayFlagDownSound();
        Runs.LevelRun.Current(gameObject.Engine)?.Finish();
        Controls.PadRumble.Of(gameObject.Engine).Pulse(Controls.PadRumble.Flag);

        Vector3 flag = other.transform.position;
        int bonus = FlagHeightBonus(transform.position.Y, flag.Y);
        gm.score += bonus;
        if (gm.CurrentLevel == 1 && bonus == 2500 && gm.score == gm.maxScore) Analytics.LogEvent("Behaviour_Level_1_maxEnd");

        ShowFlagBonus(bonus);
        flagObject = GameObject.Find(SceneNames.WavingFlag);
        LevelFinish(flag.X, flag.Y);
    }

    private void ShowFlagBonus(int bonus)
    {
        ScoreText = GameObject.Find(SceneNames.FinishScoreText);
        if (ScoreText is null) return;
        if (ScoreText.GetComponent<SpriteText>() is { } label) label.text = bonus.ToString(CultureInfo.InvariantCulture);
        var at = new Vector3(ScoreText.transform.position.X, transform.position.Y + 3f, 0f);
        ScoreText.transform.position = at;
        ScoreText.SetActive(true);
        Tween.MoveY(ScoreText, at.Y + 4f, 1f).SetEase(Ease.Linear);
        Tween.Value(gameObject, 1f, 0f, 0.3f).SetDelay(1f).SetEase(Ease.Linear).SetOnUpdate(this, nameof(UpdateScoreTextAlpha));
    }

    public void UpdateScoreTextAlpha(float val)
    {
        if (ScoreText?.GetComponent<SpriteText>() is { } label) label.color = new Color(Color.White, val);
    }

    /// <summary>The hero grabs the pole and slides down it while the cloth comes down beside it.</summary>
    public void LevelFinish(float x, float flagY)
    {
        CancelInvoke(nameof(CountDown));
        var gm = GameManager.Instance;
        gm.gameMenusController?.HideMainGUI();
        levelFinished = true;
        walkActivated = false;
        CancelWalkAnimation();
        isEnteringBonus = true;
        isProtected = true;
        SetJumpFrame();
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.velocity = Vector2.Zero;
        animationSpeed = animationSpeedSlow;

        float grabX = x - (lifes == 1 ? 0.75f : 1f);
        transform.position = new Vector3(grabX, MathF.Min(transform.position.Y, flagY + GrabAbove), 0f);
        if (flagObject is not null && gm.mapBoundsBottom < flagObject.transform.position.Y - BottomBelowFlag)
            gm.mapBoundsBottom = flagObject.transform.position.Y - BottomBelowFlag;
        coll.enabled = false;

        Tween.MoveY(gameObject, flagY - SlideDepth, SlideSeconds).SetEase(Ease.Linear).SetOnComplete(() => MoveToCastle(x));
        if (flagObject is not null)
            Tween.MoveY(flagObject, flagObject.transform.position.Y - FlagClothDrop, FlagClothSeconds).SetEase(Ease.Linear);
    }

    public void MoveToCastle(float x)
    {
        facingLeft = false;
        if (render is not null) render.flipX = false;
        WalkAnimation();
        // into the castle that stands beyond the pole, at the pace of the full walk; the full walk where
        // no castle stands within it
        float end = CastleDoor.RightOf(x, CastleWalk)?.InsideX ?? x + CastleWalk;
        float seconds = MathF.Max(0f, end - transform.position.X) / (CastleWalk / CastleWalkSeconds);
        Tween.MoveX(gameObject, end, seconds).SetEase(Ease.Linear).SetOnComplete(this, nameof(FinishCastle));
    }

    public void FinishCastle()
    {
        levelFinishFlagScript?.playFireworks();
        CancelWalkAnimation();
        if (!isDead && !isSwimming) SetIdleFrame();
        Tween.Alpha(gameObject, 0f, FadeSeconds).SetDelay(FadeDelay).SetEase(Ease.Linear).SetOnComplete(() => LevelFinished(false));
    }

    /// <summary>The hero is in the castle (or the final boss is beaten): the reward, then the result.</summary>
    public void LevelFinished(bool gameComplete)
    {
        var gm = GameManager.Instance;
        Runs.LevelRun.Current(gameObject.Engine)?.Finish(); // a boss level ends here, with no flag
        gm.levelsFinishedInSession++;
        gameCompleted = gameComplete;
        gm.gameMenusController?.RandomRewardShow(gameComplete);
    }

    /// <summary>Stores the result and opens the level-complete window, whose score then counts up.</summary>
    public void levelFinishedShowCompleteGUI()
    {
        var gm = GameManager.Instance;
        int level = gm.CurrentLevel;
        gm.checkpointReached = false;
        gm.gameMenusController?.LevelFinishShow(gameCompleted);
        var result = LevelResult.Store(level, gm.score, gm.maxScore, gm.coins, lifes, gm.bulletsCount);
        StartCoroutine(CountDownCoins(result.NewHighScore, result.PreviousHighScore));
    }

    /// <summary>The score counts up in about forty steps on real time, lighting the stars as it passes them.</summary>
    public IEnumerator CountDownCoins(bool newHighScore, int highScore)
    {
        var gm = GameManager.Instance;
        int score = gm.score;
        int increase = score / 40;
        int counter = 0;
        Debug.Log("SCORE: " + score.ToString(CultureInfo.InvariantCulture) + "  MAX: " + gm.maxScore.ToString(CultureInfo.InvariantCulture));
        var menus = gm.gameMenusController;
        while (true)
        {
            yield return new WaitForRealSeconds(CountUpStep);
            gm.MusicManager?.PlayCoinSound();
            counter += increase;
            if (counter >= gm.maxScore * 6f / 10f)
            {
                menus?.UpdateLevelFinishStars(1);
                if (counter >= gm.maxScore * 7.5f / 10f) menus?.UpdateLevelFinishStars(2);
            }
            if (counter >= score)
            {
                counter = score;
                menus?.ShowLevelFinishHighScoreText();
                if (newHighScore)
                {
                    menus?.UpdateLevelFinishHighScoreText(StaticStrings.newHighscoreText);
                    gm.MusicManager?.PlayHighscoreSound();
                }
                else menus?.UpdateLevelFinishHighScoreText(StaticStrings.highscoreText + " " + highScore.ToString(CultureInfo.InvariantCulture));
                menus?.UpdateLevelFinishScoreText(counter);
                menus?.EnableLevelFinishButtons();
                yield break;
            }
            menus?.UpdateLevelFinishScoreText(counter);
        }
    }
}
