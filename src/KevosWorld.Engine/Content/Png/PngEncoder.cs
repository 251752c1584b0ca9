/*
 * Encodes an RgbaImage as a PNG with a single IDAT chunk. Encode writes the signature, header,
 * compressed rows and end chunk in the order the format demands. CompressRows reads each row into
 * a buffer, lets ChooseFilter pick the filter that suits it, and streams the filter byte and
 * filtered bytes through zlib.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KevosWorld.Engine.Content.Png;

/// <summary>Writes 8-bit RGBA PNG files (screenshots, test pictures, atlas dumps).</summary>
public static class PngEncoder
{
    private const int BytesPerPixel = 4;

    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(PngFormat.Signature);
        PngFormat.WriteChunk(output, "IHDR", Header(image));
        PngFormat.WriteChunk(output, "IDAT", CompressRows(image));
        PngFormat.WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void EncodeFile(RgbaImage image, string path) => File.WriteAllBytes(path, Encode(image));

    private static byte[] Header(RgbaImage image)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)image.Height);
        // Eight bits per sample. The last three bytes stay zero, which means deflate compression,
        // the standard filter set and no interlacing.
        header[8] = 8;
        header[9] = PngFormat.ColorRgba;
        return header;
    }

    private static byte[] CompressRows(RgbaImage image)
    {
        int stride = image.Width * BytesPerPixel;
        // Starts as zeros, which is what the format prescribes for the row above the first.
        var previous = new byte[stride];
        // Swaps roles with previous after each row. ReadRow overwrites the whole buffer, so stale
        // bytes do not matter.
        var current = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        using var compressed = new MemoryStream();
        // The zlib stream has to be disposed before ToArray, because disposing it writes the final
        // block and checksum. leaveOpen keeps it from closing the memory stream too.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                ReadRow(image, y, current);
                byte filter = ChooseFilter(current, previous, candidate, best);
                zlib.WriteByte(filter);
                zlib.Write(best);
                (previous, current) = (current, previous);
            }
        }
        return compressed.ToArray();
    }

    private static void ReadRow(RgbaImage image, int y, byte[] row)
    {
        for (int x = 0; x < image.Width; x++)
        {
            var c = image[x, y];
            int i = x * BytesPerPixel;
            row[i] = c.R;
            row[i + 1] = c.G;
            row[i + 2] = c.B;
            row[i + 3] = c.A;
        }
    }

    /// <summary>The usual heuristic: the filter whose output has the smallest sum of signed magnitudes.</summary>
    private static byte ChooseFilter(byte[] row, byte[] previous, byte[] candidate, byte[] best)
    {
        byte bestFilter = 0;
        long bestScore = long.MaxValue;
        // The first filter always beats the starting score, so best gets filled. On a tie the
        // lower-numbered filter stays.
        for (byte filter = PngFormat.FilterNone; filter <= PngFormat.FilterPaeth; filter++)
        {
            PngFilters.Filter(filter, row, previous, BytesPerPixel, candidate);
            long score = 0;
            // Read as signed, 255 counts as -1 and scores 1, so small differences in either
            // direction are cheap. The cast to int matters because Math.Abs on an sbyte throws for
            // -128.
            foreach (byte b in candidate)
                score += Math.Abs((int)(sbyte)b);
            if (score < bestScore)
            {
                bestScore = score;
                bestFilter = filter;
                candidate.CopyTo(best, 0);
            }
        }
        return bestFilter;
    }
}
