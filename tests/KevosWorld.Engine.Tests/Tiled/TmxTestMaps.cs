using System.Buffers.Binary;
using System.IO.Compression;
using KevosWorld.Engine.Tiled;

namespace KevosWorld.Engine.Tests.Tiled;

/// <summary>Builds small maps as Tiled 1.8 writes them, so each test shows only what it is about.</summary>
internal static class TmxTestMaps
{
    public const string FileName = "maps/test.tmx";

    /// <summary>Line of the &lt;data&gt; element in <see cref="Map"/>; errors about layer data point here.</summary>
    public const int DataLine = 5;

    /// <summary>Four plain 16 px tiles, gids 1 to 4.</summary>
    public const string PlainTileset =
        """<tileset firstgid="1" name="plain" tilewidth="16" tileheight="16" tilecount="4" columns="2"><image source="plain.png" width="32" height="32"/></tileset>""";

    public static string Map(
        int width,
        int height,
        string data,
        string encodingAttributes = """encoding="csv" """,
        string tileset = PlainTileset,
        string extraLayers = "",
        string mapAttributes = """orientation="orthogonal" infinite="0" """) =>
        $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.8" tiledversion="1.8.2" {mapAttributes}renderorder="right-down" width="{width}" height="{height}" tilewidth="16" tileheight="16" nextlayerid="9" nextobjectid="9">
         {tileset}
         <layer id="1" name="Ground" width="{width}" height="{height}">
          <data {encodingAttributes.Trim()}>
        {data}
        </data>
         </layer>
        {extraLayers}
        </map>
        """;

    /// <summary>A map with one object layer holding the given object elements.</summary>
    public static string MapWithObjects(string objects) =>
        Map(2, 1, "0,0", extraLayers: $"""
             <objectgroup id="2" name="Things">
              {objects}
             </objectgroup>
            """);

    public static string Csv(IReadOnlyList<uint> gids, int width) =>
        string.Join(",\n", gids.Chunk(width).Select(row => string.Join(",", row)));

    /// <summary>Gids packed as Tiled does: little-endian 32-bit, optionally compressed, then base64.</summary>
    public static string Base64(IReadOnlyList<uint> gids, string compression)
    {
        var bytes = new byte[gids.Count * 4];
        for (var i = 0; i < gids.Count; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), gids[i]);
        }

        return Convert.ToBase64String(Compress(bytes, compression));
    }

    public static byte[] Compress(byte[] bytes, string compression)
    {
        if (compression.Length == 0)
        {
            return bytes;
        }

        using var output = new MemoryStream();
        using (Stream packer = compression == "zlib"
                   ? new ZLibStream(output, CompressionLevel.Optimal)
                   : new GZipStream(output, CompressionLevel.Optimal))
        {
            packer.Write(bytes);
        }

        return output.ToArray();
    }

    public static string TileElements(IReadOnlyList<uint> gids) =>
        string.Join("\n", gids.Select(g => $"""<tile gid="{g}"/>"""));

    public static TmxMap Parse(string xml, Func<string, string>? readExternal = null) =>
        TmxLoader.Parse(xml, FileName, readExternal ?? (path => throw new FileNotFoundException($"no such file: {path}")));

    /// <summary>
    /// A map drawn in characters, top row first: '#' full block, '_' bottom half block,
    /// '/' slope rising to the right, '\' the same slope flipped horizontally, 'o' a tile with
    /// no collision shape, 'L' an L-shaped (concave) polygon, '.' nothing.
    /// </summary>
    public static TmxMap FromPicture(params string[] rows)
    {
        const uint flipHorizontal = 0x80000000;
        var gids = rows.SelectMany(row => row.Select(ch => ch switch
        {
            '#' => 1u,
            '_' => 2u,
            '/' => 3u,
            '\\' => 3u | flipHorizontal,
            'o' => 4u,
            'L' => 5u,
            _ => 0u,
        })).ToArray();
        return Parse(Map(rows[0].Length, rows.Length, Csv(gids, rows[0].Length), tileset: CollisionTileset));
    }

    public const string CollisionTileset = """
        <tileset firstgid="1" name="blocks" tilewidth="16" tileheight="16" tilecount="5" columns="5">
          <image source="blocks.png" width="80" height="16"/>
          <tile id="0"><objectgroup draworder="index" id="2"><object id="1" x="0" y="0" width="16" height="16"/></objectgroup></tile>
          <tile id="1"><objectgroup draworder="index" id="2"><object id="1" x="0" y="8" width="16" height="8"/></objectgroup></tile>
          <tile id="2"><objectgroup draworder="index" id="2"><object id="1" x="0" y="16"><polygon points="0,0 16,0 16,-16"/></object></objectgroup></tile>
          <tile id="4"><objectgroup draworder="index" id="2"><object id="1" x="0" y="0"><polygon points="0,0 8,0 8,8 16,8 16,16 0,16"/></object></objectgroup></tile>
         </tileset>
        """;

    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tiled", name);
}
