namespace KevosWorld.Engine.Tiled;

/// <summary>One cell of a tile layer (or the tile of a tile object): a gid without flip bits, plus the flips.</summary>
public readonly record struct TmxCell(int Gid, TmxFlip Flips)
{
    private const uint FlippedHorizontallyBit = 0x80000000;
    private const uint FlippedVerticallyBit = 0x40000000;
    private const uint FlippedDiagonallyBit = 0x20000000;
    private const uint RotatedHex120Bit = 0x10000000;
    private const uint FlagBits = FlippedHorizontallyBit | FlippedVerticallyBit | FlippedDiagonallyBit | RotatedHex120Bit;

    public static TmxCell Empty => default;

    /// <summary>True for a cell with no tile (gid 0).</summary>
    public bool IsEmpty => Gid == 0;

    public bool FlippedHorizontally => (Flips & TmxFlip.Horizontal) != 0;

    public bool FlippedVertically => (Flips & TmxFlip.Vertical) != 0;

    public bool FlippedDiagonally => (Flips & TmxFlip.Diagonal) != 0;

    /// <summary>The gid as Tiled writes it, flip bits included.</summary>
    public uint RawGid =>
        (uint)Gid
        | (FlippedHorizontally ? FlippedHorizontallyBit : 0)
        | (FlippedVertically ? FlippedVerticallyBit : 0)
        | (FlippedDiagonally ? FlippedDiagonallyBit : 0)
        | ((Flips & TmxFlip.RotatedHex120) != 0 ? RotatedHex120Bit : 0);

    /// <summary>Splits a gid as stored in the file into the tile gid and its flip bits.</summary>
    public static TmxCell FromRawGid(uint rawGid)
    {
        var flips = TmxFlip.None;
        if ((rawGid & FlippedHorizontallyBit) != 0) flips |= TmxFlip.Horizontal;
        if ((rawGid & FlippedVerticallyBit) != 0) flips |= TmxFlip.Vertical;
        if ((rawGid & FlippedDiagonallyBit) != 0) flips |= TmxFlip.Diagonal;
        if ((rawGid & RotatedHex120Bit) != 0) flips |= TmxFlip.RotatedHex120;
        return new TmxCell((int)(rawGid & ~FlagBits), flips);
    }
}
