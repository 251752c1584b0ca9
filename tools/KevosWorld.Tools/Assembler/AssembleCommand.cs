using System.Globalization;
using KevosWorld.Game.Core.Looks;
using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.Assembler;

/// <summary>
/// <c>assemble --segments DIR --width W --from D --to D --seed S --out LEVEL.tmx</c>: builds a level from the
/// segment maps in DIR along a difficulty curve and writes it as an ordinary map, to be opened and edited in
/// Tiled like any other. Only segments that suit the world and whose objects the game registers are used;
/// <c>--roles</c> lets the middle use pieces of those kinds too, <c>--boss true</c> ends it in a boss arena
/// (<c>--arena NAME</c> picks which, by segment name, when there are several).
/// Only for making levels; the game never runs it.
/// </summary>
public static class AssembleCommand
{
    public const string Name = "assemble";
    public const string Usage = "assemble --segments <folder> --width <tiles> --from <difficulty> --to <difficulty> --seed <n> --out <level.tmx> [--world <World_1 ... World_12, Castle_World, Dungeon_World, Underwater_World>] [--roles <water,underwater,climb,platform-run,gauntlet,bonus>] [--boss true [--arena <segment name>]] [--content <content folder>]";

    public static void Run(ToolArguments args, TextWriter output)
    {
        string folder = args.Required("segments");
        var plan = new LevelPlan(Int(args.Required("width"), "width"), Number(args.Required("from"), "from"),
            Number(args.Required("to"), "to"), Int(args.Required("seed"), "seed"));
        string outPath = args.Required("out");
        var levelType = World(args.Optional("world"));
        var roles = args.List("roles").Select(r => Segment.RoleNames.TryGetValue(r, out var role) && role is not (SegmentRole.Start or SegmentRole.Finish or SegmentRole.Checkpoint or SegmentRole.BossArena)
            ? role : throw new UsageException($"--roles: '{r}' is not a kind of middle piece")).ToHashSet();
        bool boss = args.Optional("boss") is "true";
        string? arena = args.Optional("arena");
        if (arena is not null && !boss) throw new UsageException("--arena names the boss arena of a level with --boss true");
        string content = args.Optional("content") ?? "content";
        args.RejectUnknown();
        plan = plan with { World = levelType, Roles = roles, Boss = boss, Arena = arena };

        var segments = Directory.GetFiles(folder, "*.tmx").Order(StringComparer.Ordinal).Select(Segment.Load).ToList();
        IReadOnlyList<Segment> picked;
        try
        {
            picked = LevelAssembler.Pick(segments, plan, RegisteredTemplates(content));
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

    /// <summary>The object classes the game registers: a segment that places another is not used.</summary>
    private static IReadOnlySet<string> RegisteredTemplates(string content)
    {
        var engine = new KevosWorld.Engine.GameEngine();
        engine.MakeCurrent();
        engine.GetSystem<KevosWorld.Engine.Prefs.PrefsSystem>().Use(new KevosWorld.Engine.Prefs.PrefsStore());
        KevosWorld.Game.GameSetup.Configure(engine, content);
        return engine.Templates.Names.ToHashSet(StringComparer.Ordinal);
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
