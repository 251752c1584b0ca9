/*
 * Checks that bad input makes the loader raise TmxException, with a message that leads to the
 * fault. BrokenMaps pairs broken documents with the line and the message parts they must produce.
 * A broader sweep takes the fixture map and tileset, lets Corrupt change one attribute per copy,
 * and accepts either a normal load or a TmxException. The expected lines depend on the layout of
 * the text that TmxTestMaps writes.
 */
using System.Xml.Linq;
using KevosWorld.Engine.Tiled;

namespace KevosWorld.Engine.Tests.Tiled;

public class TmxLoaderErrorTests
{
    /// <summary>
    /// Line of the object in the text from MapWithObjects. It has to follow when lines are added or
    /// removed above the objects there.
    /// </summary>
    private const int ObjectLine = 10;
    /// <summary>
    /// The trailing space lets a compression attribute be appended directly.
    /// </summary>
    private const string Base64 = """encoding="base64" """;

    public static TheoryData<string, string, string?, int?, string[]> BrokenMaps => new()
    {
        { "not XML", "<?xml version=\"1.0\"?>\n<map width=\"2\">\n <layer name=\"a\">\n</map>", null, 4, ["not valid XML"] },
        { "wrong root", "<?xml version=\"1.0\"?>\n<tileset name=\"t\" tilewidth=\"16\" tileheight=\"16\"/>", null, 2,
            ["root element is <tileset>, expected <map>"] },
        { "CSV count", TmxTestMaps.Map(2, 2, "1,2,3"), null, TmxTestMaps.DataLine,
            ["layer 'Ground': CSV data has 3 cells, expected 4"] },
        { "CSV cell", TmxTestMaps.Map(2, 1, "1,x"), null, TmxTestMaps.DataLine, ["layer 'Ground': CSV cell 1 'x' is not a tile gid"] },
        { "bad base64", TmxTestMaps.Map(2, 1, "@@@@", Base64), null, TmxTestMaps.DataLine,
            ["layer 'Ground': data is not valid base64"] },
        { "bad zlib", TmxTestMaps.Map(2, 1, Convert.ToBase64String([1, 2, 3, 4, 5, 6]), Base64 + """compression="zlib" """), null,
            TmxTestMaps.DataLine, ["layer 'Ground': data is not valid zlib-compressed data"] },
        { "bad gzip", TmxTestMaps.Map(2, 1, Convert.ToBase64String([1, 2, 3, 4, 5, 6]), Base64 + """compression="gzip" """), null,
            TmxTestMaps.DataLine, ["layer 'Ground': data is not valid gzip-compressed data"] },
        { "base64 size", TmxTestMaps.Map(2, 1, TmxTestMaps.Base64([1, 1, 1], ""), Base64), null, TmxTestMaps.DataLine,
            ["layer 'Ground': data holds 3 cells, expected 2"] },
        { "gid out of range", TmxTestMaps.Map(2, 1, "1,9"), null, TmxTestMaps.DataLine,
            ["layer 'Ground': gid 9 at column 1, row 0 is not in any tileset"] },
        { "unknown encoding", TmxTestMaps.Map(2, 1, "0102", """encoding="hex" """), null, TmxTestMaps.DataLine,
            ["layer 'Ground': unknown data encoding 'hex'"] },
        { "unknown compression", TmxTestMaps.Map(2, 1, "AAAA", Base64 + """compression="zstd" """), null, TmxTestMaps.DataLine,
            ["layer 'Ground': unsupported compression 'zstd'"] },
        { "isometric", TmxTestMaps.Map(2, 1, "0,0", mapAttributes: """orientation="isometric" """), null, 2,
            ["orientation is 'isometric', only orthogonal"] },
        { "infinite", TmxTestMaps.Map(2, 1, "0,0", mapAttributes: """orientation="orthogonal" infinite="1" """), null, 2,
            ["infinite maps are not supported"] },
        { "object gid", TmxTestMaps.MapWithObjects("""<object id="3" name="coin" gid="99" x="0" y="0"/>"""), null, ObjectLine,
            ["object 3 'coin': gid 99 is not in any tileset"] },
        { "object number", TmxTestMaps.MapWithObjects("""<object id="2" name="door" x="left" y="0"/>"""), null, ObjectLine,
            ["object 2 'door': <object> attribute x=\"left\" is not a number"] },
        { "object polygon", TmxTestMaps.MapWithObjects("""<object id="5" x="0" y="0"><polygon points="0,0 1"/></object>"""), null,
            ObjectLine, ["object 5: point '1' is not x,y"] },
        { "property value", TmxTestMaps.MapWithObjects(
                """<object id="4" x="0" y="0"><properties><property name="hp" type="int" value="lots"/></properties></object>"""),
            null, ObjectLine, ["object 4: property 'hp' value 'lots' is not a valid int"] },
        { "missing tileset file", TmxTestMaps.Map(2, 1, "0,0", tileset: """<tileset firstgid="1" source="missing.tsx"/>"""), null, 3,
            ["cannot read tileset 'missing.tsx' (maps/missing.tsx)"] },
        { "broken tileset file", TmxTestMaps.Map(2, 1, "0,0", tileset: """<tileset firstgid="1" source="terrain.tsx"/>"""),
            "<?xml version=\"1.0\"?>\n<tileset name=\"t\" tilewidth=\"16\"/>", 3,
            ["tileset 'terrain.tsx' is broken", "maps/terrain.tsx: line 2", "<tileset> has no 'tileheight' attribute"] },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void Broken_maps_raise_TmxException_naming_file_line_and_problem(
        string label, string xml, string? externalTileset, int? line, string[] messageParts)
    {
        // The reader ignores the path it is given and returns the row's tileset text. A row with
        // null passes no reader at all, which the missing tileset row relies on.
        Func<string, string>? readExternal = externalTileset is null ? null : _ => externalTileset;

        var error = Assert.Throws<TmxException>(() => TmxTestMaps.Parse(xml, readExternal));

        Assert.StartsWith(TmxTestMaps.FileName, error.Message);
        // Assert.True is used for its message, which shows the row's label and the full error when
        // the line differs.
        Assert.True(line == error.LineNumber, $"{label}: line {error.LineNumber}, expected {line}: {error.Message}");
        foreach (var part in messageParts)
        {
            Assert.Contains(part, error.Message);
        }
    }

    [Fact]
    public void Missing_map_file_names_the_file()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "no-such-level.tmx");

