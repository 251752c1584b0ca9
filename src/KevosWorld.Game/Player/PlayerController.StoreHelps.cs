using KevosWorld.Game.Core;

namespace KevosWorld.Game.Player;

// What the store and the star tune need of the hero until its pickups and damage land: bullets, extra
// seconds and star protection. The hero's own pickup and damage files replace this one.
public sealed partial class PlayerController
{
    public bool isProtectedByStar;

    public void IncreaseBullet(int count)
    {
        GameManager.Instance.bulletsCount += count;
        GameManager.Instance.gameMenusController?.updateBulletsCountText();
    }

    public void increaseTime(int increase) => time += increase;

    /// <summary>0 starts star protection with the star tune; any other value ends it unless a star protects.</summary>
    public void StartProtectedByStar(int i)
    {
        if (i == 0)
        {
            isProtected = true;
            isProtectedByStar = true;
            GameManager.Instance.MusicManager?.PlayStarMusic();
        }
        else if (!isProtectedByStar) DisableProtectedByStar();
    }

    public void DisableProtectedByStar()
    {
        isProtected = false;
        isProtectedByStar = false;
    }
}
