using KevosWorld.Game.Core;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Finder;

/// <summary>
/// <c>stale [--content DIR]</c>: names every recording (tests/recordings, docs/screenshots, tests/solutions)
/// found on another game than this one, with the command that finds it again; fails if there is one.
/// </summary>
public static class StaleCommand
{
    public const string Name = "stale";
    public const string Usage = "stale [--content <content folder>]";

    public static readonly string[] Folders = [Path.Combine("tests", "recordings"), Path.Combine("docs", "screenshots"), Path.Combine("tests", "solutions")];

    public static int Run(ToolArguments args, TextWriter output)
    {
        string content = args.Optional("content") ?? "content";
        args.RejectUnknown();
        int stale = 0, all = 0;
        foreach (var folder in Folders)
            foreach (var file in Directory.GetFiles(folder, "*.input").Order(StringComparer.Ordinal))
            {
                all++;
                if (RecordingFingerprint.StaleReport(file, content) is not { } report) continue;
                output.WriteLine(report);
                stale++;
            }
        output.WriteLine($"{stale} of {all} recordings stale");
        return stale == 0 ? ToolProgram.Success : ToolProgram.ContentError;
    }
}
