/*
 * Checks how layer cells and their flip bits are read. One list of raw gids is written in each
 * data encoding through TmxTestMaps and must load as the same cells. Separate tests cover TmxCell
 * on its own and untidy CSV text.
 */
using KevosWorld.Engine.Tiled;

namespace KevosWorld.Engine.Tests.Tiled;

public class TmxLoaderEncodingTests
{
    // 4 x 3 cells; flip bits ride on some gids and must come back unchanged.
    private static readonly uint[] Gids =
    [
        0, 1, 2, 3,
        0x80000001, 0x40000002, 0x20000003, 0xE0000004,
        0, 4, 0, 1,
    ];

    [Theory]
    [InlineData("csv", "")]
    [InlineData("base64", "")]
    [InlineData("base64", "zlib")]
    [InlineData("base64", "gzip")]
    [InlineData("", "")] // the old <tile gid> elements
    public void Every_encoding_gives_the_same_cells(string encoding, string compression)
    {
        var data = encoding switch
        {
            "csv" => TmxTestMaps.Csv(Gids, 4),
            "base64" => TmxTestMaps.Base64(Gids, compression),
            _ => TmxTestMaps.TileElements(Gids),
        };
        // An empty encoding or compression writes no attribute at all, rather than one with an
        // empty value.
        var attributes = (encoding.Length > 0 ? $"encoding=\"{encoding}\" " : "")
            + (compression.Length > 0 ? $"compression=\"{compression}\"" : "");

        var map = TmxTestMaps.Parse(TmxTestMaps.Map(4, 3, data, attributes));

        var layer = Assert.Single(map.TileLayers);
        Assert.Equal(Gids, layer.Cells.Select(c => c.RawGid));
        // Index 4 of Gids is column 0, row 1; index 7, with its top three bits set, is column 3,
        // row 1.
        Assert.Equal(new TmxCell(1, TmxFlip.Horizontal), layer.GetCell(0, 1));
        Assert.Equal(new TmxCell(4, TmxFlip.Horizontal | TmxFlip.Vertical | TmxFlip.Diagonal), layer.GetCell(3, 1));
    }

    [Theory]
    [InlineData(0u, 0, TmxFlip.None)]
    [InlineData(7u, 7, TmxFlip.None)]
    [InlineData(0x80000007u, 7, TmxFlip.Horizontal)]
    [InlineData(0x40000007u, 7, TmxFlip.Vertical)]
    [InlineData(0x20000007u, 7, TmxFlip.Diagonal)]
    [InlineData(0x10000007u, 7, TmxFlip.RotatedHex120)]
    [InlineData(0xF0000007u, 7, TmxFlip.Horizontal | TmxFlip.Vertical | TmxFlip.Diagonal | TmxFlip.RotatedHex120)]
    public void Flip_bits_are_split_from_the_gid_and_restored(uint raw, int gid, TmxFlip flips)
    {
        // The four highest bits are flips, so 0xF0000007 splits into gid 7 and all four flags.
        var cell = TmxCell.FromRawGid(raw);

        Assert.Equal(new TmxCell(gid, flips), cell);
        Assert.Equal(raw, cell.RawGid);
    }

    [Fact]
    public void Csv_with_trailing_comma_and_blank_lines_still_reads()
    {
        // A 2 x 2 layer needs exactly four cells, so an empty cell counted after the last comma
        // would fail the load.
        var map = TmxTestMaps.Parse(TmxTestMaps.Map(2, 2, "\n  1, 2,\n\n 3 ,4,\n"));

        Assert.Equal([1u, 2u, 3u, 4u], map.TileLayers.Single().Cells.Select(c => c.RawGid));
    }
}
