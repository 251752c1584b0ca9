using System.Globalization;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Png;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Screenshots;

/// <summary>Saves frames as PNG files. A failed write is reported, never fatal.</summary>
public static class ScreenshotWriter
{
    public const string FilePrefix = "screenshot-";

    /// <summary>Writes the picture to <paramref name="path"/> through a temporary file, so a crash or a
    /// full disk never leaves half a PNG under the real name.</summary>
    public static void Write(Color[] pixels, int width, int height, string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temporary = full + ".tmp";
        File.WriteAllBytes(temporary, PngEncoder.Encode(new RgbaImage(width, height, pixels)));
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>A new file name in <paramref name="folder"/> that sorts by time and never overwrites one.</summary>
    public static string NextPathIn(string folder, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"{FilePrefix}{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{FilePrefix}{stamp}-{n}.png");
        return path;
    }
}