        var error = Assert.Throws<TmxException>(() => TmxLoader.Load(path));

        // The whole message is compared, so it must not carry a line number.
        Assert.Equal($"{path}: map file not found", error.Message);
    }

    /// <summary>Every attribute of the fixture map and tileset set to odd values or dropped, one at a time.</summary>
    public static TheoryData<string, string?> Corruptions => new()
    {
        { "x", "x" }, { "minus one", "-1" }, { "huge", "99999999999" }, { "empty", "" }, { "dropped", null },
    };

    /// <summary>
    /// The huge value is larger than an int or a uint can hold, so it tests overflow as well as
    /// range.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_corrupted_attribute_anywhere_only_ever_raises_TmxException(string label, string? value)
    {
        var mapXml = File.ReadAllText(TmxTestMaps.FixturePath("features.tmx"));
        var tilesetXml = File.ReadAllText(TmxTestMaps.FixturePath("terrain.tsx"));

        foreach (var (name, corrupted) in Corrupt(mapXml, value))
        {
            // No error is also accepted, because a changed value can still be a legal one, for
            // example as a name. The external tileset comes from memory and stays intact in this
            // loop.
            var error = Record.Exception(() => TmxLoader.Parse(corrupted, "corrupt.tmx", _ => tilesetXml));
            Assert.True(error is null or TmxException, $"{label} map {name}: {error}");
        }

        // Now the map stays intact, so an error has to come through the loading of the external
        // tileset.
        foreach (var (name, corrupted) in Corrupt(tilesetXml, value))
        {
            var error = Record.Exception(() => TmxLoader.Parse(mapXml, "corrupt.tmx", _ => corrupted));
            Assert.True(error is null or TmxException, $"{label} tileset {name}: {error}");
        }
    }

    /// <summary>Copies of the document, each with one attribute changed to the value (or removed when null).</summary>
    private static IEnumerable<(string Name, string Xml)> Corrupt(string xml, string? value)
    {
        var attributeCount = XDocument.Parse(xml).Descendants().Sum(e => e.Attributes().Count());
        for (var i = 0; i < attributeCount; i++)
        {
            // Parsed afresh for each index, so that changes don't add up and a removal can't shift
            // the attributes still to be visited.
            var document = XDocument.Parse(xml);
            var attribute = document.Descendants().SelectMany(e => e.Attributes()).ElementAt(i);
            // Taken before the change, since a removed attribute has no Parent.
            var name = $"<{attribute.Parent!.Name}> {attribute.Name}";
            if (value is null) attribute.Remove(); else attribute.Value = value;
            yield return (name, document.ToString());
        }
    }
}
