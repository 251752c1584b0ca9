using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using KevosWorld.Engine.Logging;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>Attribute reading for one file, turning every bad value into a <see cref="TmxException"/> with its line.</summary>
internal sealed class TmxReadContext
{
    public TmxReadContext(string fileName, Func<string, string> readExternal, string? contentRoot = null)
    {
        FileName = fileName;
        ReadExternal = readExternal;
        ContentRoot = contentRoot is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
    }

    public string FileName { get; }

    public Func<string, string> ReadExternal { get; }

    /// <summary>The folder every path in the file must stay inside, or null when any path is allowed (tools, tests).</summary>
    public string? ContentRoot { get; }

    /// <summary>Folder of this file, for resolving the paths it refers to.</summary>
    public string Directory => Path.GetDirectoryName(FileName) ?? "";

    /// <summary>A context for a file this one refers to, with the same reader and content folder.</summary>
    public TmxReadContext For(string path) => new(path, ReadExternal, ContentRoot);

    /// <summary>The path a file refers to, joined to its folder. With a content folder set, an absolute
    /// path or one that climbs out of the folder is refused by name: a level never reads outside it.</summary>
    public string Resolve(string relativePath, string what, XObject? at)
    {
        if (ContentRoot is null) return Path.Combine(Directory, relativePath);
        if (Path.IsPathRooted(relativePath))
            throw Error(at, $"{what} '{SafeText.Quote(relativePath)}' is an absolute path; a level refers to files inside the content folder only");
        var full = Path.GetFullPath(Path.Combine(Directory, relativePath));
        if (!full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw Error(at, $"{what} '{SafeText.Quote(relativePath)}' lies outside the content folder {ContentRoot}");
        return full;
    }

    public static int? LineOf(XObject? node) =>
        node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : null;

    public TmxException Error(XObject? at, string problem, Exception? inner = null) =>
        new(FileName, LineOf(at), problem, inner);

    public string? OptionalString(XElement element, string name) => element.Attribute(name)?.Value;

    public string String(XElement element, string name, string defaultValue = "") =>
        element.Attribute(name)?.Value ?? defaultValue;

    public int RequiredInt(XElement element, string name) =>
        element.Attribute(name) is null
            ? throw Error(element, $"<{element.Name.LocalName}> has no '{name}' attribute")
            : Int(element, name, 0);

    public int Int(XElement element, string name, int defaultValue) =>
        Parse(element, name, defaultValue, "a whole number",
            text => (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public uint UInt(XElement element, string name, uint defaultValue) =>
        Parse(element, name, defaultValue, "a whole number",
            text => (uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v), v));

    public float Float(XElement element, string name, float defaultValue) =>
        Parse(element, name, defaultValue, "a number",
            text => (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v), v));

    public bool Bool(XElement element, string name, bool defaultValue) =>
        Parse(element, name, defaultValue, "0 or 1", TmxProperties.TryParseBool);

    public Color? Color(XElement element, string name) =>
        element.Attribute(name) is null || element.Attribute(name)!.Value.Length == 0
            ? null
            : Parse(element, name, Microsoft.Xna.Framework.Color.White, "a colour (#AARRGGBB or #RRGGBB)",
                text => (TmxColorParser.TryParse(text, out var c), c));

    private T Parse<T>(XElement element, string name, T defaultValue, string expected, Func<string, (bool Ok, T Value)> parse)
    {
        var attribute = element.Attribute(name);
        if (attribute is null)
        {
            return defaultValue;
        }

        var (ok, value) = parse(attribute.Value);
        return ok
            ? value
            : throw Error(attribute, $"<{element.Name.LocalName}> attribute {name}=\"{SafeText.Quote(attribute.Value)}\" is not {expected}");
    }
}
