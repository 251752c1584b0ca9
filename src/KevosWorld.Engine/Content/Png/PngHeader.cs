/*
 * Checks the fixed 13-byte IHDR chunk and turns it into an immutable record from which row and
 * pixel sizes are derived. Read throws an error naming the picture for any layout it refuses; the
 * constructor tests nothing, so the derived sizes rely on values that passed Read.
 */
using System.Buffers.Binary;

namespace KevosWorld.Engine.Content.Png;

/// <summary>The IHDR chunk: size and pixel layout of a PNG.</summary>
internal sealed record PngHeader(int Width, int Height, byte BitDepth, byte ColorType)
{
    /// <summary>
    /// Feeds both sizes below: 10 pixels of 1 channel at 1 bit take (10 + 7) / 8 = 2 bytes a row.
    /// </summary>
    public int Channels => PngFormat.Channels(ColorType);

    /// <summary>Bytes of one unfiltered row.</summary>
    public int Stride => (Width * Channels * BitDepth + 7) / 8;

    /// <summary>The filter's left-neighbour distance: whole bytes per pixel, at least one.</summary>
    public int FilterBytesPerPixel => Math.Max(1, Channels * BitDepth / 8);

    public static PngHeader Read(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length != 13)
            throw PngDecoder.Error(name, "is damaged (IHDR has the wrong length)");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(chunk);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(chunk[4..]);
        byte depth = chunk[8], colorType = chunk[9], compression = chunk[10], filter = chunk[11], interlace = chunk[12];
        // Compared while still unsigned, so a huge stored size fails the upper limit instead of
        // becoming negative in a cast.
        if (width == 0 || height == 0 || width > PngDecoder.MaxDimension || height > PngDecoder.MaxDimension)
            throw PngDecoder.Error(name, $"has size {width}x{height}; pictures must be 1 to {PngDecoder.MaxDimension} pixels each way");
        if (PngFormat.Channels(colorType) == 0 || !PngFormat.IsAllowedDepth(colorType, depth))
            throw PngDecoder.Error(name, $"has an invalid colour type {colorType} with bit depth {depth}");
        if (compression != 0 || filter != 0)
            throw PngDecoder.Error(name, "uses an unknown compression or filter method");
        if (interlace != 0)
            throw PngDecoder.Error(name, "is interlaced, which is not supported: save it without interlacing");
        return new PngHeader((int)width, (int)height, depth, colorType);
    }
}
