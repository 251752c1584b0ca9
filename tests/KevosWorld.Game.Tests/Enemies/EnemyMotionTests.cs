using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies;

/// <summary>An enemy kind's share of the motion: what the shared controller still does once a kind claims it.</summary>
public class EnemyMotionTests
{
    /// <summary>A stand-in kind that hops 8 up once a second (faster than the walk's 3.5) and, when it
    /// moves the enemy itself, walks it right at 1.5.</summary>
    [UpdateOrder(EnemyUpdateOrder.Kind)]
    private sealed class Hopper : Behaviour
    {
        public EnemyMotion Share;
        public float HighestY = float.MinValue;
        private EnemyControllerBase enemy = null!;
        private float clock;

        protected override void Awake()
        {
            enemy = GetComponent<EnemyControllerBase>()!;
            enemy.ClaimMotion(Share);
        }

        protected override void FixedUpdate()
        {
            if (!enemy.started) return;
            var rigid = enemy.rigid;
            HighestY = MathF.Max(HighestY, transform.position.Y);
            float vx = Share == EnemyMotion.KindMovesAll ? 1.5f : rigid.velocity.X;
            clock += Time.deltaTime;
            float vy = rigid.velocity.Y;
            if (clock >= 1f)
            {
                clock = 0f;
                vy = 8f;
            }
            rigid.velocity = new Vector2(vx, vy);
        }
    }

    // share, turned round by the first hop, horizontal speed just after the hop
    [Theory]
    [InlineData(EnemyMotion.BaseWalks, true, 3.5f)]            // the base's rule: rising faster than it walks turns it
    [InlineData(EnemyMotion.KindMovesVertically, false, -3.5f)] // the base walks it on, the hop is the kind's
    [InlineData(EnemyMotion.KindMovesAll, false, 1.5f)]        // the base sets no velocity at all
    public void A_hop_is_kept_or_turns_the_enemy_by_the_share_its_kind_claimed(EnemyMotion share, bool turned, float vxAfterHop)
    {
        var scene = EnemyScene.Create();
        Hopper hopper = null!;
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, configure: e =>
        {
            e.movementVelocity = 3.5f;
            hopper = e.gameObject.AddComponent<Hopper>();
            hopper.Share = share;
        });
        Assert.Equal(share, enemy.motion);
        scene.Run(0.9f);
        Assert.False(enemy.isFlipped());

        scene.Run(0.2f); // the first hop, and the steps after it

        Assert.Equal(turned, enemy.isFlipped());
        Assert.Equal(vxAfterHop, enemy.rigid.velocity.X, 3);
        if (!turned) Assert.True(enemy.rigid.velocity.Y > 3.5f, $"the hop's rise was cut to {enemy.rigid.velocity.Y}");
    }

    [Fact]
    public void A_hopping_kind_keeps_its_whole_hop_and_still_turns_at_a_wall()
    {
        var scene = EnemyScene.Create(e => EnemyScene.Ground(e, "Wall", new Vector2(-5f, 0f), new Vector2(-4f, 6f)));
        Hopper hopper = null!;
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, configure: e =>
        {
            e.movementVelocity = 3.5f;
            hopper = e.gameObject.AddComponent<Hopper>();
            hopper.Share = EnemyMotion.KindMovesVertically;
        });

        scene.Run(2.5f);

        // the centre starts 0.45 up; a hop the base turned round (to 8 down) would never lift it
        Assert.True(hopper.HighestY > 1f, $"highest {hopper.HighestY}");
        Assert.True(enemy.isFlipped(), "the wall at x = -4 turns it as it turns any walker");
        Assert.True(enemy.transform.position.X > -4f);
    }
}
