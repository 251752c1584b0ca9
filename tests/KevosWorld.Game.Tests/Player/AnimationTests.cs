/*
 * Checks which picture the hero shows: the walk cycle and its timing guard, and the choice of
 * character with its normal or fire colours. Each test creates a HeroScene, calls the hero's
 * animation methods directly and compares the sprite shown or the frame counter. A stored
 * character has to be written before the hero is created, so that test does it through beforeHero.
 */
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Tests.Player;

public sealed class AnimationTests
{
    [Fact]
    public void The_walk_cycle_skips_the_last_frame_of_the_set()
    {
        var s = HeroScene.Create();
        var shown = new HashSet<int>();
        s.Hero.StartWalk(false);
        for (int frame = 0; frame < 90; frame++)
        {
            s.Step();
            // A sprite outside the walk set would be added as -1 and fail the comparison, so this
            // also shows that no other picture slips in.
            shown.Add(Array.IndexOf(s.Hero.walkFrames[0].array, s.Shown));
        }

        Assert.Equal(new[] { 0, 1, 2 }, shown.Order());
    }

    [Fact]
    public void A_second_walk_step_within_the_guard_does_not_advance_the_cycle()
    {
        var s = HeroScene.Create();
        s.Hero.StartWalk(false);
        // Starting the walk already takes the first step, so the counter is 1 before time has
        // passed.
        Assert.Equal(1, s.Hero.currentFrame);

        s.Hero.WalkAnimation(); // same moment: re-armed, not advanced
        Assert.Equal(1, s.Hero.currentFrame);

        s.Run(0.1f);
        s.Step();
        Assert.Equal(2, s.Hero.currentFrame); // both pending steps fired; only the first advanced
        Assert.True(s.Hero.IsInvoking(nameof(s.Hero.WalkAnimation)));
    }

    [Theory]
    [InlineData(0, false, "characters/kevo:idle", "characters/kevo:jump")]
    [InlineData(2, true, "characters/jill@fire:idle", "characters/jill@fire:jump")]
    [InlineData(3, false, "characters/zac:idle", "characters/zac:jump")]
    public void Choosing_a_character_shows_its_idle_frame_and_later_frames_in_the_current_colours(
        int character, bool fire, string idle, string jump)
    {
        var s = HeroScene.Create();
        // The argument is the reverse of fire: true means the normal colours. It is called before
        // the character is chosen, so the choice has to keep the colours.
        s.Hero.ChangeFrames(!fire);

        s.Hero.setPlayerIndex(character);
        Assert.Equal(idle, s.Shown!.name);

        // Shows that the whole set was exchanged, not only the picture on screen.
        s.Hero.SetJumpFrame();
        Assert.Equal(jump, s.Shown!.name);
    }

    [Theory]
    [InlineData(2, "characters/jill:idle")]
    [InlineData(7, "characters/kevo:idle")]  // damaged value: the first character
    [InlineData(-1, "characters/kevo:idle")]
    public void The_stored_character_is_used_at_creation(int stored, string idle)
    {
        var s = HeroScene.Create(beforeHero: _ => KevosWorld.Engine.Prefs.PlayerPrefs.SetInt("USED_CHARACTER_INDEX", stored));

        Assert.Equal(idle, s.Shown!.name);
    }

    [Theory]
    [InlineData(PlayerController.CharacterCount)]
    [InlineData(-1)]
    public void A_character_index_outside_0_to_3_is_logged_and_the_current_frames_stay(int index)
    {
        var s = HeroScene.Create();
        // Character 2 is chosen first so that falling back to character 0 would show. Unlike a bad
        // stored value, a bad index here must change nothing but the log.
        s.Hero.setPlayerIndex(2);
        var frames = s.Hero.idleFrames;

        s.Hero.setPlayerIndex(index);

        Assert.Same(frames, s.Hero.idleFrames);
        Assert.Equal("characters/jill:idle", s.Shown!.name);
        Assert.Contains(s.Engine.Log.Recent, line => line.Contains($"character index {index}", StringComparison.Ordinal));
    }
}
