/*
 * Turns an element's properties child into a TmxProperties set. Read passes that child to
 * ReadBlock, which maps each property element through ReadProperty; class values send ReadProperty
 * back into ReadBlock for their nested block, so nesting is followed to any depth. Values stay as
 * text, but IsValid test-parses typed ones first, so a bad value stops the load with its line.
 */
using System.Globalization;
using System.Xml.Linq;

namespace KevosWorld.Engine.Tiled;

/// <summary>Reads a <c>&lt;properties&gt;</c> block, checking each typed value.</summary>
internal static class TmxPropertyReader
{
    public static TmxProperties Read(TmxReadContext context, XElement owner, string ownerName) =>
        ReadBlock(context, owner.Element("properties"), ownerName);

    private static TmxProperties ReadBlock(TmxReadContext context, XElement? block, string ownerName)
    {
        // No block gives an empty set that still carries the file and owner names, so callers get
        // defaults from the getters without a null check.
        if (block is null)
        {
            return TmxProperties.None(context.FileName, ownerName);
        }

        var properties = block.Elements("property").Select(p => ReadProperty(context, p, ownerName)).ToList();
        return new TmxProperties(context.FileName, ownerName, properties);
    }

    private static TmxProperty ReadProperty(TmxReadContext context, XElement element, string ownerName)
    {
        var name = element.Attribute("name")?.Value
            ?? throw context.Error(element, $"{ownerName}: <property> has no name");
        var type = ParseType(context, element, name, ownerName);
        var customType = context.OptionalString(element, "propertytype");

        if (type == TmxPropertyType.Class)
        {
            // The owner text grows with each level, e.g. "layer 'Ground', property 'stats'", so an
            // error in a nested member names its whole path. Class values skip IsValid, as their
            // text is always empty.
            var members = ReadBlock(context, element.Element("properties"), $"{ownerName}, property '{name}'");
            return new TmxProperty(name, type, "", customType, members, TmxReadContext.LineOf(element));
        }

        // Multi-line strings are written as the element body instead of a value attribute.
        var value = element.Attribute("value")?.Value ?? element.Value;
        if (!IsValid(type, value))
        {
            throw context.Error(element, $"{ownerName}: property '{name}' value '{value}' is not a valid {type.ToString().ToLowerInvariant()}");
        }

        return new TmxProperty(name, type, value, customType, TmxProperties.None(context.FileName, ownerName), TmxReadContext.LineOf(element));
    }

    /// <summary>
    /// A property without a type attribute counts as a string.
    /// </summary>
    private static TmxPropertyType ParseType(TmxReadContext context, XElement element, string name, string ownerName) =>
        context.String(element, "type", "string") switch
        {
            "string" => TmxPropertyType.String,
            "int" => TmxPropertyType.Int,
            "float" => TmxPropertyType.Float,
            "bool" => TmxPropertyType.Bool,
            "color" => TmxPropertyType.Color,
            "file" => TmxPropertyType.File,
            "object" => TmxPropertyType.Object,
            "class" => TmxPropertyType.Class,
            var other => throw context.Error(element, $"{ownerName}: property '{name}' has unknown type '{other}'"),
        };

    /// <summary>
    /// Uses the same parse rules as the TmxProperties getters, so a value accepted here can be read
    /// by the getter of its own type. An empty colour passes because GetColor treats it as unset.
    /// </summary>
    private static bool IsValid(TmxPropertyType type, string value) => type switch
    {
        TmxPropertyType.Int or TmxPropertyType.Object => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        TmxPropertyType.Float => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
        TmxPropertyType.Bool => TmxProperties.TryParseBool(value).Ok,
        TmxPropertyType.Color => value.Length == 0 || TmxColorParser.TryParse(value, out _),
        _ => true,
    };
}
