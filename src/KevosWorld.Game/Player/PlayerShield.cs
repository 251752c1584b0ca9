using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

/// <summary>The bubble round the hero while star protection lasts: follows the hero, sized for its stage.</summary>
public sealed class PlayerShield : Behaviour
{
    public GameObject? followedObject;
    /// <summary>Current height above the hero's position.</summary>
    public float offset;
    public float offsetBig = 1.8f;
    public float offsetSmall = 1.25f;
    public float scaleBig = 1f;
    public float scaleSmall = 0.8f;

    private PlayerController? hero;

    /// <summary>Placed at once when shown, so it never flashes where it was last hidden.</summary>
    protected override void OnEnable() => fixPosition();

    /// <summary>Each frame: follow, then fit the stage (a change of size reaches the position next frame).</summary>
    protected override void Update()
    {
        fixPosition();
        hero ??= followedObject?.GetComponent<PlayerController>();
        if (hero is not null && hero.lifes < 2) setSmall();
        else setBig();
    }

    public void fixPosition()
    {
        if (followedObject is null) return;
        var at = followedObject.transform.position;
        transform.position = new Vector3(at.X, at.Y + offset, 0f);
    }

    public void setBig()
    {
        transform.localScale = new Vector3(scaleBig, scaleBig, 1f);
        offset = offsetBig;
    }

    public void setSmall()
    {
        transform.localScale = new Vector3(scaleSmall, scaleSmall, 1f);
        offset = offsetSmall;
    }
}
