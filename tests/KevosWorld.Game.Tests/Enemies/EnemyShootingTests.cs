/*
 * Checks when a shooting enemy takes its turn, what it shows and fires during the turn, and how a
 * projectile is spent and used again. Listeners on the enemy's shot events count turns and bullets
 * while the scene is stepped frame by frame, and the loops have a frame limit so that a missing
 * shot ends in a failed assertion. The first test differs: it calls the walk animation directly
 * and does not step the scene while counting.
 */
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies;

public class EnemyShootingTests
{
    // Counting the moments a walk loop ends, shooting turns start at the second (the first turn comes
    // early) and then every N-th one.
    [Theory]
    [InlineData(1, new[] { 2, 3, 4, 5, 6, 7 })]
    [InlineData(3, new[] { 2, 4, 7, 10 })]
    public void Shooting_turns_follow_the_walk_loops(int every, int[] expected)
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyTemplates.Spitter, 0f, configure: e =>
        {
            e.shotEveryLoopCount = every;
            e.pauseMovementWhenShot = false;
        });
        scene.Run(0.1f);
        // drive the walk loop by hand, one frame per call, with the scheduled calls out of the way
        enemy.CancelInvoke();
        var turns = new List<int>();
        // the walk shows its first frame on waking, which here already ends a loop
        int loopEnds = enemy.render.sprite == enemy.walkSprites[^1] ? 1 : 0;
        // The event fires inside WalkAnimation, before the loop below has counted the loop end
        // that set it off, hence the + 1.
        enemy.shotStartEvent.AddListener(() => turns.Add(loopEnds + 1));
        while (loopEnds < 11)
        {
            enemy.WalkAnimation();
            enemy.CancelInvoke();
            if (enemy.render.sprite == enemy.walkSprites[^1]) loopEnds++;
        }

        // The count runs on to 11 loop ends, so turns after the last expected one are cut off.
        // With every = 3 the early turn at 2 is followed by 4, 7 and 10, three apart.
        Assert.Equal(expected, turns.Where(t => t <= expected[^1]).ToArray());
    }

    [Fact]
    public void A_shooting_turn_shows_the_shot_frames_fires_a_seed_ahead_and_walks_on()
    {
        var scene = EnemyScene.Create().WithCamera();
        var enemy = scene.Spawn(EnemyTemplates.Spitter, 2f);
        var seen = new List<KevosWorld.Engine.Rendering.Sprite>();
        int bullets = 0;
        enemy.bulletInstantiateEvent.AddListener(() => bullets++);
        EnemyCannonBall? seed = null;
        // Looks at the sprite after every frame, for at most 4 s, and stops at the first seed; a
        // shot frame that comes later is therefore not collected.
        for (int i = 0; i < 240 && seed is null; i++)
        {
            scene.Step();
            if (enemy.render.sprite is { } s && !seen.Contains(s)) seen.Add(s);
            seed ??= KevosWorld.Engine.GameObject.FindObjectOfType<EnemyCannonBall>();
        }

        Assert.Equal(1, bullets);
        // Demands frames 1 up to shotOnFrame, the one that fires. With shotOnFrame = 2 these are
        // frames 1 and 2; frame 0 is not required.
        Assert.All(enemy.ShotSprites.Skip(1).Take(enemy.shotOnFrame), frame => Assert.Contains(frame, seen));
        Assert.NotNull(seed);
        Assert.True(seed!.GetComponent<KevosWorld.Engine.Physics.Rigidbody2D>()!.velocity.X < 0f, "a left-facing spitter shoots left");
        Assert.True(seed.transform.position.X < enemy.transform.position.X);
        scene.Run(0.3f);
        Assert.False(enemy.paused);
        Assert.NotEqual(0f, enemy.rigid.velocity.X);
    }

    // shot sequences a turn holds, seeds fired by the turn's end (walking on while it shoots)
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_shooting_turn_fires_once_per_shot_sequence_it_holds(int shotCount, int seeds)
    {
        var scene = EnemyScene.Create().WithCamera();
        var enemy = scene.Spawn(EnemyTemplates.Spitter, 2f, configure: e =>
        {
            e.shotCount = shotCount;
            e.pauseMovementWhenShot = false;
        });
        int bullets = 0, atFinish = -1;
        enemy.bulletInstantiateEvent.AddListener(() => bullets++);
        // Keeps the bullet count of the first finished turn, so a later turn cannot overwrite it.
        // If no turn finishes within 10 s, it stays at -1 and the check fails.
        enemy.shotFinishEvent.AddListener(() => { if (atFinish < 0) atFinish = bullets; });
        for (int i = 0; i < 600 && atFinish < 0; i++) scene.Step();

        Assert.Equal(seeds, atFinish);
        Assert.Equal(0, enemy.shotCountDone); // reset for the next turn
    }

    [Fact]
    public void A_spent_seed_is_fired_again_instead_of_a_new_one()
    {
        // The wall's right face at x = -1 stops the seed soon after it leaves the enemy at x = 2,
        // so it is spent before the second shot.
        var scene = EnemyScene.Create(e => EnemyScene.Ground(e, "Wall", new Vector2(-2f, 0f), new Vector2(-1f, 3f))).WithCamera();
        var enemy = scene.Spawn(EnemyTemplates.Spitter, 2f, configure: e => e.movementVelocity = 0f);
        int shots = 0;
        EnemyCannonBall? first = null;
        enemy.bulletInstantiateEvent.AddListener(() => shots++);
        for (int i = 0; i < 600 && shots < 2; i++)
        {
            scene.Step();
            first ??= KevosWorld.Engine.GameObject.FindObjectOfType<EnemyCannonBall>();
        }

        Assert.Equal(2, shots);
        // Inactive objects are included, so a second seed would be found even if it were switched
        // off, and Single would fail.
        var seed = Assert.Single(KevosWorld.Engine.GameObject.FindObjectsOfType<EnemyCannonBall>(includeInactive: true));
        Assert.Same(first, seed);
        Assert.True(seed.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.enabled);
        // The spent seed lay at the wall; for the second shot it must be back between the wall and
        // the shooter.
        Assert.InRange(seed.transform.position.X, -1f, enemy.transform.position.X);
        scene.Step(3);
        Assert.True(seed.GetComponent<KevosWorld.Engine.Physics.Rigidbody2D>()!.velocity.X < 0f);
    }

    [Fact]
    public void A_shot_left_below_the_view_by_a_rising_camera_flies_on_and_is_spent_only_past_the_views_side()
    {
        var scene = EnemyScene.Create().WithCamera();
        var enemy = scene.Spawn(EnemyTemplates.Spitter, 4f, configure: e =>
        {
            e.movementVelocity = 0f;
            // Replaces the template's own projectile with the cannon ball, whose level speed of 10
            // the checks below rely on.
            e.BulletTemplate = scene.Engine.Templates.Get(EnemyKindTemplates.CannonBall);
            e.spawnBulletAtPosition = new Vector2(-0.7f, 0.4f); // high enough that the turning ball clears the floor
        });
        EnemyCannonBall? ball = null;
        for (int i = 0; i < 600 && ball is null; i++)
        {
            scene.Step();
            ball = KevosWorld.Engine.GameObject.FindObjectOfType<EnemyCannonBall>();
        }
        Assert.NotNull(ball);
        var render = ball!.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!;
        var body = ball.GetComponent<KevosWorld.Engine.Physics.Rigidbody2D>()!;
        scene.Step(2);
        Assert.True(render.isVisible);

        // the camera follows a jump up: the shot, just over the floor, drops out of the view's bottom
        var camera = KevosWorld.Engine.Rendering.Camera.main!;
        // Raising the camera by 6 moves the view to y from 4 to 14, above the ball.
        camera.transform.position = new Vector3(0f, 9f, -10f);
        // Twelve frames are 0.2 s, or about 2 units of flight, so the ball is still well within
        // the view's sides and has left it at the bottom alone.
        scene.Step(12);
        Assert.False(render.isVisible);
        Assert.True(render.enabled, "a shot below the view is still on its way");
        Assert.Equal(-10f, body.velocity.X, 0.01f);
        camera.transform.position = new Vector3(0f, 3f, -10f);
        scene.Step();
        Assert.True(render.isVisible);

        // past the view's left side (x -8.9) it is spent
        for (int i = 0; i < 120 && render.enabled; i++) scene.Step();
        Assert.False(render.enabled);
        // The upper bound shows that the ball's centre had passed the edge, the lower one that it
        // was spent soon after.
        Assert.InRange(ball.transform.position.X, -10.5f, -8.9f);
    }
}
