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

        var files = new[] { (Path: PathIn(content), Text: Generate(content)), (Path: ObjectTypesPathIn(content), Text: GenerateObjectTypes(content)) };
        if (check)
        {
            bool allCurrent = true;
            foreach (var (path, text) in files)
            {
                bool current = File.Exists(path) && File.ReadAllText(path) == text;
                output.WriteLine(current ? $"{path} is current" : $"{path} is out of date: run `kevos-tools {Name}`");
                allCurrent &= current;
            }
            return allCurrent ? ToolProgram.Success : ToolProgram.ContentError;
        }
        foreach (var (path, text) in files) File.WriteAllText(path, text);
        output.WriteLine($"{files[0].Path}: custom types for every template; {files[1].Path}: each level object's class and designer fields");
        return ToolProgram.Success;
    }

    public static string ObjectTypesPathIn(string content) => Path.Combine(content, "levels", ObjectTypesWriter.FileName);

    /// <summary>Tiled 1.8's object types for the level objects as they are.</summary>
    public static string GenerateObjectTypes(string content) => ObjectTypesWriter.Write(ObjectTypesWriter.Survey(content));

    public static string PathIn(string content) => Path.Combine(content, "levels", TiledProjectWriter.FileName);

    /// <summary>The project for the templates as they are, keeping the ids of the file already there.</summary>
    public static string Generate(string content)
    {
        string path = PathIn(content);
        var kept = TiledProjectWriter.IdsIn(File.Exists(path) ? File.ReadAllText(path) : null);
        return TiledProjectWriter.Write(TemplateSurvey.Read(content), kept);
    }
}
