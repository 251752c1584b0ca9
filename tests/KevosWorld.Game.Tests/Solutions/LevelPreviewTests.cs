using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;
using KevosWorld.Engine.Content.Sprites;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Core;
using KevosWorld.Tools.Previews;

namespace KevosWorld.Game.Tests.Solutions;

/// <summary>
/// Level previews draw each object with its own picture, and every shipped level's preview in docs/levels is
/// the one its level draws now (a level edited without rendering its preview again fails here, by name).
/// </summary>
public sealed class LevelPreviewTests
{
    private static readonly Lazy<(IReadOnlyDictionary<string, RgbaImage> Pictures, ObjectPictures Objects)> Art = new(() =>
    {
        string root = GameContent.Load().Root;
        var pictures = SpriteLibrary.LoadFolder(Path.Combine(root, "sprites")).CollectImages()
            .ToDictionary(image => image.Name, image => image.Image, StringComparer.Ordinal);
        return (pictures, ObjectPictures.Read(root, pictures));
    });

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; File.Exists(Path.Combine(RepositoryFiles.Root, "content", "levels", $"Level{n}.tmx")); n++) data.Add(n);
        return data;
    }

    // the way tools/levels/previews.sh draws it: in the level's own world look, its objects as the game shows them
    private static byte[] Render(int level) =>
        PreviewCommand.Render(Path.Combine(RepositoryFiles.Root, "content", "levels", $"Level{level}.tmx"),
            Path.Combine(RepositoryFiles.Root, "content", "sprites"), Path.Combine(RepositoryFiles.Root, "content"), out _);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_levels_preview_is_the_one_it_draws_now(int level)
    {
        string preview = Path.Combine(RepositoryFiles.Root, "docs", "levels", $"Level{level}.png");

        Assert.Null(PreviewCommand.StaleReport(preview, Render(level)));
    }

    [Fact]
    public void A_preview_of_another_picture_is_reported_stale_and_a_missing_one_as_missing()
    {
        string other = Path.Combine(RepositoryFiles.Root, "docs", "levels", "Level2.png");

        Assert.Contains("stale", PreviewCommand.StaleReport(other, Render(1)));
        Assert.Contains("missing", PreviewCommand.StaleReport(other + ".none", Render(1)));
    }

    [Fact]
    public void Enemies_coins_and_blocks_each_draw_their_own_picture()
    {
        var objects = Art.Value.Objects;
        var drawn = new[] { "Grumble", "Coin", "BonusBlock", "Brick" }.Select(c =>
        {
            Assert.True(objects.TryGet(c, out var picture, out _), $"{c} has no picture in the preview");
            return picture;
        }).ToArray();

        Assert.Equal(drawn.Length, drawn.Distinct().Count());
        Assert.False(objects.TryGet("PlayerStart", out _, out _));
    }
}
