using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using Microsoft.Xna.Framework;

namespace KevosWorld.Tools.TiledProject;

/// <summary>
/// Tiled's object types file (objecttypes.xml, the form Tiled 1.8 reads beside a project): one type per object
/// a designer places in a level, each with the fields a designer sets on it and the template's values as
/// defaults. Only the game's own components count (not the engine's colliders, bodies and renderers, nor the
/// name, tag and enabled every component has), only fields of a kind a property can spell (numbers, bools,
/// text, enums, colours), and no run-time state (what the object keeps for itself while it plays: its current
/// frame, whether it started, what it last touched).
/// </summary>
public static partial class ObjectTypesWriter
{
    public const string FileName = "objecttypes.xml";
    private const string TypeColour = "#a0a0a4";

    /// <summary>Templates that are no level object: the map and its layers, the hero and what follows him, the
    /// interface and the adverts, and the pieces the game makes itself while it plays (a brick's pieces, a bullet,
    /// a score that floats up, what comes out of a block, a rope's or a bridge's links, water's own parts).</summary>
    public static readonly IReadOnlySet<string> NotPlaced = new HashSet<string>(StringComparer.Ordinal)
    {
        "Level", "MainTilemap", "Player", "PlayerShield", "WalkSmoke", "CameraCollider", "ControlsGUI",
        "AdsMediationController", "RewardAdNotAvailable", "FloatingScore", "MaxScoreForLevelUpdate",
        "BrickPiece", "Bullet", "Explosion", "CoinPop", "CollectibleSparkle", "SpitterSeed", "TreasureCoin",
        "RopePiece", "RopeJoint", "BridgePlank", "PlatformLiftStep", "WaterMesh", "WaterSurface", "WaterSplash",
        "WaterBubble", "SwimBubble", "EnableWhenVisibleProxy",
    };

    /// <summary>Names of fields an object keeps for itself while it plays.</summary>
    [GeneratedRegex(@"^(current|init[A-Z]|is[A-Z]|last[A-Z]|was[A-Z]|started$|paused$|framesCounter$)|Done$")]
    private static partial Regex RunTimeState();

    public sealed record Field(string Name, string Type, string Default);

    /// <summary>Every level object with its designer fields, by template name.</summary>
    public static SortedDictionary<string, IReadOnlyList<Field>> Survey(string contentRoot)
    {
        var engine = new GameEngine();
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine, contentRoot);
        var result = new SortedDictionary<string, IReadOnlyList<Field>>(StringComparer.Ordinal);
        foreach (var name in engine.Templates.Names.ToList())
        {
            if (NotPlaced.Contains(name) || name.EndsWith("FromBlock", StringComparison.Ordinal)) continue;
            result[name] = FieldsOf(engine.Instantiate(engine.Templates.Get(name)));
        }
        return result;
    }

    private static List<Field> FieldsOf(GameObject go)
    {
        var fields = new List<Field>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var game = typeof(GameSetup).Assembly;
        foreach (var component in go.GetComponents<Component>())
        {
            for (var type = component.GetType(); type is not null && type.Assembly == game; type = type.BaseType)
            {
                const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
                foreach (var field in type.GetFields(Own))
                    if (Describe(field.Name, field.FieldType, field.GetValue(component)) is { } f && taken.Add(f.Name)) fields.Add(f);
                foreach (var property in type.GetProperties(Own))
                    if (property.CanWrite && property.SetMethod!.IsPublic && property.GetIndexParameters().Length == 0
                        && Describe(property.Name, property.PropertyType, property.GetValue(component)) is { } f && taken.Add(f.Name)) fields.Add(f);
            }
        }
        return fields.OrderBy(f => f.Name, StringComparer.Ordinal).ToList();
    }

    private static Field? Describe(string name, Type type, object? value)
    {
        if (RunTimeState().IsMatch(name)) return null;
        var t = Nullable.GetUnderlyingType(type) ?? type;
        string Inv(object? v) => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "";
        if (t == typeof(int)) return new(name, "int", Inv(value ?? 0));
        if (t == typeof(float) || t == typeof(double))
            return value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d) ? null : new(name, "float", Inv(value ?? 0));
        if (t == typeof(bool)) return new(name, "bool", value is true ? "true" : "false");
        if (t == typeof(string)) return new(name, "string", Inv(value));
        if (t.IsEnum) return new(name, "string", Inv(value));
        if (t == typeof(Color)) return value is Color c ? new(name, "color", $"#{c.A:x2}{c.R:x2}{c.G:x2}{c.B:x2}") : null;
        return null;
    }

    public static string Write(SortedDictionary<string, IReadOnlyList<Field>> types)
    {
        var root = new XElement("objecttypes",
            types.Select(t => new XElement("objecttype", new XAttribute("name", t.Key), new XAttribute("color", TypeColour),
                t.Value.Select(f => new XElement("property", new XAttribute("name", f.Name), new XAttribute("type", f.Type), new XAttribute("default", f.Default))))));
        return new XDocument(new XDeclaration("1.0", "UTF-8", null), root).Declaration + "\n" + root.ToString().Replace("\r\n", "\n") + "\n";
    }
}
