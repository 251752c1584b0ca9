/*
 * Guards the links made by string between the hero's code and the shipped content. Sound and
 * picture names are looked up in the loaded content, and contact tags are compared with the
 * constants in Tags, so a renamed asset or tag fails here without a scene being played.
 */
using System.Reflection;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Tests.Player;

/// <summary>The hero's fights and pickups name sounds, pictures and tags by string: each must exist.</summary>
public sealed class HeroNamesTests
{
    [Theory]
    [InlineData(GameMusicManager.PlayerDecreaseClip)]
    [InlineData(GameMusicManager.GameOverClip)]
    [InlineData(GameMusicManager.CheckpointClip)]
    [InlineData(GameMusicManager.PowerUpClip)]
    [InlineData(GameMusicManager.ExplosionClip)]
    [InlineData(GameMusicManager.CoinClip)]
    [InlineData(GameMusicManager.StarMusicClip)]
    [InlineData(PlayerTemplate.DiamondClipName)]
    public void Every_sound_is_shipped(string clip) => Assert.NotNull(GameContent.Load().FindClip(clip));

    [Fact]
    public void Every_checkpoint_and_sparkle_picture_is_shipped()
    {
        var content = GameContent.Load();
        // Builds "file:frame" keys from the templates' own frame lists, so a frame added to one of
        // those lists is checked without a change here.
        var names = CheckpointTemplate.IdleFrames.Concat(CheckpointTemplate.RaiseFrames).Concat(CheckpointTemplate.WaveFrames)
            .Select(f => $"{CheckpointTemplate.SpriteFile}:{f}")
            .Concat(SparkleTemplate.FrameNames.Select(f => $"{SparkleTemplate.SpriteFile}:{f}"))
;
        Assert.All(names, name => Assert.NotNull(content.FindSprite(name)));
    }

    [Fact]
    public void The_contact_tables_use_only_tags_the_game_defines()
    {
        // Reflection collects the values of the public constants. IsLiteral leaves out static
        // fields that aren't const, and the cast requires each constant in Tags to be a string.
        var defined = typeof(Tags).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        Assert.All(PlayerController.ContactBeginTags.Concat(PlayerController.ContactEndTags), tag => Assert.Contains(tag, defined));
    }
}
