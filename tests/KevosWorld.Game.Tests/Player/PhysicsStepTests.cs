using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class PhysicsStepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Climbing_sets_the_climbing_speed_and_nothing_else_of_the_step_runs(int goUp)
    {
        // in the air, so the falling part would add its extra speed and show the jump frame if it ran
        var s = HeroScene.Create(feet: new Vector2(0f, 5f));
        Assert.Equal(0, s.Hero.feetContact);
        var shown = s.Shown;
        s.Hero.ladderMoveEnabled = true;
        s.Hero.ladderGoUp = goUp;

        s.Step(3);

        // gravity still acts inside the physics step; the climb sets the speed before it
        Assert.Equal(0f, s.Body.velocity.X);
        Assert.InRange(s.Body.velocity.Y, goUp * s.Hero.climbVelocity - 1f, goUp * s.Hero.climbVelocity);
        Assert.Same(shown, s.Shown);
    }
}
