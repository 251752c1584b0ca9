using System.Text.Json;
using KevosWorld.Engine.Logging;

namespace KevosWorld.Game.Services;

/// <summary>
/// The desktop's push service, with no network: a message is a small JSON file dropped into the inbox
/// folder, e.g. <c>{ "from": "kevo-team" }</c>, read at start and while the game runs (each poll), then
/// removed. A file that is not such a message is named in one warning and moved into "rejected" beside
/// it, so it is reported once. Messages can also be queued directly (the --push option, tests).
/// </summary>
public sealed class LocalPush(string? inbox, Action<string> warn) : IPushMessaging
{
    public const string RejectedFolder = "rejected";
    public const int MaxFileBytes = 16 * 1024;
    public const int MaxSenderLength = 200;

    private readonly Queue<string> queued = new();
    private bool subscribed;

    public event Action<string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public string? Inbox => inbox;

    /// <summary>A message from <paramref name="sender"/>, handed on at the next poll.</summary>
    public void Queue(string sender) => queued.Enqueue(sender);

    public void CheckDependencies(Action<PushDependencyStatus> done)
    {
        var status = PushDependencyStatus.Available;
        if (inbox is not null)
        {
            try
            {
                Directory.CreateDirectory(inbox);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                status = PushDependencyStatus.UnavailableOther;
            }
        }
        done(status);
    }

    public void Poll()
    {
        if (!subscribed && (TokenReceived is not null || MessageReceived is not null))
        {
            subscribed = true;
            // one token per run: the stand-in has no server that would keep it
            TokenReceived?.Invoke(Guid.NewGuid().ToString("N"));
        }
        if (MessageReceived is null) return;
        ReadInbox();
        while (queued.Count > 0) MessageReceived?.Invoke(queued.Dequeue());
    }

    private void ReadInbox()
    {
        if (inbox is null || !Directory.Exists(inbox)) return;
        string[] files;
        try
        {
            files = Directory.GetFiles(inbox, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (TryRead(file, out string sender, out string problem))
            {
                if (TryDelete(file)) queued.Enqueue(sender);
            }
            else
            {
                warn($"push: {SafeText.Quote(file)} is not a message ({problem}); moved to {RejectedFolder}");
                MoveAside(file);
            }
        }
    }

    private static bool TryRead(string file, out string sender, out string problem)
    {
        sender = "";
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxFileBytes)
            {
                problem = $"over {MaxFileBytes} bytes";
                return false;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.String)
            {
                problem = "needs a \"from\" text";
                return false;
            }
            sender = from.GetString()!;
            if (sender.Length == 0 || sender.Length > MaxSenderLength)
            {
                problem = $"\"from\" must have 1 to {MaxSenderLength} characters";
                return false;
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void MoveAside(string file)
    {
        try
        {
            string folder = Path.Combine(inbox!, RejectedFolder);
            Directory.CreateDirectory(folder);
            string to = Path.Combine(folder, Path.GetFileName(file));
            File.Move(file, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(file);
        }
    }
}
