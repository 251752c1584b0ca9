using System.Globalization;
using System.Xml.Linq;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Writes a copy of a level made N times longer: every tile layer's rows repeated side by side, the
/// objects kept once where they were (one start, one flag). The view at the start is the same as the
/// original's, so a render benchmark of both shows whether drawing cost follows the level's length.
/// Only for measuring; such levels are never shipped.
/// </summary>
public static class LongLevel
{
    public const string Command = "long-level";

    public static void Write(string sourceTmx, string targetTmx, int times)
    {
        if (times < 1) throw new ArgumentOutOfRangeException(nameof(times), times, "a level is repeated at least once");
        var doc = XDocument.Load(sourceTmx);
        var map = doc.Root ?? throw new InvalidDataException($"{sourceTmx}: no map element");
        Widen(map, times);
        foreach (var layer in map.Elements("layer"))
        {
            Widen(layer, times);
            var data = layer.Element("data") ?? throw new InvalidDataException($"{sourceTmx}: layer without data");
            if ((string?)data.Attribute("encoding") != "csv") throw new InvalidDataException($"{sourceTmx}: only CSV layers are stretched");
            var rows = data.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var stretched = rows.Select(row => string.Join(",", Enumerable.Repeat(row.TrimEnd(','), times)));
            data.Value = "\n" + string.Join(",\n", stretched) + "\n";
        }
        doc.Save(targetTmx);
    }

    private static void Widen(XElement element, int times)
    {
        var width = element.Attribute("width") ?? throw new InvalidDataException($"<{element.Name}> has no width");
        width.Value = (int.Parse(width.Value, CultureInfo.InvariantCulture) * times).ToString(CultureInfo.InvariantCulture);
    }
}
