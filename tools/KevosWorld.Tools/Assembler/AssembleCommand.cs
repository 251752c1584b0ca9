using System.Globalization;
using KevosWorld.Game.Core.Looks;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Assembler;

/// <summary>
/// <c>assemble --segments DIR --width W --from D --to D --seed S --out LEVEL.tmx</c>: builds a level from the
/// segment maps in DIR along a difficulty curve and writes it as an ordinary map, to be opened and edited in
/// Tiled like any other. Only for making levels; the game never runs it.
/// </summary>
public static class AssembleCommand
{
    public const string Name = "assemble";
    public const string Usage = "assemble --segments <folder> --width <tiles> --from <difficulty> --to <difficulty> --seed <n> --out <level.tmx> [--world <World_1 ... World_12, Castle_World, Dungeon_World, Underwater_World>]";

    public static void Run(ToolArguments args, TextWriter output)
    {
        string folder = args.Required("segments");
        var plan = new LevelPlan(Int(args.Required("width"), "width"), Number(args.Required("from"), "from"),
            Number(args.Required("to"), "to"), Int(args.Required("seed"), "seed"));
        string outPath = args.Required("out");
        var levelType = World(args.Optional("world"));
        args.RejectUnknown();

        var segments = Directory.GetFiles(folder, "*.tmx").Order(StringComparer.Ordinal).Select(Segment.Load).ToList();
        IReadOnlyList<Segment> picked;
        try
        {
            picked = LevelAssembler.Pick(segments, plan);
        }
        catch (InvalidOperationException e)
        {
            throw new IOException($"{folder}: {e.Message}", e);
        }
        var level = LevelWriter.Build(picked, levelType);
        if (Path.GetDirectoryName(outPath) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        LevelWriter.Save(level, outPath);
        output.WriteLine($"{outPath}: {picked.Sum(s => s.Width)} tiles from {string.Join(' ', picked.Select(s => s.Name))}");
    }

    /// <summary>The world type named by <c>--world</c>; World_1 when it is not given.</summary>
    public static LevelType World(string? name)
    {
        if (name is null) return LevelTypes.Default;
        return LevelTypes.TryParse(name, out var type)
            ? type
            : throw new UsageException($"--world needs a world type ({string.Join(", ", LevelTypes.All)}), got '{name}'");
    }

    private static int Int(string s, string name) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= 0 ? v : throw new UsageException($"--{name} needs a whole number, got '{s}'");

    private static double Number(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : throw new UsageException($"--{name} needs a number, got '{s}'");
}
