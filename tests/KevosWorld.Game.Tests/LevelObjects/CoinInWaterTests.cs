/*
 * Follows one treasure coin through a pool and out again, watching its drawing order, gravity and
 * count of touched water columns. The coin first falls in under physics, then is moved by hand
 * between columns and finally above the water. The count ties it together: the water settings hold
 * while it is above zero and are undone when it returns to zero.
 */
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.LevelObjects.Water;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

public sealed class CoinInWaterTests
{
    [Fact]
    public void A_coin_falling_into_a_pool_goes_behind_the_water_keeps_30_percent_of_its_fall_and_sinks_at_half_gravity()
    {
        // a pool 8 wide from the floor up to y = 3: four columns 2 wide, meeting at x = -2, 0 and 2
        var scene = BlockScene.Create(objects: e =>
        {
            WaterTemplates.Register(e.Templates);
            WaterScene.Pool(e, -4f, 0f, 4f, 3f);
        });
        // The hero is sent far to the left so that he cannot collect the coin.
        scene.Hero.Hero.transform.position = new Vector3(-30f, 1f, 0f);
        var coin = scene.Spawn(PickupTemplates.TreasureCoin, new Vector2(1f, 5f));
        var body = coin.GetComponent<Rigidbody2D>()!;
        var picture = coin.GetComponent<SpriteRenderer>()!;
        var sorting = coin.GetComponent<WaterChangeSortingOrderController>()!;
        Assert.Equal(6, picture.sortingOrder);
        body.velocity = new Vector2(0f, -10f);
        float before = 0f;
        for (int i = 0; i < 60 && sorting.waterTouchCount == 0; i++)
        {
            // The speed is kept from just before each step, so after the loop it is the last one
            // before the water slowed the coin.
            before = body.velocity.Y;
            scene.Step();
        }
        Assert.Equal(-7, picture.sortingOrder);
        Assert.Equal(0.5f, body.gravityScale);
        // The step that makes contact adds one step of gravity before the speed is cut to 30
        // percent, so that gravity has to be added here.
        float fallAtContact = before + KevosWorld.Game.Player.PlayerTuning.WorldGravity.Y * KevosWorld.Engine.Time.fixedDeltaTime;
        Assert.Equal(0.3f * fallAtContact, body.velocity.Y, 3);
        Assert.True(fallAtContact < -5f);

        // astride two columns, then in one of them only: still in the water
        body.bodyType = RigidbodyType2D.Kinematic;
        // A kinematic body is not pulled by gravity, so the coin stays where it is placed.
        body.velocity = Vector2.Zero;
        coin.transform.position = new Vector3(0f, 1.5f, 0f);
        scene.Step(2);
        int astride = sorting.waterTouchCount;
        coin.transform.position = new Vector3(1f, 1.5f, 0f);
        // Two boxes touching two columns count 4; inside one column they count 2.
        scene.Step(2);
        // its box and its landing box each count a column they touch
        Assert.Equal(astride / 2, sorting.waterTouchCount);
        Assert.True(sorting.waterTouchCount > 0);
        Assert.Equal(-7, picture.sortingOrder);
        coin.transform.position = new Vector3(1f, 9f, 0f);
        scene.Step(2);
        Assert.Equal(0, sorting.waterTouchCount);
        Assert.Equal(6, picture.sortingOrder);
        Assert.Equal(1f, body.gravityScale);
    }
}
