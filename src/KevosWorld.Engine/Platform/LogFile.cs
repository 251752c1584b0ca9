using System.Text;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Platform;

/// <summary>
/// The engine log on disk: each line as the game wrote it, flushed as it is written so a crash loses
/// nothing. Opening moves the previous run's file to ".1"; a file that reaches the size cap is moved
/// to ".1" too and a fresh one begun, so the log never takes more than twice the cap. If the file
/// cannot be written (read-only folder, full disk) one line says so on stderr and the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const string PreviousSuffix = ".1";
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly long maxBytes;
    private readonly TextWriter problemOutput;
    private readonly object gate = new();
    private StreamWriter? writer;
    private long size;
    private bool failed;

    /// <param name="problemOutput">Where the one complaint goes when the file fails (stderr by default).</param>
    public LogFile(string path, long maxBytes = DefaultMaxBytes, TextWriter? problemOutput = null)
    {
        if (maxBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "the cap must be positive");
        FilePath = Path.GetFullPath(path);
        this.maxBytes = maxBytes;
        this.problemOutput = problemOutput ?? Console.Error;
        lock (gate) Open();
    }

    public string FilePath { get; }

    public string PreviousFilePath => FilePath + PreviousSuffix;

    /// <summary>False after the file failed; lines are then dropped here.</summary>
    public bool IsWriting => writer is not null;

    /// <summary>Adds this file as a sink of <paramref name="log"/>.</summary>
    public void Attach(Log log) => log.AddSink(Write);

    public void Detach(Log log) => log.RemoveSink(Write);

    public void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                long bytes = Utf8.GetByteCount(line) + 1;
                if (size > 0 && size + bytes > maxBytes) Rotate();
                if (writer is null) return;
                writer.Write(line);
                writer.Write('\n');
                size += bytes;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Fail(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (IOException) { }
            writer = null;
        }
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (File.Exists(FilePath)) File.Move(FilePath, PreviousFilePath, overwrite: true);
            StartFile();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(ex);
        }
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        File.Move(FilePath, PreviousFilePath, overwrite: true);
        StartFile();
    }

    private void StartFile()
    {
        var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
        size = 0;
    }

    private void Fail(Exception ex)
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
        if (failed) return;
        failed = true;
        problemOutput.WriteLine($"kevos-world: cannot write the log file {FilePath} ({ex.Message}); going on without it");
    }
}
