/*
 * Generates the Tiled project and its object types file anew from the shipped content and holds
 * the copies on disk against the result. The first class covers the project: its text, its classes
 * and enums, and the ids of its types from one generation to the next. The second reads the
 * freshly generated object types XML and checks it against the objects that the .tmx levels place.
 * Both start from the content root and take paths and text from `TiledProjectCommand`; the id test
 * goes a step lower, to `TemplateSurvey` and `TiledProjectWriter`.
 */
using System.Text.Json;
using KevosWorld.Game.Core;
using KevosWorld.Tools.TiledProject;

namespace KevosWorld.Game.Tests.Templates;

/// <summary>The Tiled project in content/levels lists the templates as the game registers them now: a
/// template added, removed or given a new field without regenerating the file fails here.</summary>
public class TiledProjectTests
{
    [Fact]
    public void The_tiled_project_is_generated_from_the_current_templates()
    {
        string content = GameContent.Load().Root;
        string path = TiledProjectCommand.PathIn(content);
        Assert.True(File.Exists(path), $"{path} is missing: run `dotnet run --project tools/KevosWorld.Tools -- tiled-project`");

        // Whole texts are compared, so a change in order or white space fails here just as a
        // missing template does.
        Assert.True(File.ReadAllText(path) == TiledProjectCommand.Generate(content),
            $"{path} is out of date: run `dotnet run --project tools/KevosWorld.Tools -- tiled-project`");
    }

    [Fact]
    public void Every_template_is_a_class_and_every_enum_a_member_names_is_defined()
    {
        // Parses newly generated text, not the file on disk, so a stale file does not hide or
        // cause a failure here.
        using var project = JsonDocument.Parse(TiledProjectCommand.Generate(GameContent.Load().Root));
        var types = project.RootElement.GetProperty("propertyTypes").EnumerateArray().ToList();
        var classes = types.Where(t => t.GetProperty("type").GetString() == "class").Select(t => t.GetProperty("name").GetString()).ToHashSet();
        var enums = types.Where(t => t.GetProperty("type").GetString() == "enum").Select(t => t.GetProperty("name").GetString()).ToHashSet();

        // The first argument is the expected subset: each registered template must appear among
        // the classes, while extra classes are allowed.
        Assert.Superset(GameFixture.Create().Templates.Names.ToHashSet(), classes);
        // `Single` throws unless exactly one type has this name. One known member then stands as a
        // sample for name, type and default value.
        var player = types.Single(t => t.GetProperty("name").GetString() == "Player").GetProperty("members").EnumerateArray().ToList();
        Assert.Contains(player, m => m.GetProperty("name").GetString() == "climbVelocity" && m.GetProperty("type").GetString() == "float"
            && m.GetProperty("value").GetSingle() == 7f);
        // Types without "members" are passed over first, because `GetProperty` throws on a missing
        // key. A member whose `propertyType` names a class rather than an enum fails the check as
        // well.
        var enumRefs = types.Where(t => t.TryGetProperty("members", out _))
            .SelectMany(t => t.GetProperty("members").EnumerateArray())
            .Where(m => m.TryGetProperty("propertyType", out _)).Select(m => m.GetProperty("propertyType").GetString());
        Assert.All(enumRefs, e => Assert.Contains(e, enums));
    }

    /// <summary>
    /// Writes the same survey twice, the second time with one more template and the ids of the
    /// first run handed in. If the highest id was 40, the new template must get 41.
    /// </summary>
    [Fact]
    public void A_new_template_takes_the_next_id_and_every_other_type_keeps_its_own()
    {
        var templates = TemplateSurvey.Read(GameContent.Load().Root);
        var before = TiledProjectWriter.IdsIn(TiledProjectWriter.Write(templates));
        int highest = before.Values.Max();
        // sorted first by name, so a plain count from 1 would shift every other id
        templates.Add("AaaNewKind", new List<TemplateMember>());

        var after = TiledProjectWriter.IdsIn(TiledProjectWriter.Write(templates, before));

        Assert.Equal(highest + 1, after["AaaNewKind"]);
        Assert.All(before, kv => Assert.Equal(kv.Value, after[kv.Key]));
        // The check above compares each type only with its own earlier id, so two types sharing an
        // id in both runs would pass it; this count catches them.
        Assert.Equal(after.Count, after.Values.Distinct().Count());
    }
}

