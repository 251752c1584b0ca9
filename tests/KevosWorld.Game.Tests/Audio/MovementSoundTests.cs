/*
 * Presses the jump key in a running level and checks, through the audio recording, that one jump
 * starts the jump clip exactly once, as a one-shot.
 */
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.Audio;

public class MovementSoundTests
{
    [Fact]
    public void A_jump_in_the_level_scene_plays_the_synthesised_jump_effect()
    {
        var engine = GameFixture.PastCurtain(GameFixture.StartLevel(1, frames: 30)); // the hero has landed on its start point
        var input = engine.GetSystem<InputSystem>();
        // The press gets a step of its own before the release is queued, so the two reach the game
        // in different frames.
        input.QueueKey(Keys.Space, true);
        engine.Step(GameFixture.Frame);
        input.QueueKey(Keys.Space, false);
        engine.Run(3, GameFixture.Frame);

        var played = engine.GetSystem<AudioSystem>().Recording!.OfClip(GameMusicManager.JumpNormalClip).ToList();
        Assert.Single(played);
        Assert.True(played[0].OneShot);
        Assert.Equal(1, GameManager.Instance.playerController!.jumpCount);
    }
}
