using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Core;

/// <summary>The game ships the level files it has: one missing in the middle is never unlocked nor started,
/// and those after it still are.</summary>
public class ShippedLevelsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kevos-shipped-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Levels_are_shipped_by_their_files_and_a_missing_one_is_not()
    {
        foreach (int n in new[] { 1, 2, 3, 61, 62 }) File.WriteAllText(Path.Combine(folder, $"Level{n}.tmx"), "");
        File.WriteAllText(Path.Combine(folder, "Level121.tmx"), "");
        var shipped = new ShippedLevels();

        shipped.Read(folder);

        Assert.Equal(62, shipped.Last);
        Assert.Equal(62, ShippedLevels.Count(folder));
        Assert.Equal([1, 2, 3, 61, 62], Enumerable.Range(0, 130).Where(shipped.IsShipped));
        Assert.False(ShippedLevels.Has(folder, 121));
    }

    [Fact]
    public void An_empty_folder_ships_nothing()
    {
        var shipped = new ShippedLevels();

        shipped.Read(folder);

        Assert.Equal(0, shipped.Last);
        Assert.False(shipped.IsShipped(1));
    }
}
