using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>
/// The custom properties of a map, layer, object, tileset or tile, with typed getters.
/// A getter returns its default when the property is missing; a value that cannot be read as
/// the asked type raises <see cref="TmxException"/> naming the file and the owner.
/// </summary>
public sealed class TmxProperties : IReadOnlyCollection<TmxProperty>
{
    private readonly Dictionary<string, TmxProperty> _byName;

    internal TmxProperties(string fileName, string owner, IEnumerable<TmxProperty> properties)
    {
        FileName = fileName;
        Owner = owner;
        _byName = new Dictionary<string, TmxProperty>(StringComparer.Ordinal);
        foreach (var property in properties)
        {
            _byName[property.Name] = property; // a later duplicate wins, as in Tiled
        }
    }

    internal static TmxProperties None(string fileName, string owner) => new(fileName, owner, []);

    public string FileName { get; }

    /// <summary>What these properties belong to, e.g. "layer 'Ground'"; used in error messages.</summary>
    public string Owner { get; }

    public int Count => _byName.Count;

    public bool Contains(string name) => _byName.ContainsKey(name);

    public bool TryGet(string name, out TmxProperty property) => _byName.TryGetValue(name, out property!);

    public TmxProperty? Find(string name) => _byName.GetValueOrDefault(name);

    public string GetString(string name, string defaultValue = "") =>
        _byName.TryGetValue(name, out var property) ? property.Value : defaultValue;

    public int GetInt(string name, int defaultValue = 0) =>
        Get(name, defaultValue, "an int", text => (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public float GetFloat(string name, float defaultValue = 0f) =>
        Get(name, defaultValue, "a number", text => (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v), v));

    public bool GetBool(string name, bool defaultValue = false) => Get(name, defaultValue, "true or false", TryParseBool);

    /// <summary>An empty colour value (Tiled's "unset") gives the default.</summary>
    public Color GetColor(string name, Color defaultValue = default) =>
        _byName.TryGetValue(name, out var property) && property.Value.Length == 0
            ? defaultValue
            : Get(name, defaultValue, "a colour (#AARRGGBB or #RRGGBB)", text => (TmxColorParser.TryParse(text, out var c), c));

    /// <summary>The path as written in the file (relative to the map); empty when missing.</summary>
    public string GetFile(string name) => GetString(name);

    /// <summary>The id of the referenced object; 0 means none.</summary>
    public int GetObjectId(string name) => GetInt(name);

    /// <summary>The members of a class property; empty when missing.</summary>
    public TmxProperties GetClass(string name) =>
        _byName.TryGetValue(name, out var property) ? property.Members : None(FileName, $"{Owner}, property '{name}'");

    public IEnumerator<TmxProperty> GetEnumerator() => _byName.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private T Get<T>(string name, T defaultValue, string expected, Func<string, (bool Ok, T Value)> parse)
    {
        if (!_byName.TryGetValue(name, out var property))
        {
            return defaultValue;
        }

        var (ok, value) = parse(property.Value);
        if (!ok)
        {
            throw new TmxException(FileName, property.LineNumber, $"{Owner}: property '{name}' is '{property.Value}', expected {expected}");
        }

        return value;
    }

    internal static (bool Ok, bool Value) TryParseBool(string text) => text.Trim() switch
    {
        "true" or "1" => (true, true),
        "false" or "0" => (true, false),
        _ => (false, false),
    };
}
