using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI;

/// <summary>
/// The get-ready curtain: two halves over the level with the level's name and "Get Ready!", which hold a
/// moment and then part, up and down. It runs on real time while the game clock stands; at its end play
/// starts. The first showing waits a short while for the level to settle; a showing after a revive
/// begins at once.
/// </summary>
public sealed class AnimateStartGame : Behaviour
{
    public const float BeginDelay = 0.4f;
    /// <summary>Real seconds the closed curtain holds, then takes to open.</summary>
    public const float HoldSeconds = 1.1f;
    public const float OpenSeconds = 0.45f;

    public RectTransform? top;
    public RectTransform? bottom;
    public GameObject? loadingCanvas;
    public GameObject? text;
    public int showCounter;
    private Vector2 topPosition;
    private Vector2 bottomPosition;
    /// <summary>Set while the curtain plays (the animation's "start").</summary>
    public bool started { get; private set; }

    protected override void Start()
    {
        if (top is not null) topPosition = top.anchoredPosition;
        if (bottom is not null) bottomPosition = bottom.anchoredPosition;
        GameMenusController.SetLabel(text, StaticStrings.getReadyText);
        Invoke(nameof(Begin), BeginDelay);
    }

    protected override void OnEnable()
    {
        if (showCounter > 0) Begin();
        showCounter++;
    }

    public void Begin()
    {
        Time.timeScale = 0f;
        loadingCanvas?.SetActive(false);
        started = true;
        if (top is null || bottom is null)
        {
            hide();
            return;
        }
        float travel = Canvas.DefaultReferenceResolution.Y * 0.5f + 40f;
        Tween.Value(gameObject, 0f, 1f, OpenSeconds).SetDelay(HoldSeconds).SetRealTime().SetEase(Ease.InQuad)
            .SetOnUpdate(v =>
            {
                top.anchoredPosition = topPosition + new Vector2(0f, travel * v);
                bottom.anchoredPosition = bottomPosition - new Vector2(0f, travel * v);
            })
            .SetOnComplete(this, nameof(hide));
    }

    /// <summary>The end of the curtain: play starts.</summary>
    public void hide()
    {
        started = false;
        if (top is not null) top.anchoredPosition = topPosition;
        if (bottom is not null) bottom.anchoredPosition = bottomPosition;
        gameObject.SetActive(false);
        Time.timeScale = 1f;
        var gm = GameManager.Instance;
        gm.gameMenusController?.ShowControlsGUI();
        gm.gameStarted = true;
        gm.playerController?.startTimer();
        var music = gm.MusicManager;
        if (music is null) return;
        if (gm.checkpointReached) music.PlayAudioClip(gm.audioClipCheckpoint);
        else music.PlayMainMusic();
        music.MuteMusic(false);
    }
}
