using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>
/// A recording's test: when it fails on a recording found on another game (its header's fingerprint differs),
/// the failure says first that the recording is stale and which command finds it again, so a physics change
/// reads as "find it again", not as a fault somewhere in the middle of a replay.
/// </summary>
internal static class RecordingProof
{
    public static void Check(string recordingPath, Action test)
    {
        try
        {
            test();
        }
        catch (Exception e) when (RecordingFingerprint.StaleReport(recordingPath, GameContent.Load().Root) is { } stale)
        {
            throw new Xunit.Sdk.XunitException($"{stale}\n{e.Message}");
        }
    }
}
