using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Templates;

/// <summary>
/// Every class a shipped level names (the map, its layers, its objects) is a template the game registers.
/// At run time an object whose class names no template is skipped with one log line; here it fails, unless
/// its class is in <see cref="NotYetBuilt"/>.
/// </summary>
public class LevelClassTests
{
    /// <summary>Classes the levels already place whose templates are still to come. This list only shrinks:
    /// when a class starts to resolve, the test fails until its line is deleted.</summary>
    private static readonly string[] NotYetBuilt =
    [
    ];

    private static IEnumerable<string> ShippedLevels() =>
        Directory.GetFiles(Path.Combine(GameContent.Load().Root, "levels"), "*.tmx").Order(StringComparer.Ordinal);

    private static IEnumerable<(string Where, string Class)> ClassesIn(TmxMap map)
    {
        string file = Path.GetFileName(map.FileName);
        yield return ($"{file}: the map", ClassOf(map.Class, map.Properties));
        foreach (var layer in map.Layers)
        {
            yield return ($"{file}: layer '{layer.Name}'", ClassOf(layer.Class, layer.Properties));
            if (layer is TmxObjectLayer objects)
                foreach (var obj in objects.Objects)
                    yield return ($"{file}: layer '{layer.Name}', object {obj.Id}", obj.Class);
        }
    }

    private static string ClassOf(string attribute, TmxProperties properties) =>
        attribute.Length > 0 ? attribute : properties.GetString(TiledSceneBuilder.ClassProperty);

    [Fact]
    public void Every_class_in_every_shipped_level_names_a_template_or_is_listed_as_not_yet_built()
    {
        var templates = GameFixture.Create().Templates;
        var used = ShippedLevels().Select(f => TmxLoader.Load(f)).SelectMany(ClassesIn).Where(c => c.Class.Length > 0).ToList();

        var unknown = used.Where(c => !templates.Contains(c.Class) && !NotYetBuilt.Contains(c.Class))
            .Select(c => $"{c.Where}: class '{c.Class}' names no template");
        var built = NotYetBuilt.Where(templates.Contains)
            .Select(c => $"'{c}' resolves now: delete its line from {nameof(NotYetBuilt)}");
        var unused = NotYetBuilt.Where(c => used.All(u => u.Class != c))
            .Select(c => $"'{c}' is placed in no level: delete its line from {nameof(NotYetBuilt)}");

        var problems = unknown.Concat(built).Concat(unused).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_shipped_level_file_is_found_by_its_level_number()
    {
        var templates = GameFixture.Create().Templates;
        var unresolved = ShippedLevels()
            .Select(file => SceneNames.LevelResourcePrefix + Path.GetFileNameWithoutExtension(file)["Level".Length..])
            .Where(name => !templates.Contains(name))
            .ToList();
        Assert.True(unresolved.Count == 0, string.Join("\n", unresolved));
    }
}
