using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;

namespace KevosWorld.Game.UI.Menu;

/// <summary>The no-video notice: the advert layer's own when it gave one, else the window's toast.</summary>
public static class NoVideo
{
    public static void Show(GameEngine engine, KitToast? fallback)
    {
        var gm = GameManager.Of(engine);
        if (gm.rewardAdNotAvailableTemplate is { } template
            && engine.Instantiate(template).GetComponent<RewardGUIToast>() is { } notice)
        {
            notice.showToastFailed();
            return;
        }
        fallback?.Show(StaticStrings.NoVideoAdText);
    }
}
