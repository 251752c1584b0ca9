/*
 * Converts a layer's data element into one raw uint gid per cell, in file order. Decode rejects
 * chunked data and misplaced compression, then picks a decoder by encoding: comma-separated text,
 * base64 bytes (inflated first when compressed) or one tile element per cell. Each decoder returns
 * exactly cellCount gids or throws an error naming the layer, so callers need no length check of
 * their own.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Xml.Linq;

namespace KevosWorld.Engine.Tiled;

/// <summary>Decodes a tile layer's &lt;data&gt; (CSV, base64 plain/zlib/gzip, or old-style &lt;tile&gt; elements) to raw gids.</summary>
internal static class TmxTileDataDecoder
{
    private const int BytesPerGid = 4;

    public static uint[] Decode(TmxReadContext context, XElement data, string layerName, int cellCount)
    {
        var encoding = context.String(data, "encoding");
        var compression = context.String(data, "compression");
        // Checked before decoding, since chunk elements would otherwise surface as a misleading
        // wrong cell count or parse error.
        if (data.Element("chunk") is { } chunk)
        {
            throw context.Error(chunk, $"layer '{layerName}': chunked data belongs to infinite maps, which are not supported");
        }

        if (encoding != "base64" && compression.Length > 0)
        {
            throw context.Error(data, $"layer '{layerName}': compression '{compression}' needs base64 encoding");
        }

        // A missing encoding attribute reads as an empty string, which selects the tile-element
        // form.
        return encoding switch
        {
            "csv" => DecodeCsv(context, data, layerName, cellCount),
            "base64" => DecodeBase64(context, data, layerName, cellCount, compression),
            "" => DecodeTileElements(context, data, layerName, cellCount),
            _ => throw context.Error(data, $"layer '{layerName}': unknown data encoding '{encoding}' (expected csv or base64)"),
        };
    }

    private static uint[] DecodeCsv(TmxReadContext context, XElement data, string layerName, int cellCount)
    {
        var cells = data.Value.Split(',');
        var count = cells.Length;
        // For 4 cells, "1,2,3,4," splits into 5 pieces with a blank last one, which is dropped.
        // "1,2,3,4,5" also gives 5 pieces, but its last is not blank, so it fails the count check
        // below.
        if (count == cellCount + 1 && string.IsNullOrWhiteSpace(cells[^1]))
        {
            count--; // a trailing comma
        }

        if (count != cellCount)
        {
            throw context.Error(data, $"layer '{layerName}': CSV data has {count} cells, expected {cellCount}");
        }

        var gids = new uint[cellCount];
        for (var i = 0; i < cellCount; i++)
        {
            // Trim removes the line breaks between rows; NumberStyles.None then refuses signs and
            // inner spaces. The type must be uint because Tiled keeps flip flags in the top bits:
            // 2147483649 is tile 1 flipped horizontally and would not fit an int.
            if (!uint.TryParse(cells[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out gids[i]))
            {
                throw context.Error(data, $"layer '{layerName}': CSV cell {i} '{cells[i].Trim()}' is not a tile gid");
            }
        }

        return gids;
    }

    private static uint[] DecodeBase64(TmxReadContext context, XElement data, string layerName, int cellCount, string compression)
    {
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(data.Value.Trim());
        }
        catch (FormatException ex)
        {
            throw context.Error(data, $"layer '{layerName}': data is not valid base64", ex);
        }

        // The exact decoded size, e.g. 16 bytes for 4 cells. It also limits how much Decompress
        // will inflate.
        var expectedBytes = cellCount * BytesPerGid;
        var bytes = compression switch
        {
            "" => packed,
            "zlib" or "gzip" => Decompress(context, data, layerName, packed, compression, expectedBytes),
            _ => throw context.Error(data, $"layer '{layerName}': unsupported compression '{compression}' (use zlib, gzip or none)"),
        };

        // Catches data that is too short as well as too long, for plain and compressed input
        // alike. The division is done in double so partial cells show: 17 bytes are reported as
        // 4.25 cells.
        if (bytes.Length != expectedBytes)
        {
            throw context.Error(data, $"layer '{layerName}': data holds {bytes.Length / (double)BytesPerGid} cells, expected {cellCount}");
        }

        var gids = new uint[cellCount];
        for (var i = 0; i < cellCount; i++)
        {
            // Tiled stores gids little-endian, so the byte order is fixed here rather than taken
            // from the machine.
            gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * BytesPerGid));
        }

        return gids;
    }

    private static byte[] Decompress(TmxReadContext context, XElement data, string layerName, byte[] packed, string compression, int expectedBytes)
    {
        try
        {
            using var input = new MemoryStream(packed);
            using Stream inflater = compression == "zlib"
                ? new ZLibStream(input, CompressionMode.Decompress)
                : new GZipStream(input, CompressionMode.Decompress);

            // Read one byte past the expected size to catch oversized data without inflating all of it.
            var buffer = new byte[expectedBytes + 1];
            var total = 0;
            int read;
            // A decompression stream may return fewer bytes than asked for, so reading goes on
            // until the buffer is full or Read returns 0 at the end of the data.
            while (total < buffer.Length && (read = inflater.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }

            // May be shorter than expected or one byte longer; the length check in DecodeBase64
            // rejects both.
            return buffer[..total];
        }
        catch (InvalidDataException ex)
        {
            throw context.Error(data, $"layer '{layerName}': data is not valid {compression}-compressed data", ex);
        }
    }

    /// <summary>
    /// The count is checked before any gid is read. A tile element without a gid attribute becomes
    /// 0, the empty cell.
    /// </summary>
    private static uint[] DecodeTileElements(TmxReadContext context, XElement data, string layerName, int cellCount)
    {
        var tiles = data.Elements("tile").ToList();
        if (tiles.Count != cellCount)
        {
            throw context.Error(data, $"layer '{layerName}': data has {tiles.Count} <tile> elements, expected {cellCount}");
        }

        return tiles.Select(t => context.UInt(t, "gid", 0)).ToArray();
    }
}
