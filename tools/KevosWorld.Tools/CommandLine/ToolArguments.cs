/*
 * Splits a command line into a command name and a table of option values, raising UsageException
 * where the two do not fit together. Parse fills the table, and every later read goes through
 * Optional, which notes the name asked for. RejectUnknown compares the table with those notes, so
 * a command must call it after its last read, and best before it starts its real work.
 */
namespace KevosWorld.Tools.CommandLine;

/// <summary>
/// A command's options, <c>--name value</c> pairs. Every option is read at most once and
/// <see cref="RejectUnknown"/> catches the ones nobody asked for, so a typo never passes silently.
/// </summary>
public sealed class ToolArguments
{
    private const string OptionPrefix = "--";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    private ToolArguments(string command) => Command = command;

    public string Command { get; }

    public static ToolArguments Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
            throw new UsageException("no command given");
        var parsed = new ToolArguments(args[0]);
        // Steps by pairs: whatever follows an option is its value, even if it starts with a dash,
        // so "--from -1" is accepted here.
        for (int i = 1; i < args.Count; i += 2)
        {
            string option = args[i];
            if (!option.StartsWith(OptionPrefix, StringComparison.Ordinal) || option.Length == OptionPrefix.Length)
                throw new UsageException($"expected an option such as --out, got '{option}'");
            if (i + 1 >= args.Count)
                throw new UsageException($"option {option} needs a value");
            string name = option[OptionPrefix.Length..];
            if (!parsed._values.TryAdd(name, args[i + 1]))
                throw new UsageException($"option {option} is given twice");
        }
        return parsed;
    }

    public string Required(string name) =>
        Optional(name) ?? throw new UsageException($"'{Command}' needs --{name}");

    public string? Optional(string name)
    {
        // Noted even when the option is absent, since this records what the command knows, not
        // what was typed.
        _read.Add(name);
        return _values.GetValueOrDefault(name);
    }

    /// <summary>A comma-separated list; empty when the option is absent.</summary>
    public IReadOnlyList<string> List(string name) =>
        (Optional(name) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void RejectUnknown()
    {
        // Sorted so that with several unknown options the same one is reported each time.
        string? unknown = _values.Keys.Where(k => !_read.Contains(k)).Order(StringComparer.Ordinal).FirstOrDefault();
        if (unknown is not null)
            throw new UsageException($"'{Command}' has no option --{unknown}");
    }
}
