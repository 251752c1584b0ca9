namespace KevosWorld.PrefsWriter;

/// <summary>What the writer stores, shared with the test that checks the file after each kill.</summary>
public static class PrefsWriterKeys
{
    public const string Counter = "COUNTER";
    public const string Pad = "PAD";

    /// <summary>Between 1 and 64 KiB, so a save takes long enough to be cut in the middle.</summary>
    public static string PadFor(int counter) => new((char)('a' + counter % 26), 1024 * (1 + counter % 64));
}
