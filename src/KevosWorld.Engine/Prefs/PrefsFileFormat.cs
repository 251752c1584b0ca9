/*
 * Turns the store's typed values into JSON text and back. PrefsStore passes Write to the atomic
 * file writer on each save and Parse to the file reader when it opens. Parse fails in two ways: a
 * wrong root, version or "values" throws and yields nothing, while a bad entry only adds a line to
 * the caller's problem list and the rest is kept. No state is held between calls, so the two
 * directions agree only through the shared version, tag and non-finite constants.
 */
using System.Globalization;
using System.Text.Json;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Platform;

namespace KevosWorld.Engine.Prefs;

/// <summary>
/// The preferences file: every value tagged with its type so an int stays an int and a float a float.
/// <code>
/// { "version": 1, "values": { "COINS": { "int": 120 }, "LAST_SELECTED_LEVEL": { "float": 0.25 },
///   "OWNED_CHARACTERS": { "string": "0;2" } } }
/// </code>
/// Floats that are not finite are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// Write stamps this number and CheckVersion accepts no other, so raising it makes files
    /// already saved unreadable unless CheckVersion learns the old number too.
    /// </summary>
    public const int Version = 1;
    private const string IntTag = "int", FloatTag = "float", StringTag = "string";
    /// <summary>
    /// JSON has no number form for these and the writer throws on them, so they travel as text
    /// under the float tag.
    /// </summary>
    private const string NaN = "NaN", PositiveInfinity = "Infinity", NegativeInfinity = "-Infinity";

    public static void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, PrefValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        // Sorted by ordinal so that equal values give the same file whatever order they were set
        // in.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var v = values[key];
            writer.WriteStartObject(key);
            switch (v.Kind)
            {
                case PrefKind.Int: writer.WriteNumber(IntTag, v.Int); break;
                // Must stay ahead of the unguarded Float case, which is left with only NaN and the
                // infinities.
                case PrefKind.Float when float.IsFinite(v.Float): writer.WriteNumber(FloatTag, v.Float); break;
                case PrefKind.Float: writer.WriteString(FloatTag, NonFiniteName(v.Float)); break;
                // SetString has already replaced null with an empty string; a null here would be
                // written as JSON null, which ParseValue refuses.
                default: writer.WriteString(StringTag, v.String); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>The values of a file. An entry that cannot be read is left out and named in
    /// <paramref name="problems"/>; <see cref="InvalidDataException"/> says why nothing can be read.</summary>
    public static Dictionary<string, PrefValue> Parse(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"is not a preferences object (found {root.ValueKind})");
        CheckVersion(root);
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("has no \"values\" object");

        // If a name occurs twice, the later readable entry wins; a later bad one is reported and
        // leaves the earlier value in place.
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        int position = 0;
        foreach (var entry in values.EnumerateObject())
        {
            // Counts good entries as well, from 1, so an entry whose name cannot be shown can
            // still be found in the file.
            position++;
            if (NameOf(entry) is not { } name)
            {
                problems.Add($"entry {position}: its name is not UTF-8 text");
                continue;
            }
            try
            {
                result[name] = ParseValue(entry.Value);
            }
            catch (InvalidDataException ex)
            {
                problems.Add($"\"{SafeText.Quote(name)}\": {ex.Message}");
            }
        }
        return result;
    }

    /// <summary>The entry's name, or null when its bytes are not UTF-8.</summary>
    private static string? NameOf(JsonProperty entry)
    {
        try
        {
            // The name is decoded only here, and bytes that are not valid text make the getter
            // throw.
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void CheckVersion(JsonElement root)
    {
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v))
            throw new InvalidDataException("has no whole-number \"version\"");
        // Older numbers are refused like newer ones: 0 and 2 both fail.
        if (v != Version)
            throw new InvalidDataException($"has version {v}, which this game does not read (it reads {Version})");
    }

    private static PrefValue ParseValue(JsonElement tagged)
    {
        // The kind is tested first because counting properties throws on anything but an object.
        // An empty object and one with two tags both fail, so First below has exactly one property
        // to take.
        if (tagged.ValueKind != JsonValueKind.Object || tagged.GetPropertyCount() != 1)
            throw Bad("must be an object with exactly one of \"int\", \"float\", \"string\"");
        var tag = tagged.EnumerateObject().First();
        var v = tag.Value;
        // Has to come before any use of tag.Name, whose exception Parse does not catch and which
        // would lose the whole file instead of one entry.
        if (NameOf(tag) is null) throw Bad("its type is not UTF-8 text");
        if (v.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
            throw Bad(string.Create(CultureInfo.InvariantCulture, $"holds a value nested {NestingDepth(v)} deep where a number or a text belongs"));
        if (v.ValueKind == JsonValueKind.String && TextOf(v) is null) throw Bad($"\"{SafeText.Quote(tag.Name)}\" is not UTF-8 text");
        // Each tag's guarded arms come before its bare arm, which catches what they turned down.
        // Under "int", 3.5 is refused; under "float", 5 is read as 5f, while 1e39 exceeds the
        // float range and is refused.
        return tag.Name switch
        {
            IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => PrefValue.Of(i),
            IntTag => throw Bad($"\"int\" must be a whole number from {int.MinValue} to {int.MaxValue}"),
            FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) => PrefValue.Of(f),
            FloatTag when v.ValueKind == JsonValueKind.String && ParseNonFinite(v.GetString()) is { } nf => PrefValue.Of(nf),
            FloatTag => throw Bad("\"float\" must be a number in float range, \"NaN\", \"Infinity\" or \"-Infinity\""),
            StringTag when v.ValueKind == JsonValueKind.String => PrefValue.Of(v.GetString()!),
            StringTag => throw Bad("\"string\" must be a string"),
            _ => throw Bad($"unknown type \"{SafeText.Quote(tag.Name)}\""),
        };
    }

    /// <summary>
    /// Returns the exception so that switch arms can throw it; Parse puts the quoted entry name in
    /// front of the message.
    /// </summary>
    private static InvalidDataException Bad(string problem) => new(problem);

    private static string? TextOf(JsonElement text)
    {
        try
        {
            return text.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>How many objects and lists deep the value goes, counting what was cut out of it for
    /// nesting too deep (the walk itself goes no deeper than the file's nesting limit).</summary>
    private static int NestingDepth(JsonElement value)
    {
        // Uses its own stack, not recursion. For [[1]] the outer list is depth 1, the inner one 2,
        // and the number adds nothing, so the result is 2.
        int deepest = 0;
        var pending = new Stack<(JsonElement Element, int Depth)>();
        pending.Push((value, 1));
        while (pending.Count > 0)
        {
            var (element, depth) = pending.Pop();
            // A cut value is itself the first of its cut levels, hence the minus 1: found at depth
            // 3 with 5 levels cut, it gives 7.
            if (AtomicJsonFile.CutDepth(element) is { } cut) deepest = Math.Max(deepest, depth - 1 + cut);
            else if (element.ValueKind is JsonValueKind.Object or JsonValueKind.Array) deepest = Math.Max(deepest, depth);
            if (element.ValueKind == JsonValueKind.Object)
                foreach (var p in element.EnumerateObject()) pending.Push((p.Value, depth + 1));
            else if (element.ValueKind == JsonValueKind.Array)
                foreach (var item in element.EnumerateArray()) pending.Push((item, depth + 1));
        }
        return deepest;
    }

    /// <summary>
    /// NaN is tested first because NaN &gt; 0 is false and it would otherwise be named as negative
    /// infinity.
    /// </summary>
    private static string NonFiniteName(float f) =>
        float.IsNaN(f) ? NaN : f > 0 ? PositiveInfinity : NegativeInfinity;

    /// <summary>
    /// Matches exact spelling only; "nan" or a quoted "1.5" gives null, and ParseValue then rejects
    /// the entry.
    /// </summary>
    private static float? ParseNonFinite(string? s) => s switch
    {
        NaN => float.NaN,
        PositiveInfinity => float.PositiveInfinity,
        NegativeInfinity => float.NegativeInfinity,
        _ => null,
    };
}
