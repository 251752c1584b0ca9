using System.Diagnostics;
using System.Globalization;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Finder;

/// <summary>
/// <c>find [--only NAME,…] [--content DIR] [--finders DIR]</c>: runs the finders (tools/finders/NAME.find; all of
/// them when none is named) and writes the recording each one records. A finder that cannot meet a goal is
/// named with the goal and what the game showed, its old recording stays, and the command fails at the end.
/// </summary>
public static class FindCommand
{
    public const string Name = "find";
    public const string Usage = "find [--only <finder name,...>] [--content <content folder>] [--finders <folder of .find files>]";

    /// <summary>Exit code when a finder failed.</summary>
    public const int NotFound = 3;

    public static int Run(ToolArguments args, TextWriter output)
    {
        string content = args.Optional("content") ?? "content";
        string finders = args.Optional("finders") ?? Path.Combine("tools", "finders");
        var names = args.List("only");
        args.RejectUnknown();
        var scripts = names.Count > 0
            ? names.Select(n => Path.Combine(finders, n + ".find")).ToList()
            : Directory.GetFiles(finders, "*.find").Order(StringComparer.Ordinal).ToList();
        int failed = 0;
        foreach (var path in scripts)
        {
            if (!File.Exists(path)) throw new UsageException($"no finder {path}");
            var clock = Stopwatch.StartNew();
            try
            {
                var script = FinderScript.Load(path, ".");
                if (script.RecordsPath.Length == 0) continue; // a shared piece, included by others
                int frames = new FinderRunner(content, script, output).Run();
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{script.Name}: found in {clock.Elapsed.TotalSeconds:0.0} s, {frames / 60.0:0.0} s of play; {Path.GetRelativePath(".", script.RecordsPath)}"));
            }
            catch (Exception e) when (e is FinderException or FormatException)
            {
                output.WriteLine($"{Path.GetFileNameWithoutExtension(path)}: NOT FOUND: {e.Message}");
                failed++;
            }
        }
        return failed == 0 ? ToolProgram.Success : NotFound;
    }
}
