/*
 * Tests the PNG codec in three ways. A picture is encoded and decoded again, which shows that both
 * halves agree; files from HandMadePng are decoded and compared with colours computed from the
 * formula that made their bytes, which shows that the decoder follows the format and not just its
 * own encoder; and damaged files must give a ContentException that names the file and the problem.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.Content.Png;

public class PngCodecTests
{
    /// <summary>
    /// One filter for each of the five rows, so row y uses filter y.
    /// </summary>
    private static readonly byte[] AllFilters = [0, 1, 2, 3, 4];

    [Fact]
    public void ChunkChecksumIsTheStandardCrc32() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));

    [Fact]
    public void EncodedImagesDecodeToTheSamePixels()
    {
        // A fixed seed keeps the picture the same from run to run on a given runtime.
        var random = new Random(7);
        var image = new RgbaImage(37, 19);
        for (int i = 0; i < image.Pixels.Length; i++)
        {
            // Smooth gradients, noise and transparent holes, so every filter gets chosen somewhere.
            int x = i % image.Width, y = i / image.Width;
            // Of each 11 pixels one is a hole, four are gradient and six are noise. The gradients
            // peak at 36 * 6 = 216 and 18 * 12 = 216, within a byte. Noise has an alpha of at
            // least 1, because a fully transparent pixel is expected to lose its colour in
            // decoding.
            image.Pixels[i] = (i % 11) switch
            {
                0 => Color.Transparent,
                < 5 => new Color(x * 6, y * 12, 128, 255),
                _ => new Color(random.Next(256), random.Next(256), random.Next(256), random.Next(1, 256)),
            };
        }

        RgbaImage decoded = PngDecoder.Decode(PngEncoder.Encode(image), "roundtrip.png");

        Assert.Equal((image.Width, image.Height), (decoded.Width, decoded.Height));
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    // Five rows, each with another filter, so the decode of every filter type is checked.
    private static byte[][] FiveRows(int bytesPerRow, Func<int, int, byte> value) =>
        Enumerable.Range(0, 5).Select(y => Enumerable.Range(0, bytesPerRow).Select(i => value(y, i)).ToArray()).ToArray();

    /// <summary>
    /// A repeatable byte for row y and position i that varies in both directions, cut to its low 8
    /// bits: V(2, 3) is 106 + 87 + 102 = 295, stored as 39.
    /// </summary>
    private static byte V(int y, int i) => (byte)(y * 53 + i * 29 + (i * y % 7) * 17);

    /// <summary>
    /// Each entry holds a file, its size and a function giving the expected colour of a pixel. The
    /// numbers after the size in Build are bit depth and colour type, and the argument of FiveRows
    /// is the row length in bytes, such as 3 pixels * 4 channels = 12.
    /// </summary>
    public static TheoryData<string, byte[], int, int, Func<int, int, Color>> HandMadeFiles()
    {
        var data = new TheoryData<string, byte[], int, int, Func<int, int, Color>>();
        data.Add("rgba8", HandMadePng.Build(3, 5, 8, 6, FiveRows(12, V), AllFilters), 3, 5,
            (x, y) => Alpha(new Color(V(y, x * 4), V(y, x * 4 + 1), V(y, x * 4 + 2), V(y, x * 4 + 3))));
        data.Add("rgb8", HandMadePng.Build(3, 5, 8, 2, FiveRows(9, V), AllFilters), 3, 5,
            (x, y) => new Color(V(y, x * 3), V(y, x * 3 + 1), V(y, x * 3 + 2)));
        data.Add("grey8", HandMadePng.Build(4, 5, 8, 0, FiveRows(4, V), AllFilters), 4, 5,
            (x, y) => new Color(V(y, x), V(y, x), V(y, x)));
        data.Add("grey-alpha8", HandMadePng.Build(2, 5, 8, 4, FiveRows(4, V), AllFilters), 2, 5,
            (x, y) => Alpha(new Color(V(y, x * 2), V(y, x * 2), V(y, x * 2), V(y, x * 2 + 1))));
        // Samples of 16 bits are stored high byte first and the decoder keeps that byte, so the
        // expected channels are 2 bytes apart and pixels 8 apart.
        data.Add("rgba16", HandMadePng.Build(2, 5, 16, 6, FiveRows(16, V), AllFilters), 2, 5,
            (x, y) => Alpha(new Color(V(y, x * 8), V(y, x * 8 + 2), V(y, x * 8 + 4), V(y, x * 8 + 6))));
        byte[] palette = [10, 20, 30, 200, 100, 50, 0, 255, 0, 9, 9, 9];
        // Three alphas for four palette colours: an entry beyond the list is opaque, as entry 3 is
        // here.
        byte[] alphas = [255, 128, 0];
        Color Entry(int i) => Alpha(new Color(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], i < 3 ? alphas[i] : 255));
        // The remainder by 4 keeps each index inside the palette.
        data.Add("palette8", HandMadePng.Build(4, 5, 8, 3, FiveRows(4, (y, i) => (byte)((y + i) % 4)), AllFilters, palette, alphas), 4, 5,
            (x, y) => Entry((y + x) % 4));
        // 4-bit: two pixels a byte, high nibble first; 3 pixels leave half a byte of padding.
        data.Add("palette4", HandMadePng.Build(3, 5, 4, 3, FiveRows(2, (y, i) => (byte)(i == 0 ? (y % 4) << 4 | 3 : 2 << 4)), AllFilters, palette, alphas), 3, 5,
            (x, y) => Entry(x switch { 0 => y % 4, 1 => 3, _ => 2 }));
        // The leftmost pixel is the highest bit. Row 1 shifts the pattern to 0101_0010, so its
        // second, fourth and seventh pixels are white. The ninth pixel is the top bit of the
        // second byte, 0x80, and so is white in each row.
        data.Add("grey1", HandMadePng.Build(9, 5, 1, 0, FiveRows(2, (y, i) => (byte)(i == 0 ? 0b1010_0101 >> y : 0x80)), AllFilters), 9, 5,
            (x, y) => ((x < 8 ? (0b1010_0101 >> y) >> (7 - x) : 1) & 1) == 1 ? Color.White : Color.Black);
        return data;
    }

    /// <summary>
    /// Colour under zero alpha isn't kept by the decoder, so expected pixels are brought to the
    /// same form.
    /// </summary>
    private static Color Alpha(Color c) => c.A == 0 ? Color.Transparent : c;

    [Theory]
    [MemberData(nameof(HandMadeFiles))]
    public void DecodesHandMadeFiles(string name, byte[] file, int width, int height, Func<int, int, Color> expected)
    {
        RgbaImage image = PngDecoder.Decode(file, name);

        Assert.Equal((width, height), (image.Width, image.Height));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                Assert.True(expected(x, y) == image[x, y], $"{name} pixel ({x},{y}): expected {expected(x, y)}, got {image[x, y]}");
    }

    public static TheoryData<string, byte[], string> BrokenFiles()
    {
        byte[] good = HandMadePng.Build(2, 5, 8, 0, FiveRows(2, V), AllFilters);
        // Cloned so that the good file stays intact for the truncated case.
        byte[] badCrc = (byte[])good.Clone();
        // The signature takes 8 bytes and the chunk's length and type 4 each, so its data starts
        // at 16 and byte 20 is the first of the height. The stored checksum no longer matches.
        badCrc[20] ^= 0xFF; // inside IHDR's data
        // Cutting 20 bytes removes the 12-byte IEND chunk and the last 8 bytes of the IDAT chunk
        // before it. The palette case declares colour type 3 but passes no palette, and the filter
        // case puts a 9 on the third row.
        return new TheoryData<string, byte[], string>
        {
            { "text", "not a picture"u8.ToArray(), "not a PNG file" },
            { "interlaced", HandMadePng.Build(2, 5, 8, 0, FiveRows(2, V), AllFilters, interlace: 1), "is interlaced" },
            { "checksum", badCrc, "checksum of chunk IHDR" },
            { "truncated", good[..(good.Length - 20)], "truncated" },
            { "no palette", HandMadePng.Build(2, 5, 8, 3, FiveRows(2, V), AllFilters), "no PLTE" },
            { "bad filter", HandMadePng.Build(2, 5, 8, 0, FiveRows(2, V), [0, 1, 9, 0, 0]), "unknown filter type 9" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesGiveAClearError(string name, byte[] file, string problem)
    {
        var error = Assert.Throws<ContentException>(() => PngDecoder.Decode(file, name + ".png"));

        Assert.StartsWith(name + ".png: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
