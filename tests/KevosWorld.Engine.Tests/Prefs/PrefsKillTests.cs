using System.Diagnostics;
using System.Globalization;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tests.Platform;
using KevosWorld.PrefsWriter;

namespace KevosWorld.Engine.Tests.Prefs;

/// <summary>
/// A process saving its preferences is killed at random moments, 100 times; after every kill the file
/// is a complete save, the last one the process finished or the one it was writing, never a mix or a
/// torn file. Several writers run side by side, each on its own file, to keep it quick.
/// </summary>
public sealed class PrefsKillTests : IDisposable
{
    private const int Kills = 100;
    private const int Writers = 5;
    private const int MaxRunMilliseconds = 40;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_complete_file()
    {
        int seed = Environment.TickCount;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        int cutMidSave = 0;
        Parallel.For(0, Writers, new ParallelOptions { MaxDegreeOfParallelism = Writers }, writer =>
        {
            var random = new Random(seed + writer);
            string path = folder.PathOf($"writer{writer}", "prefs.json");
            for (int kill = writer; kill < Kills; kill += Writers)
            {
                var (lastSaved, ran) = RunAndKill(path, random.Next(MaxRunMilliseconds));
                if (!ran) continue;
                if (File.Exists(AtomicJsonFile.TempPathOf(path))) Interlocked.Increment(ref cutMidSave);
                var problem = CheckComplete(path, lastSaved);
                if (problem is not null) failures.Add($"kill {kill} (seed {seed}): {problem}");
            }
        });

        Assert.Empty(failures);
        Assert.True(cutMidSave > 0, "no kill cut a save in the middle; the test proves nothing");
    }

    /// <summary>Starts the writer, lets it save for a while, kills it; returns the last save it reported finished.</summary>
    private static (int LastSaved, bool Ran) RunAndKill(string path, int runMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kevos-prefs-writer.dll"));
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        int lastSaved = -1;
        var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("saved ", StringComparison.Ordinal)) return;
            Volatile.Write(ref lastSaved, int.Parse(line[6..], CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool ran = firstSave.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(runMilliseconds);
        process.Kill();
        process.WaitForExit();
        return (Volatile.Read(ref lastSaved), ran);
    }

    /// <summary>Null when the file is one complete save made no earlier than <paramref name="lastSaved"/>.</summary>
    private static string? CheckComplete(string path, int lastSaved)
    {
        var log = new List<string>();
        var store = PrefsStore.Open(path, log.Add);
        if (log.Any(l => l.Contains(AtomicJsonFile.DamagedInfix, StringComparison.Ordinal)))
            return "the file was damaged: " + string.Join(" | ", log);
        int counter = store.GetInt(PrefsWriterKeys.Counter, -1);
        if (store.GetString(PrefsWriterKeys.Pad) != PrefsWriterKeys.PadFor(counter))
            return $"save {counter} holds another save's text";
        // Output is read a little behind the writer: the file may be several saves ahead, never behind.
        return counter < lastSaved ? $"save {lastSaved} was reported finished but the file holds save {counter}" : null;
    }
}
