/*
 * Gathers the names that the level flow and the window kit use for pictures, sounds and templates,
 * and looks each one up in the shipped content. Pictures and sounds are theory cases, so a missing
 * one is reported under its own name. The last test checks template names against a configured
 * engine, then loads levels 1 to 3 and inspects the objects of their Flow layer.
 */
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;

namespace KevosWorld.Game.Tests.UI;

/// <summary>Every picture, sound and template the level flow and the window kit name exists in the shipped content.</summary>
public sealed class FlowContentNamesTests
{
    /// <summary>
    /// Has to stay public and static for `MemberData` to find it.
    /// </summary>
    public static TheoryData<string> Pictures()
    {
        // Nine frames, each plain (null), focused and disabled, make 27 names.
        var names = new TheoryData<string>();
        foreach (var frame in new[] { KitStyle.PanelFrame, KitStyle.ButtonFrame, KitStyle.ButtonPressedFrame, KitStyle.TrackFrame,
                     KitStyle.BoxFrame, KitStyle.CheckFrame, KitStyle.StarFrame, KitStyle.PauseFrame, KitStyle.ClockFrame })
            foreach (var swap in new[] { null, KitStyle.FocusSwap, KitStyle.DisabledSwap })
                names.Add(KitStyle.Picture(frame, swap));
        foreach (var frame in new[] { "pole", "ball", "foot", "cloth" }) names.Add($"{FlowTemplates.FlagSprites}:{frame}");
        foreach (var frame in new[] { "main", "front" }) names.Add($"{FlowTemplates.CastleSprites}:{frame}");
        foreach (var swap in new[] { "", "@green", "@blue", "@gold" })
            for (int i = 0; i < 4; i++) names.Add($"{FlowTemplates.FireworkSprites}{swap}:burst{i}");
        names.Add(InLevelGui.CoinIcon);
        foreach (char c in "0123456789?") names.Add(SpriteText.GlyphName(c));
        return names;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_exists(string name) => Assert.NotNull(GameContent.Load().FindSprite(name));

    [Theory]
    [InlineData(GameMusicManager.RunningTimeClip)]
    [InlineData(GameMusicManager.FlagDownClip)]
    [InlineData(GameMusicManager.FireworkClip)]
    [InlineData(GameMusicManager.HighscoreClip)]
    public void Each_sound_is_synthesised(string clip)
    {
        // A clip can be found and still hold no sound, hence the second check on its length.
        AudioClip? sound = GameContent.Load().FindClip(clip);
        Assert.NotNull(sound);
        Assert.True(sound!.length > 0f);
    }

    [Fact]
    public void Each_template_is_registered_and_the_levels_flow_objects_resolve()
    {
        var engine = GameFixture.Create();
        foreach (var name in new[] { FlowTemplates.FinishFlag, FlowTemplates.Castle, FlowTemplates.EnableWhenVisibleProxy,
                     FlowTemplates.MaxScoreForLevelUpdate, FlowTemplates.RewardAdNotAvailable, GameMenusController.FloatingScoreTemplate })
            Assert.True(engine.Templates.Contains(name), name);
        for (int level = 1; level <= 3; level++)
        {
            var map = KevosWorld.Engine.Tiled.TmxLoader.Load(LevelTemplates.LevelFile(Path.Combine(GameContent.Load().Root, "levels"), level));
            // `Single` makes a level with no Flow layer, or with two, fail here.
            var flow = map.Layers.OfType<KevosWorld.Engine.Tiled.TmxObjectLayer>().Single(l => l.Name == "Flow").Objects;
            // Both ends count: ids from 4000 to 4999 are kept for this layer's objects.
            Assert.All(flow, o => Assert.InRange(o.Id, 4000, 4999));
            Assert.Contains(flow, o => o.Class == FlowTemplates.Castle);
        }
    }
}
