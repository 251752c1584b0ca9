/*
 * Decodes PNG bytes into an RgbaImage. Decode walks the chunks in order, checks the bounds and
 * checksum of each before using it, and gathers the header, palette, transparency and image data.
 * The IEND chunk hands these to Finish, which inflates the data, undoes the row filters in place
 * and lets PngPixelReader make the pixels. That order matters, because filters work on inflated
 * bytes and pixels can be read only from unfiltered rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace KevosWorld.Engine.Content.Png;

/// <summary>
/// Reads non-interlaced PNG files of every colour type (greyscale, RGB, paletted, greyscale
/// with alpha, RGBA) at every bit depth the format allows; 16-bit samples keep their high byte.
/// Transparency chunks (tRNS) are honoured. Ancillary chunks are skipped.
/// </summary>
public static class PngDecoder
{
    /// <summary>Larger pictures are refused: no atlas page could hold them anyway.</summary>
    public const int MaxDimension = 8192;

    public static RgbaImage DecodeFile(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, null, $"cannot be read ({e.Message})", e);
        }
        return Decode(data, path);
    }

    /// <param name="name">The file name used in error messages.</param>
    public static RgbaImage Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < PngFormat.Signature.Length || !data[..PngFormat.Signature.Length].SequenceEqual(PngFormat.Signature))
            throw Error(name, "is not a PNG file (bad signature)");
        PngHeader? header = null;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        int offset = PngFormat.Signature.Length;
        while (true)
        {
            // The smallest chunk takes 12 bytes: four each for length, type and checksum.
            if (offset + 12 > data.Length)
                throw Error(name, "is truncated (no IEND chunk)");
            uint declaredLength = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
            // The long constant makes the sum 64-bit, so a huge declared length cannot wrap
            // around. Once this passes, the length is below data.Length and the cast to int loses
            // nothing.
            if (offset + 12L + declaredLength > data.Length)
                throw Error(name, "is truncated (a chunk runs past the end)");
            int length = (int)declaredLength;
            // The checksum covers the type and data but not the length field, so the slice starts
            // at the type.
            ReadOnlySpan<byte> typeAndData = data.Slice(offset + 4, 4 + length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 8 + length)..]);
            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            if (Crc32.Compute(typeAndData) != storedCrc)
                throw Error(name, $"is damaged (checksum of chunk {type} does not match)");
            ReadOnlySpan<byte> chunk = typeAndData[4..];
            // An IHDR with 13 data bytes at offset 8 moves the offset to 8 + 12 + 13 = 33.
            offset += 12 + length;
            // This also guarantees that header is set by the time IEND passes it on.
            if (header is null && type != "IHDR")
                throw Error(name, "is damaged (IHDR is not the first chunk)");
            switch (type)
            {
                case "IHDR": header = PngHeader.Read(chunk, name); break;
                case "PLTE": palette = chunk.ToArray(); break;
                case "tRNS": transparency = chunk.ToArray(); break;
                // One zlib stream may be split across several IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                case "IDAT": compressed.Write(chunk); break;
                case "IEND": return Finish(header!, palette, transparency, compressed, name);
                default:
                    if (IsCritical(type))
                        throw Error(name, $"uses the unsupported critical chunk {type}");
                    break;
            }
        }
    }

    /// <summary>
    /// In PNG an upper-case first letter marks a chunk that a decoder must understand to show the
    /// picture; the others may be skipped.
    /// </summary>
    private static bool IsCritical(string type) => char.IsUpper(type[0]);

    internal static ContentException Error(string name, string problem) => new(name, null, problem);

    private static RgbaImage Finish(PngHeader header, byte[]? palette, byte[]? transparency, MemoryStream compressed, string name)
    {
        if (header.ColorType == PngFormat.ColorPalette && palette is null)
            throw Error(name, "is paletted but has no PLTE chunk");
        // Each row carries one filter byte ahead of its pixels: stride 12 and height 2 give 2 * 13
        // = 26 bytes.
        byte[] raw = Inflate(compressed, header.Height * (header.Stride + 1), name);
        Unfilter(raw, header, name);
        return new PngPixelReader(header, palette, transparency, name).ToImage(raw);
    }

    private static byte[] Inflate(MemoryStream compressed, int expectedLength, string name)
    {
        var raw = new byte[expectedLength];
        // Writing the chunks left the position at the end, so rewind before reading.
        compressed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            // Throws EndOfStreamException when the stream yields too few bytes. Bytes beyond the
            // expected size are not read.
            zlib.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new ContentException(name, null, "is damaged (image data does not decompress to the expected size)", e);
        }
        return raw;
    }

    private static void Unfilter(byte[] raw, PngHeader header, string name)
    {
        int stride = header.Stride;
        // The row above the first one counts as all zeros.
        Span<byte> previous = new byte[stride];
        for (int y = 0; y < header.Height; y++)
        {
            int start = y * (stride + 1);
            byte filter = raw[start];
            // A view into raw, not a copy, so filters are undone in place. The next row then sees
            // this one already restored, which is why rows go from top to bottom.
            Span<byte> row = raw.AsSpan(start + 1, stride);
            // Checked before the call so that a bad byte is reported with the file name and row.
            if (filter > PngFormat.FilterPaeth)
                throw Error(name, $"is damaged (row {y} has unknown filter type {filter})");
            PngFilters.Unfilter(filter, row, previous, header.FilterBytesPerPixel);
            previous = row;
        }
    }
}
