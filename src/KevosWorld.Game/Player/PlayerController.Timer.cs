using KevosWorld.Game.Core;

namespace KevosWorld.Game.Player;

// The level clock: one tick a second of game time, the hurry-up warning at 50 and death when it runs out.
public sealed partial class PlayerController
{
    public void startTimer()
    {
        CancelInvoke(nameof(CountDown));
        InvokeRepeating(nameof(CountDown), 1f, 1f);
    }

    /// <summary>Bosses ask for this; the clock keeps running through boss fights.</summary>
    public void StopTimer() { }

    public void CountDown()
    {
        var gm = GameManager.Instance;
        if (assists.infiniteTime) return;
        if (time > 0)
        {
            if (time == StaticStrings.PlayHurryUpSoundWhenTime)
            {
                gm.gameMenusController?.ShowHurryUpText();
                gm.MusicManager?.PlayRunningTimeSound();
            }
            time--;
            gm.gameMenusController?.UpdateTimeText(time);
        }
        else if (time == 0)
        {
            CancelInvoke(nameof(CountDown));
            Die(true);
        }
    }

    public bool isLevelFinished() => levelFinished;
}
