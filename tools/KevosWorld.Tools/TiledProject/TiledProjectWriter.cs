using System.Globalization;
using System.Text;
using System.Text.Json;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Tools.TiledProject;

/// <summary>
/// The Tiled project for the levels folder: one custom class per template (its members the fields a level
/// may set, with the template's values as defaults) and one enum per enum those fields use. Tiled then offers
/// the templates in an object's Class (Type) list and shows their settings as typed properties.
/// </summary>
public static class TiledProjectWriter
{
    public const string FileName = "kevos-world.tiled-project";
    private const string ClassColour = "#ffa0a0a4";

    /// <summary>The project text. A type named in <paramref name="keptIds"/> (the ids of the file as it stands)
    /// keeps its id, and a new one takes the next free id, so adding a template changes a few lines only.</summary>
    public static string Write(SortedDictionary<string, IReadOnlyList<TemplateMember>> templates, IReadOnlyDictionary<string, int>? keptIds = null)
    {
        keptIds ??= new Dictionary<string, int>();
        var enums = templates.Values.SelectMany(m => m).Select(m => m.Enum).OfType<Type>().Distinct()
            .OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("automappingRulesFile", "");
            json.WriteStartArray("commands");
            json.WriteEndArray();
            json.WriteString("extensionsPath", "extensions");
            json.WriteStartArray("folders");
            json.WriteStringValue(".");
            json.WriteEndArray();
            json.WriteString("objectTypesFile", ObjectTypesWriter.FileName);
            json.WriteStartArray("propertyTypes");
            var ids = IdsFor(enums.Select(e => e.Name).Concat(templates.Keys).ToList(), keptIds);
            foreach (var e in enums) WriteEnum(json, ids[e.Name], e);
            foreach (var (name, members) in templates) WriteClass(json, ids[name], name, members);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    /// <summary>The ids of the types in <paramref name="projectText"/> by name (none for an empty or broken file).</summary>
    public static Dictionary<string, int> IdsIn(string? projectText)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(projectText)) return ids;
        try
        {
            using var doc = JsonDocument.Parse(projectText);
            if (!doc.RootElement.TryGetProperty("propertyTypes", out var types)) return ids;
            foreach (var t in types.EnumerateArray())
                if (t.TryGetProperty("name", out var n) && t.TryGetProperty("id", out var i) && i.TryGetInt32(out int id) && n.GetString() is { } name)
                    ids[name] = id;
        }
        catch (JsonException) { } // a broken file is written afresh
        return ids;
    }

    private static Dictionary<string, int> IdsFor(IReadOnlyList<string> names, IReadOnlyDictionary<string, int> kept)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        var taken = new HashSet<int>();
        foreach (var name in names)
            if (kept.TryGetValue(name, out int id) && id > 0 && taken.Add(id)) ids[name] = id;
        int next = taken.Count == 0 ? 1 : taken.Max() + 1;
        foreach (var name in names)
            if (!ids.ContainsKey(name)) ids[name] = next++;
        return ids;
    }

    private static void WriteEnum(Utf8JsonWriter json, int id, Type e)
    {
        json.WriteStartObject();
        json.WriteNumber("id", id);
        json.WriteString("name", e.Name);
        json.WriteString("storageType", "string");
        json.WriteString("type", "enum");
        json.WriteStartArray("values");
        foreach (var value in Enum.GetNames(e)) json.WriteStringValue(value);
        json.WriteEndArray();
        json.WriteBoolean("valuesAsFlags", false);
        json.WriteEndObject();
    }

    private static void WriteClass(Utf8JsonWriter json, int id, string name, IReadOnlyList<TemplateMember> members)
    {
        json.WriteStartObject();
        json.WriteString("color", ClassColour);
        json.WriteNumber("id", id);
        json.WriteStartArray("members");
        foreach (var m in members)
        {
            json.WriteStartObject();
            json.WriteString("name", m.Name);
            // An enum member refers to its type by name, which must equal the name WriteEnum wrote
            // for it; other members carry no propertyType.
            if (m.Enum is { } e) json.WriteString("propertyType", e.Name);
            json.WriteString("type", m.TiledType);
            json.WritePropertyName("value");
            WriteValue(json, m.Default);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteString("name", name);
        json.WriteString("type", "class");
        json.WriteStartArray("useAs");
        json.WriteStringValue(name switch
        {
            LevelTemplates.LevelRoot => "map",
            LevelTemplates.MainTilemap => "layer",
            _ => "object",
        });
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case int i: json.WriteNumberValue(i); break;
            // The invariant culture guarantees a decimal point, since a comma would break the
            // JSON. NaN and infinity have no JSON form, and WriteRawValue throws on them.
            case float f: json.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture)); break;
            case double d: json.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture)); break;
            case bool b: json.WriteBooleanValue(b); break;
            // Alpha comes first: opaque red becomes #ffff0000.
            case Color c: json.WriteStringValue($"#{c.A:x2}{c.R:x2}{c.G:x2}{c.B:x2}"); break;
            // Enum defaults land here and are written as their value's name, matching the strings
            // listed by WriteEnum.
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
