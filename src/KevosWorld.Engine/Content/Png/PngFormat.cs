/*
 * Holds the numbers that the PNG format itself fixes, along with the rules that tie colour types
 * to channels and bit depths. WriteChunk frames data for the encoder with its length, type and
 * checksum.
 */
using System.Buffers.Binary;
using System.Text;

namespace KevosWorld.Engine.Content.Png;

/// <summary>Constants and chunk writing shared by the PNG decoder and encoder.</summary>
internal static class PngFormat
{
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// These values are stored in the IHDR chunk, so they cannot be renumbered.
    /// </summary>
    public const byte ColorGrey = 0;
    public const byte ColorRgb = 2;
    public const byte ColorPalette = 3;
    public const byte ColorGreyAlpha = 4;
    public const byte ColorRgba = 6;

    /// <summary>
    /// Written ahead of each row in the file. The encoder loops from the first to the last and the
    /// decoder refuses anything above the last, so both rely on an unbroken range.
    /// </summary>
    public const byte FilterNone = 0;
    public const byte FilterSub = 1;
    public const byte FilterUp = 2;
    public const byte FilterAverage = 3;
    public const byte FilterPaeth = 4;

    /// <summary>Samples per pixel for a colour type.</summary>
    public static int Channels(byte colorType) => colorType switch
    {
        ColorGrey or ColorPalette => 1,
        ColorGreyAlpha => 2,
        ColorRgb => 3,
        ColorRgba => 4,
        _ => 0,
    };

    /// <summary>The bit depths the format allows for each colour type.</summary>
    public static bool IsAllowedDepth(byte colorType, byte depth) => colorType switch
    {
        ColorGrey => depth is 1 or 2 or 4 or 8 or 16,
        ColorPalette => depth is 1 or 2 or 4 or 8,
        ColorRgb or ColorGreyAlpha or ColorRgba => depth is 8 or 16,
        _ => false,
    };

    /// <summary>
    /// The type must be exactly four ASCII characters, as it fills the second half of the 8-byte
    /// header.
    /// </summary>
    public static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> header = stackalloc byte[8];
        // The length counts the data only, not the type or checksum.
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)data.Length);
        Encoding.ASCII.GetBytes(type, header[4..]);
        output.Write(header);
        output.Write(data);
        // Covers the type and then the data, leaving out the length. Two chained updates spare
        // joining them in one buffer.
        uint crc = Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start, header[4..]), data));
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }
}
