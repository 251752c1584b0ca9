using KevosWorld.Tools.CommandLine;

namespace KevosWorld.Tools.TiledProject;

/// <summary>
/// <c>tiled-project [--content DIR] [--check true]</c>: writes DIR/levels/kevos-world.tiled-project from the
/// game's registered templates, or with --check only says whether the file is current (exit 1 if not).
/// </summary>
public static class TiledProjectCommand
{
    public const string Name = "tiled-project";
    public const string Usage = "tiled-project [--content <content folder>] [--check true]";

    public static int Run(ToolArguments args, TextWriter output)
    {
        string content = args.Optional("content") ?? "content";
        bool check = args.Optional("check") is "true";
        args.RejectUnknown();

        string path = PathIn(content);
        string text = Generate(content);
        if (check)
        {
            bool current = File.Exists(path) && File.ReadAllText(path) == text;
            output.WriteLine(current ? $"{path} is current" : $"{path} is out of date: run `kevos-tools {Name}`");
            return current ? ToolProgram.Success : ToolProgram.ContentError;
        }
        File.WriteAllText(path, text);
        output.WriteLine($"{path}: custom types for every template");
        return ToolProgram.Success;
    }

    public static string PathIn(string content) => Path.Combine(content, "levels", TiledProjectWriter.FileName);

    /// <summary>The project for the templates as they are, keeping the ids of the file already there.</summary>
    public static string Generate(string content)
    {
        string path = PathIn(content);
        var kept = TiledProjectWriter.IdsIn(File.Exists(path) ? File.ReadAllText(path) : null);
        return TiledProjectWriter.Write(TemplateSurvey.Read(content), kept);
    }
}
