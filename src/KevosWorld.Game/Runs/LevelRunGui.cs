using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Runs;

/// <summary>The run's labels: the speedrun timer under the level clock, and the run's time with the difference
/// to the best in the level-complete window (between the best score and the video button). Both stay hidden
/// unless the timer is switched on.</summary>
public static class LevelRunGui
{
    public static LevelRun Build(GameEngine engine, GameMenusController menus)
    {
        var run = new GameObject(engine, "LevelRun").AddComponent<LevelRun>();
        if (menus.MainGUI is { } main)
        {
            run.timerText = UIKit.Label(engine, "RunTimerText", main.transform, UIKit.TopRight, new Vector2(-216f, -92f), new Vector2(260f, 34f),
                "0:00.00", KitStyle.SmallText * 3 / 2, TextAnchor.UpperRight);
            run.timerText.raycastTarget = false;
            run.timerText.gameObject.SetActive(false);
            run.notice = UIKit.Toast(engine, "GhostNotice", main.transform, new Vector2(860f, 64f));
            run.notice.gameObject.SetActive(false);
        }
        if (menus.ScoreLevelFinishText?.transform.parent is { } panel)
        {
            run.finishTimeText = UIKit.Label(engine, "RunTimeFinishText", panel, UIKit.Center, new Vector2(0f, -48f), new Vector2(640f, 28f), "",
                KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
            run.finishTimeText.raycastTarget = false;
            run.finishTimeText.gameObject.SetActive(false);
        }
        return run;
    }
}
