using System.Diagnostics;
using System.Globalization;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tests.Platform;
using KevosWorld.PrefsWriter;

namespace KevosWorld.Engine.Tests.Prefs;

/// <summary>
/// A process saving its preferences, or its settings the way the settings window does, is killed at
/// random moments, 100 times for each file; after every kill the file is a complete save, the last one
/// the process finished or the one it was writing, never a mix or a torn file, and so is its last good
/// copy. Several writers run side by side, each on its own file, to keep it quick.
/// </summary>
public sealed class PrefsKillTests : IDisposable
{
    private const int Kills = 100;
    private const int Writers = 5;
    private const int MaxRunMilliseconds = 40;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("settings.json")]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_complete_file(string file)
    {
        bool settings = file == "settings.json";
        int seed = Environment.TickCount;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        int cutMidSave = 0;
        Parallel.For(0, Writers, new ParallelOptions { MaxDegreeOfParallelism = Writers }, writer =>
        {
            var random = new Random(seed + writer);
            string path = folder.PathOf($"writer{writer}", file);
            for (int kill = writer; kill < Kills; kill += Writers)
            {
                var (lastSaved, ran) = RunAndKill(path, settings, random.Next(MaxRunMilliseconds));
                if (!ran) continue;
                if (File.Exists(AtomicJsonFile.TempPathOf(path)) || File.Exists(AtomicJsonFile.TempPathOf(AtomicJsonFile.LastGoodPathOf(path))))
                    Interlocked.Increment(ref cutMidSave);
                var problem = CheckComplete(path, settings, lastSaved);
                if (problem is not null) failures.Add($"kill {kill} (seed {seed}): {problem}");
            }
        });

        Assert.Empty(failures);
        Assert.True(cutMidSave > 0, "no kill cut a save in the middle; the test proves nothing");
    }

    /// <summary>Starts the writer, lets it save for a while, kills it; returns the last save it reported finished.</summary>
    private static (int LastSaved, bool Ran) RunAndKill(string path, bool settings, int runMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "kevos-prefs-writer.dll"));
        if (settings) start.ArgumentList.Add("--settings");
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

    /// <summary>Null when the file is one complete save made no earlier than <paramref name="lastSaved"/>,
    /// and its last good copy one complete save too.</summary>
    private static string? CheckComplete(string path, bool settings, int lastSaved)
    {
        var copy = AtomicJsonFile.LastGoodPathOf(path);
        if (File.Exists(copy) && CheckOne(copy, settings, -1) is { } problem) return "the last good copy: " + problem;
        return CheckOne(path, settings, lastSaved);
    }

    private static string? CheckOne(string path, bool settings, int lastSaved)
    {
        // Read from a scratch copy: opening cleans up beside the file, and the writer runs again next.
        string scratch = path + ".check";
        File.Copy(path, scratch, overwrite: true);
        var log = new List<string>();
        int counter;
        string? pad;
        if (settings)
        {
            var read = new SettingsStore(scratch, log.Add).Load();
            counter = read.AdRandomSeed;
            pad = read.AdKeys.GetValueOrDefault(PrefsWriterKeys.Pad);
        }
        else
        {
            var store = PrefsStore.Open(scratch, log.Add);
            counter = store.GetInt(PrefsWriterKeys.Counter, -1);
            pad = store.GetString(PrefsWriterKeys.Pad);
        }
        foreach (var left in Directory.GetFiles(Path.GetDirectoryName(scratch)!, Path.GetFileName(scratch) + "*")) File.Delete(left);
        if (log.Any(l => l.Contains(AtomicJsonFile.DamagedInfix, StringComparison.Ordinal)))
            return "the file was damaged: " + string.Join(" | ", log);
        if (pad != PrefsWriterKeys.PadFor(counter))
            return $"save {counter} holds another save's text";
        // Output is read a little behind the writer: the file may be several saves ahead, never behind.
        return counter < lastSaved ? $"save {lastSaved} was reported finished but the file holds save {counter}" : null;
    }
}
