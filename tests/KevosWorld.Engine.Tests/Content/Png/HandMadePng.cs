/*
 * Writes a PNG from rows that are already packed into bytes. Build puts a filter number and the
 * filtered bytes of each row into one stream, compresses it, and wraps it in the signature and
 * chunks. Chunk framing comes from the engine's PngFormat, while FilterRow and PaethPredictor do
 * their own arithmetic, so a mistake in the codec's filters isn't mirrored here.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using KevosWorld.Engine.Content.Png;

namespace KevosWorld.Engine.Tests.Content.Png;

/// <summary>Builds PNG files byte by byte, with the filters written out here independently of the codec.</summary>
internal static class HandMadePng
{
    /// <summary>
    /// The caller packs the rows to suit width, depth and colour type, as width itself goes only
    /// into the header. All rows have the same length, and rows and filters need at least height
    /// entries.
    /// </summary>
    public static byte[] Build(int width, int height, byte depth, byte colorType, byte[][] rows, byte[] filters,
        byte[]? palette = null, byte[]? transparency = null, byte interlace = 0)
    {
        // Filters look back by whole bytes: 16-bit RGBA gives 4 * 16 / 8 = 8, while 1-bit grey
        // gives 0 and is raised to 1.
        int bpp = Math.Max(1, Channels(colorType) * depth / 8);
        using var raw = new MemoryStream();
        // The row above the first one counts as zeros.
        var previous = new byte[rows[0].Length];
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(filters[y]);
            raw.Write(FilterRow(filters[y], rows[y], previous, bpp));
            // Prediction works from the unfiltered bytes of the row above, not from what was
            // written.
            previous = rows[y];
        }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        ihdr[12] = interlace;

        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        PngFormat.WriteChunk(file, "IHDR", ihdr);
        PngFormat.WriteChunk(file, "tEXt", "Comment\0made by hand"u8); // ancillary: must be skipped
        // PNG wants the palette before its transparency, and both before the image data.
        if (palette != null)
            PngFormat.WriteChunk(file, "PLTE", palette);
        if (transparency != null)
            PngFormat.WriteChunk(file, "tRNS", transparency);
        byte[] compressed = Compress(raw.ToArray());
        // Split the data over two IDAT chunks, as encoders are allowed to.
        PngFormat.WriteChunk(file, "IDAT", compressed.AsSpan(0, compressed.Length / 2));
        PngFormat.WriteChunk(file, "IDAT", compressed.AsSpan(compressed.Length / 2));
        PngFormat.WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static int Channels(byte colorType) => colorType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // Disposing the stream writes the last compressed bytes and the checksum, so it has to
        // happen before ToArray.
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(data);
        return output.ToArray();
    }

    private static byte[] FilterRow(byte filter, byte[] row, byte[] up, int bpp)
    {
        var result = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            // Left, above and above left; positions before the start of the row count as 0.
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            int predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                _ => PaethPredictor(a, b, c),
            };
            // The difference wraps around at 256: 10 - 20 is stored as 246, and a decoder gets 246
            // + 20 = 266, which is 10 again.
            result[i] = (byte)(row[i] - predictor);
        }
        return result;
    }

    private static int PaethPredictor(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, and a decoder must break them the same way. For a = 10, b
        // = 10, c = 5, p is 15 and a wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