/// <summary>Tiled 1.8's object types file beside the project: the project names it, it is current, it lists
/// every object a level places with the fields a designer sets, and nothing a designer never places or sets.</summary>
public class ObjectTypesFileTests
{
    private static System.Xml.Linq.XDocument Types() =>
        System.Xml.Linq.XDocument.Parse(TiledProjectCommand.GenerateObjectTypes(GameContent.Load().Root));

    [Fact]
    public void The_object_types_file_is_current_and_named_by_the_project()
    {
        string content = GameContent.Load().Root;
        string path = TiledProjectCommand.ObjectTypesPathIn(content);
        // The existence test comes first so that a missing file gives the message below instead of
        // an exception from `ReadAllText`.
        Assert.True(File.Exists(path) && File.ReadAllText(path) == TiledProjectCommand.GenerateObjectTypes(content),
            $"{path} is missing or out of date: run `dotnet run --project tools/KevosWorld.Tools -- tiled-project`");
        using var project = JsonDocument.Parse(File.ReadAllText(TiledProjectCommand.PathIn(content)));
        Assert.Equal("objecttypes.xml", project.RootElement.GetProperty("objectTypesFile").GetString());
    }

    [Fact]
    public void Every_placed_object_has_its_type_and_only_designer_fields()
    {
        // `ToDictionary` throws on a repeated key, so this step also requires each object type to
        // be listed once.
        var types = Types().Root!.Elements("objecttype").ToDictionary(t => (string)t.Attribute("name")!);
        string levels = Path.Combine(GameContent.Load().Root, "levels");
        // Reads the raw XML, subfolders included. The class may stand under `type` or `class`,
        // depending on the Tiled version that saved the level; an object with neither yields null,
        // which `OfType` drops.
        var placed = Directory.GetFiles(levels, "*.tmx", SearchOption.AllDirectories)
            .SelectMany(f => System.Xml.Linq.XDocument.Load(f).Descendants("object"))
            .Select(o => (string?)o.Attribute("type") ?? (string?)o.Attribute("class")).OfType<string>().ToHashSet();

        Assert.All(placed, c => Assert.True(types.ContainsKey(c), $"{c} is placed in a level but has no object type"));
        Assert.DoesNotContain("AdsMediationController", types.Keys);
        // The project does have a Player class, whose members are read in the project's test, but
        // this file must leave it out.
        Assert.DoesNotContain("Player", types.Keys);
        Assert.DoesNotContain("BrickPiece", types.Keys);
        // Keeps the order of the XML, so the exact comparison below fixes the order of the fields
        // too.
        string[] Fields(string type) => types[type].Elements("property").Select(p => (string)p.Attribute("name")!).ToArray();
        Assert.Equal(["changeFrameDelay", "collidesWithPlayer", "spriteType"], Fields("CrumblingBlock"));
        Assert.Contains("movementVelocity", Fields("Grumble"));
        Assert.DoesNotContain(types.Values.SelectMany(t => t.Elements("property")), p => (string)p.Attribute("name")! is "enabled" or "tag" or "name" or "currentFrame");
        var buzzer = types["Buzzer"].Elements("property").Single(p => (string)p.Attribute("name")! == "bobPeriod");
        // The default is compared as text, so a decimal comma or a trailing zero would fail.
        Assert.Equal(("float", "1.2"), ((string)buzzer.Attribute("type")!, (string)buzzer.Attribute("default")!));
    }
}
