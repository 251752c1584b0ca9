/*
 * Dispatches a command line to one content tool and turns the outcome into an integer result. Run
 * answers help requests itself, otherwise parses the arguments and hands them to the matching
 * command together with the output writer. Usage and content failures arrive as exceptions and
 * become messages on the error writer.
 */
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Tiled;
using KevosWorld.Tools.Assembler;
using KevosWorld.Tools.CommandLine;
using KevosWorld.Tools.Previews;
using KevosWorld.Tools.Solver;
using KevosWorld.Tools.Tilesets;
using KevosWorld.Tools.TiledProject;

namespace KevosWorld.Tools;

/// <summary>The content tools' command line: picks the command, reports problems as one line each.</summary>
public static class ToolProgram
{
    public const int Success = 0;
    public const int ContentError = 1;
    public const int UsageError = 2;

    /// <summary>
    /// Commands that return an int decide their own result, so a caller can get values other than
    /// through the three constants here.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // Only the first argument is tested, so "tileset --help" goes on to the parser.
        if (args.Count == 0 || args[0] is "help" or "--help" or "-h")
        {
            // No arguments counts as an error: usage goes to errors with result 2, while "help"
            // prints to output and gives 0.
            WriteUsage(args.Count == 0 ? errors : output);
            return args.Count == 0 ? UsageError : Success;
        }
        try
        {
            var parsed = ToolArguments.Parse(args);
            // Case labels must be compile-time constants, so each Name has to be a const, and two
            // equal names would not compile.
            switch (parsed.Command)
            {
                case TilesetCommand.Name: TilesetCommand.Run(parsed, output); break;
                case PreviewCommand.Name: return PreviewCommand.Run(parsed, output);
                case AssembleCommand.Name: AssembleCommand.Run(parsed, output); break;
                case TiledProjectCommand.Name: return TiledProjectCommand.Run(parsed, output);
                case SolveCommand.Name: return SolveCommand.Run(parsed, output);
                case ProveCommand.Name: return ProveCommand.Run(parsed, output);
                case Finder.FindCommand.Name: return Finder.FindCommand.Run(parsed, output);
                case Finder.TraceCommand.Name: return Finder.TraceCommand.Run(parsed, output);
                case Finder.StaleCommand.Name: return Finder.StaleCommand.Run(parsed, output);
                default: throw new UsageException($"unknown command '{parsed.Command}'");
            }
            // Reached only by the cases that break, whose Run reports failure by throwing.
            return Success;
        }
        catch (UsageException e)
        {
            errors.WriteLine($"kevos-tools: {e.Message}");
            WriteUsage(errors);
            return UsageError;
        }
        catch (Exception e) when (e is ContentException or TmxException or IOException or UnauthorizedAccessException or FormatException)
        {
            errors.WriteLine($"kevos-tools: {e.Message}");
            return ContentError;
        }
    }

    /// <summary>
    /// This list is separate from the switch in Run, so a new command must be added to both.
    /// </summary>
    private static void WriteUsage(TextWriter writer)
    {
        writer.WriteLine("usage: kevos-tools <command> [options]");
        writer.WriteLine($"  {TilesetCommand.Usage}");
        writer.WriteLine($"  {PreviewCommand.Usage}");
        writer.WriteLine($"  {SolveCommand.Usage}");
        writer.WriteLine($"  {ProveCommand.Usage}");
        writer.WriteLine($"  {Finder.FindCommand.Usage}");
        writer.WriteLine($"  {Finder.StaleCommand.Usage}");
        writer.WriteLine($"  {Finder.TraceCommand.Usage}");
        writer.WriteLine($"  {AssembleCommand.Usage}");
        writer.WriteLine($"  {TiledProjectCommand.Usage}");
    }
}
