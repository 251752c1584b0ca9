using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Content.Packing;

/// <summary>
/// The packed atlas kept on disk between starts, so a start with unchanged art reads the pages instead of
/// parsing every sprite and packing them again. The file names the art it was packed from by a hash over
/// every source file's path, size and bytes, and carries a hash of its own payload: a cache from other art,
/// another format or a damaged file is simply not used, and the caller packs and writes a new one.
/// </summary>
public static class AtlasCache
{
    public const string FileName = "art-cache.bin";

    /// <summary>Raised whenever the layout below changes, so an old file is rebuilt rather than misread.</summary>
    public const int FormatVersion = 1;

    private static readonly byte[] Magic = "KWAC"u8.ToArray();
    private const int HashSize = 32;

    /// <summary>A hash over every file under <paramref name="folders"/> (relative path, size, bytes), in a fixed order.</summary>
    public static byte[] SourceKey(string contentRoot, params string[] folders)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> size = stackalloc byte[8];
        foreach (string folder in folders)
        {
            string dir = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(dir)) continue;
            var files = Directory.GetFiles(dir, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(contentRoot, file).Replace('\\', '/') + "\n"));
                byte[] bytes = File.ReadAllBytes(file);
                BinaryPrimitives.WriteInt64LittleEndian(size, bytes.LongLength);
                hash.AppendData(size);
                hash.AppendData(bytes);
            }
        }
        return hash.GetHashAndReset();
    }

    /// <summary>The atlas stored at <paramref name="path"/> for <paramref name="key"/>, or null with the reason
    /// (no file, other art, other format, damaged).</summary>
    public static Atlas? TryRead(string path, byte[] key, out string? reason)
    {
        reason = null;
        if (!File.Exists(path))
        {
            reason = "none yet";
            return null;
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"unreadable ({e.Message})";
            return null;
        }
        int header = Magic.Length + 4 + HashSize + HashSize;
        if (file.Length < header || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            reason = "not a cache file";
            return null;
        }
        if (BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(Magic.Length)) != FormatVersion)
        {
            reason = "older format";
            return null;
        }
        if (!file.AsSpan(Magic.Length + 4, HashSize).SequenceEqual(key))
        {
            reason = "the art has changed";
            return null;
        }
        var payload = file.AsSpan(header);
        if (!SHA256.HashData(payload).AsSpan().SequenceEqual(file.AsSpan(Magic.Length + 4 + HashSize, HashSize)))
        {
            reason = "damaged";
            return null;
        }
        try
        {
            return ReadPayload(payload);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidDataException or OverflowException)
        {
            reason = "damaged"; // a sound checksum over a payload this code cannot read: written by a faulty build
            return null;
        }
    }

    /// <summary>Writes the cache next to where it is read, through a temporary file so a stop halfway leaves no torn cache.</summary>
    public static void Write(string path, byte[] key, Atlas atlas)
    {
        byte[] payload = WritePayload(atlas);
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = path + "." + Environment.ProcessId + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Magic);
            Span<byte> version = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(version, FormatVersion);
            stream.Write(version);
            stream.Write(key);
            stream.Write(SHA256.HashData(payload));
            stream.Write(payload);
        }
        File.Move(temp, path, overwrite: true);
    }

    private static byte[] WritePayload(Atlas atlas)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(atlas.Pages.Count);
            foreach (AtlasPage page in atlas.Pages)
            {
                writer.Write(page.Width);
                writer.Write(page.Height);
                writer.Write(MemoryMarshal.AsBytes(page.Pixels.AsSpan()));
            }
            writer.Write(atlas.Regions.Count);
            foreach (AtlasRegion region in atlas.Regions.Values)
            {
                writer.Write(region.Name);
                writer.Write(region.Page);
                writer.Write(region.Bounds.X);
                writer.Write(region.Bounds.Y);
                writer.Write(region.Bounds.Width);
                writer.Write(region.Bounds.Height);
                writer.Write(region.Pivot.X);
                writer.Write(region.Pivot.Y);
            }
        }
        return memory.ToArray();
    }

    private static Atlas ReadPayload(ReadOnlySpan<byte> payload)
    {
        using var memory = new MemoryStream(payload.ToArray(), writable: false);
        using var reader = new BinaryReader(memory, Encoding.UTF8);
        int pageCount = reader.ReadInt32();
        if (pageCount < 0 || pageCount > 64) throw new InvalidDataException("page count");
        var pages = new List<AtlasPage>(pageCount);
        for (int i = 0; i < pageCount; i++)
        {
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            if (width <= 0 || height <= 0 || width > AtlasBuilder.MaxPageSize || height > AtlasBuilder.MaxPageSize)
                throw new InvalidDataException("page size");
            var pixels = new Color[width * height];
            if (reader.Read(MemoryMarshal.AsBytes(pixels.AsSpan())) != pixels.Length * 4) throw new InvalidDataException("page pixels");
            pages.Add(new AtlasPage(new RgbaImage(width, height, pixels)));
        }
        int regionCount = reader.ReadInt32();
        if (regionCount < 0) throw new InvalidDataException("region count");
        var regions = new Dictionary<string, AtlasRegion>(regionCount, StringComparer.Ordinal);
        for (int i = 0; i < regionCount; i++)
        {
            string name = reader.ReadString();
            int page = reader.ReadInt32();
            if (page < 0 || page >= pageCount) throw new InvalidDataException("region page");
            var bounds = new Rectangle(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            regions.Add(name, new AtlasRegion(name, page, bounds, new Vector2(reader.ReadSingle(), reader.ReadSingle())));
        }
        if (memory.Position != memory.Length) throw new InvalidDataException("trailing bytes");
        return new Atlas(pages, regions);
    }
}
