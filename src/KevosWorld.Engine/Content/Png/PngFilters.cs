/*
 * Converts one row between plain bytes and differences from a predicted value. Filter subtracts a
 * prediction made from the left, upper and upper-left bytes and writes to a separate buffer;
 * Unfilter adds it back in place. The previous row must be in plain, unfiltered form and at least
 * as long as the current one.
 */
namespace KevosWorld.Engine.Content.Png;

/// <summary>The five PNG row filters, both ways. <c>bpp</c> is bytes per complete pixel (at least 1).</summary>
internal static class PngFilters
{
    public static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> previous, int bpp)
    {
        switch (filter)
        {
            case PngFormat.FilterNone:
                return;
            case PngFormat.FilterSub:
                // The first pixel has no left neighbour, so it stays as it is. Going upwards
                // matters, because each byte needs the already restored one to its left.
                for (int i = bpp; i < row.Length; i++)
                    row[i] += row[i - bpp];
                return;
            case PngFormat.FilterUp:
                for (int i = 0; i < row.Length; i++)
                    row[i] += previous[i];
                return;
            case PngFormat.FilterAverage:
                // The sum is taken as int and does not wrap: 200 and 100 average to 150.
                for (int i = 0; i < row.Length; i++)
                    row[i] += (byte)((Left(row, i, bpp) + previous[i]) >> 1);
                return;
            case PngFormat.FilterPaeth:
                for (int i = 0; i < row.Length; i++)
                    row[i] += Paeth(Left(row, i, bpp), previous[i], i >= bpp ? previous[i - bpp] : (byte)0);
                return;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    public static void Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int bpp, Span<byte> output)
    {
        for (int i = 0; i < row.Length; i++)
        {
            byte left = Left(row, i, bpp);
            byte up = previous[i];
            byte upLeft = i >= bpp ? previous[i - bpp] : (byte)0;
            byte predictor = filter switch
            {
                PngFormat.FilterNone => 0,
                PngFormat.FilterSub => left,
                PngFormat.FilterUp => up,
                PngFormat.FilterAverage => (byte)((left + up) >> 1),
                PngFormat.FilterPaeth => Paeth(left, up, upLeft),
                _ => throw new ArgumentOutOfRangeException(nameof(filter)),
            };
            // Wraps modulo 256: 3 - 5 is stored as 254, and adding 5 when unfiltering gives 3
            // again.
            output[i] = (byte)(row[i] - predictor);
        }
    }

    private static byte Left(ReadOnlySpan<byte> row, int i, int bpp) => i >= bpp ? row[i - bpp] : (byte)0;

    /// <summary>
    /// Picks the neighbour closest to a + b - c, preferring a, then b, on ties. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return a;
        return pb <= pc ? b : c;
    }
}
