/*
 * Runs the Tiled program on map files and compares its view of them with the loader's. Export has
 * Tiled write a map as JSON into a temporary folder and reports a failure as text; FirstLayerGids
 * then reads the tile numbers back from that JSON. The maps come from the fixtures folder, from
 * the levels in the repository and from small maps written on the spot. Each test gets its own
 * instance, and so its own folder, which Dispose removes.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Text.Json;
using KevosWorld.Engine.Tiled;
using Xunit.Abstractions;

namespace KevosWorld.Engine.Tests.Tiled;

/// <summary>
/// Tiled itself must open every map we ship (levels and the segments they are assembled from), and must
/// read the same tiles the loader reads.
/// Runs only where the `tiled` program is installed; otherwise the tests report themselves skipped.
/// </summary>
public sealed class TiledExportTests : IDisposable
{
    private static readonly TimeSpan ExportTimeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Six cells for a 3 x 2 map: plain tiles, an empty cell and one cell for each of the top three
    /// flag bits, so a reader that drops a flag is caught.
    /// </summary>
    private static readonly uint[] Gids = [1, 0, 0x80000002, 3, 0x40000004, 0x20000001];

    private readonly ITestOutputHelper _output;
    private readonly string _workDirectory = Directory.CreateTempSubdirectory("kevos-tiled-").FullName;

    public TiledExportTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_workDirectory, recursive: true);

    [SkippableFact]
    public void Tiled_opens_every_fixture_and_level_map()
    {
        var tiled = Prerequisites.Tiled();

        // The name "x" serves only to find the fixtures folder. GeneratedMaps writes its files as
        // it is enumerated, so ToList also makes sure they exist before the exports start.
        var maps = Directory.GetFiles(Path.GetDirectoryName(TmxTestMaps.FixturePath("x"))!, "*.tmx")
            .Concat(LevelMaps())
            .Concat(GeneratedMaps())
            .ToList();

        // Export gives null for success and OfType drops the nulls. Each map is tried, so one run
        // lists all failures.
        var failures = maps.Select(map => Export(tiled, map)).OfType<string>().ToList();

        _output.WriteLine($"Tiled exported {maps.Count - failures.Count} of {maps.Count} maps.");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [SkippableFact]
    public void Tiled_reads_the_same_gids_as_the_loader()
    {
        var tiled = Prerequisites.Tiled();

        var maps = GeneratedMaps().Append(TmxTestMaps.FixturePath("features.tmx"));
        foreach (var path in maps)
        {
            Assert.Null(Export(tiled, path));
            // The raw numbers keep their flip bits, so a wrongly read flip shows up here as well
            // as a wrong tile.
            var ours = TmxLoader.Load(path).TileLayers.First().Cells.Select(c => c.RawGid);
            Assert.Equal(ours, FirstLayerGids(ExportPath(path)));
        }
    }

    private string? Export(string tiled, string map)
    {
        var output = ExportPath(map);
        // The offscreen platform lets a Qt program start where there is no display, as on a build
        // machine.
        var start = new ProcessStartInfo(tiled)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            Environment = { ["QT_QPA_PLATFORM"] = "offscreen" },
        };
        foreach (var argument in new[] { "--export-map", "json", map, output })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs; if one filled up, Tiled would block on
        // writing and never exit. The output text itself is not needed.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(ExportTimeout))
        {
            process.Kill(entireProcessTree: true);
            return $"{map}: tiled did not finish within {ExportTimeout.TotalSeconds} s";
        }

        // An exit code of 0 is not enough: the JSON must be there too, as the caller may read it
        // next.
        return process.ExitCode == 0 && File.Exists(output)
            ? null
            : $"{map}: tiled exit code {process.ExitCode}: {errors.Result.Trim()}";
    }

    private string ExportPath(string map) => Path.Combine(_workDirectory, Path.GetFileNameWithoutExtension(map) + ".json");

    /// <summary>Maps whose layer data the tests build themselves, one per encoding.</summary>
    private IEnumerable<string> GeneratedMaps()
    {
        // The space before the closing quotes keeps the attribute's own quote from running into
        // the raw string's delimiter; between XML attributes it does no harm.
        var encodings = new (string Name, string Attributes, string Data)[]
        {
            ("csv", """encoding="csv" """, TmxTestMaps.Csv(Gids, 3)),
            ("base64", """encoding="base64" """, TmxTestMaps.Base64(Gids, "")),
            ("zlib", """encoding="base64" compression="zlib" """, TmxTestMaps.Base64(Gids, "zlib")),
            ("gzip", """encoding="base64" compression="gzip" """, TmxTestMaps.Base64(Gids, "gzip")),
        };
        foreach (var (name, attributes, data) in encodings)
        {
            var path = Path.Combine(_workDirectory, $"generated-{name}.tmx");
            File.WriteAllText(path, TmxTestMaps.Map(3, 2, data, attributes, TmxTestMaps.CollisionTileset));
            yield return path;
        }
    }

    /// <summary>The first tile layer's raw gids from Tiled's JSON, decoding base64 data if Tiled kept it.</summary>
    private static IEnumerable<uint> FirstLayerGids(string jsonPath)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(jsonPath));
        var layer = json.RootElement.GetProperty("layers").EnumerateArray()
            .First(l => l.GetProperty("type").GetString() == "tilelayer");
        var data = layer.GetProperty("data");
        if (data.ValueKind == JsonValueKind.Array)
        {
            // ToList reads the numbers now, because the document is disposed on return and a lazy
            // query would then fail.
            return data.EnumerateArray().Select(g => g.GetUInt32()).ToList();
        }

        // A missing or null compression entry becomes an empty string, which Decompress takes as
        // plain bytes.
        var bytes = Decompress(Convert.FromBase64String(data.GetString()!),
            layer.TryGetProperty("compression", out var c) ? c.GetString() ?? "" : "");
        // Each cell is four bytes, lowest first: 02 00 00 80 reads as 0x80000002, tile 2 with its
        // top flag set.
        return Enumerable.Range(0, bytes.Length / 4)
            .Select(i => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4)))
            .ToList();
    }

    private static byte[] Decompress(byte[] packed, string compression)
    {
        if (compression.Length == 0)
        {
            return packed;
        }

        using var input = new MemoryStream(packed);
        using Stream inflater = compression == "zlib"
            ? new ZLibStream(input, CompressionMode.Decompress)
            : new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        inflater.CopyTo(output);
        return output.ToArray();
    }

    private static IEnumerable<string> LevelMaps()
    {
        // Climbs from the test binaries to the folder holding the solution file. If the root is
        // passed without finding it, or there is no levels folder, the result is empty and the
        // test goes on with the other maps.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "KevosWorld.sln")))
        {
            directory = directory.Parent;
        }

        var levels = directory is null ? null : Path.Combine(directory.FullName, "content", "levels");
        return levels is not null && Directory.Exists(levels) ? Directory.GetFiles(levels, "*.tmx", SearchOption.AllDirectories) : [];
    }
}
