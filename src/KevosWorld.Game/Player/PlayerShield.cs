using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

/// <summary>
/// The bubble around the hero during star protection: it follows the hero, smaller around a small hero.
/// Its picture hangs from its bottom centre; the offsets put that below the hero's origin (the body's
/// centre) so the bubble is centred on the body.
/// </summary>
public sealed class PlayerShield : Behaviour
{
    public GameObject? followedObject;
    public float offset;
    public float offsetBig = -0.85f;
    public float offsetSmall = -0.68f;
    public float scaleBig = 1f;
    public float scaleSmall = 0.8f;

    protected override void OnEnable() => fixPosition();

    protected override void Update()
    {
        fixPosition();
        var hero = followedObject?.GetComponent<PlayerController>() ?? Core.GameManager.Instance.playerController;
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
