using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.UI;

/// <summary>
/// The revive offer after a death past a checkpoint: it counts down from five, one number a second of game
/// time, and then gives way to the game-over window. Its video button asks for the revive video; the
/// give-up button goes to the game-over window at once.
/// </summary>
public sealed class ReviveGUIController : Behaviour
{
    public int countDownFrom = 5;
    public int currentTime;
    public Text? timeText;

    protected override void Awake() => GameManager.Instance.ReviveGUI = gameObject;

    protected override void OnEnable()
    {
        currentTime = countDownFrom;
        ShowTime();
        Invoke(nameof(countDown), 1f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(countDown));

    public void countDown()
    {
        currentTime--;
        if (currentTime <= 0)
        {
            disable();
            return;
        }
        ShowTime();
        Invoke(nameof(countDown), 1f);
    }

    /// <summary>Gives up the revive.</summary>
    public void disable()
    {
        gameObject.SetActive(false);
        GameManager.Instance.gameMenusController?.GameOverShow();
    }

    private void ShowTime()
    {
        if (timeText is not null) timeText.text = GameMenusController.Number(currentTime);
    }
}
