using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Services;

/// <summary>On a window that should carry the banner: each time it is shown, the banner is asked for. Hiding
/// the window leaves the banner as it is.</summary>
public sealed class DisableBannerOnObjectDisabled : Behaviour
{
    protected override void OnEnable()
    {
        GameManager.Instance.adsController?.showBanner();
    }
}
