using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>A stone let fall: it drops at 15 units a second from its first frame, with a rumble when near the view.</summary>
public sealed class EnemyStone : EnemyKind
{
    public const float FallSpeed = 15f;
    public const float HearWithin = 0.55f;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        var camera = gm.cameraFollowPlayer;
        if (camera is not null && MathF.Abs(camera.transform.position.X - transform.position.X) <= HearWithin * gm.cameraWidth)
            gm.MusicManager?.PlayEnemyStoneSound();
        enemyBase.rigid.velocity = new Vector2(0f, -FallSpeed);
    }
}
