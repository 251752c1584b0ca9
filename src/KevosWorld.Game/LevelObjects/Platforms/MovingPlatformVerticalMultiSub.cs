/*
 * Carries one lift platform at constant speed and destroys it at the far end. The lift calls
 * setGoUp first and setPositionsBeginEnd second, because the latter sets the velocity at once from
 * the chosen direction, without waiting for the base class's camera check.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Platforms;

/// <summary>One platform of an endless lift: travels at 6 units a second from one end to the other, then goes.</summary>
public sealed class MovingPlatformVerticalMultiSub : MovingPlatformBase
{
    public const float Speed = 6f;

    public MovingPlatformVerticalMultiMain? main;
    public float initPositionY;
    public float endPositionY;
    public bool goUpDirection;

    public override void Init() => main = transform.parent?.gameObject.GetComponent<MovingPlatformVerticalMultiMain>();

    public void setGoUp(bool goUp) => goUpDirection = goUp;

    public void setPositionsBeginEnd(float begin, float end)
    {
        initPositionY = begin;
        endPositionY = end;
        // Fetched here because the velocity is set right below, whether or not the base Start has
        // filled it yet.
        rigid ??= GetComponent<Rigidbody2D>();
        startGoDown();
    }

    public void startGoDown()
    {
        if (rigid is not null) rigid.velocity = new Vector2(0f, goUpDirection ? Speed : -Speed);
    }

    public void enable()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, goUpDirection ? endPositionY : initPositionY, p.Z);
        gameObject.SetActive(true);
        startGoDown();
    }

    public override void update()
    {
        float y = transform.position.Y;
        // Begin is the upper height: with begin 10 and end -4, a rising platform goes at y 10, a
        // sinking one at -4.
        if ((goUpDirection && y >= initPositionY) || (!goUpDirection && y <= endPositionY)) Destroy(gameObject);
    }
}
