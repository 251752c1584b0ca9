/*
 * Checks the Snapper's shell in the headless arena: stomped and resting, kicked into a slide,
 * bouncing, and knocking out what it meets. Each test starts from StoppedShell, which takes one
 * life with DecreaseLife and hands back the scene and the enemy; all but the waking test then call
 * Slide, whose argument is true for left. Time passes only through scene.Run, so every delay is
 * simulated time and each assertion reads a fixed frame.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies;

public class EnemyShellTests
{
    /// <summary>A Snapper stomped into its shell, standing still.</summary>
    private static (EnemyScene Scene, EnemyControllerBase Shell) StoppedShell(Action<GameEngine>? terrain = null)
    {
        var scene = EnemyScene.Create(terrain);
        var shell = scene.Spawn(EnemyTemplates.Snapper, 0f);
        // These 12 frames let the Snapper wake and walk before the stomp, so it may rest a little
        // left of x = 0; tests read its position instead of assuming 0.
        scene.Run(0.2f);
        shell.DecreaseLife();
        return (scene, shell);
    }

    [Fact]
    public void A_stomped_shell_stops_shows_its_shell_and_wakes_with_a_life_more()
    {
        var (scene, shell) = StoppedShell();
        scene.Run(0.5f);
        float x = shell.transform.position.X;
        Assert.True(shell.paused);
        Assert.Equal(1, shell.lifes);
        Assert.Same(shell.dieSprites[0], shell.render.sprite);

        // This reaches 4.5 s after the stomp and the next run 5.5 s. A shorter wake delay shows up
        // as a changed x, a longer one as a shell still paused.
        scene.Run(4f);
        Assert.Equal(x, shell.transform.position.X, 3);

        scene.Run(1f);
        Assert.False(shell.paused);
        Assert.Equal(2, shell.lifes);
        Assert.Contains(shell.render.sprite, shell.walkSprites);
        Assert.NotEqual(0f, shell.rigid.velocity.X);
    }

    // The hero kicks the shell away from itself: left when it stands at or right of the shell.
    [Theory]
    [InlineData(-0.5f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0f, true)]
    public void A_kicked_shell_slides_away_from_the_kick_and_never_wakes(float heroOffset, bool slidesLeft)
    {
        var (scene, shell) = StoppedShell();
        scene.Run(1f);
        float heroX = shell.transform.position.X + heroOffset;

        // Equal positions count as the hero standing on the right: offset 0 passes true, giving a
        // velocity of -slideVelocity and isFlipped() false.
        shell.Slide(heroX >= shell.transform.position.X);
        scene.Run(0.3f);

        Assert.True(shell.isSliding);
        Assert.Equal(slidesLeft ? -shell.slideVelocity : shell.slideVelocity, shell.rigid.velocity.X, 3);
        Assert.Equal(!slidesLeft, shell.isFlipped());
        // A ResumeMovement still scheduled would wake the shell in mid-slide, so Slide must leave
        // none pending.
        Assert.False(shell.IsInvoking(nameof(EnemyControllerBase.ResumeMovement)));
    }

    [Fact]
    public void A_sliding_shell_bounces_off_walls_and_falls_off_ledges()
    {
        var (scene, shell) = StoppedShell(e =>
            EnemyScene.Ground(e, "Wall", new Vector2(-6f, 0f), new Vector2(-5f, 3f)));
        shell.Slide(true);

        scene.Run(0.4f);
        Assert.True(shell.rigid.velocity.X > 0f, "the wall should have turned it");
        // From the wall at x = -5 the shell has about 35 units to the floor's end at x = 30 and
        // then the fall; a lower slideVelocity could make 3.5 s too short.
        scene.Run(3.5f);
        Assert.False(KevosWorld.Engine.Object.IsAlive(shell.gameObject), "it should have slid off the floor's end and been removed");
    }

    public enum Victim { Walker, SlidingShell, Unkillable, Trap }

    // What a sliding shell meets, who dies, and the points it earns.
    [Theory]
    [InlineData(Victim.Walker, false, true, 100)]
    [InlineData(Victim.SlidingShell, true, true, 200)]
    [InlineData(Victim.Unkillable, true, false, 100)]
    [InlineData(Victim.Trap, true, false, 100)]
    public void A_sliding_shell_knocks_out_what_it_meets(Victim victim, bool shellDies, bool otherDies, int points)
    {
        EnemyControllerBase? other = null;
        var (scene, shell) = StoppedShell(e =>
        {
            if (victim == Victim.Trap) EnemyScene.Ground(e, "Spikes", new Vector2(3f, 0f), new Vector2(3.5f, 0.5f), Tags.Trap, trigger: true);
        });
        if (victim == Victim.Walker) other = scene.Spawn(EnemyTemplates.Grumble, 4f);
        if (victim == Victim.Unkillable) other = scene.Spawn(EnemyTemplates.Grumble, 4f, configure: e => e.isKillable = false);
        if (victim == Victim.SlidingShell)
        {
            // The second Snapper gets the same walk and stomp as the first, then slides left from
            // about x = 5 while the first slides right, so both are moving when they meet.
            other = scene.Spawn(EnemyTemplates.Snapper, 5f);
            scene.Run(0.2f);
            other.DecreaseLife();
            other.Slide(true);
        }
        // Read after the setup stomps, so only points earned from the slide onwards are compared.
        int before = scene.Score;

        shell.Slide(false);
        scene.Run(0.6f);

        Assert.Equal(shellDies, shell.isDead());
        // The trap row has no second enemy, so its otherDies value is not checked.
        if (other is not null) Assert.Equal(otherDies, other.isDead());
        scene.Run(3f);
        Assert.Equal(points, scene.Score - before);
    }
}
