using KevosWorld.Engine.Content;

namespace KevosWorld.Tools.Tilesets;

/// <summary>
/// Tile hints an artist writes as comments in a sprite sheet, so they travel with the art:
/// <c># non-solid: grass_tuft, flower</c> makes those frames decoration without a collision shape.
/// The sprite parser ignores comments, so this reads the file's text itself.
/// </summary>
public static class SpriteSheetComments
{
    public const string NonSolidKey = "non-solid:";

    /// <summary>The frame names listed in every <c># non-solid:</c> comment, with the line each came from.</summary>
    public static IReadOnlyList<(string Frame, int Line)> NonSolidFrames(string text)
    {
        var frames = new List<(string, int)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (!line.StartsWith('#'))
                continue;
            string comment = line[1..].Trim();
            if (!comment.StartsWith(NonSolidKey, StringComparison.OrdinalIgnoreCase))
                continue;
            foreach (string name in comment[NonSolidKey.Length..].Split([',', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
                frames.Add((name, i + 1));
        }
        return frames;
    }

    /// <summary>Reads the comments of a sprite file; a name that is not a frame of the sheet is an error.</summary>
    public static IReadOnlyList<string> NonSolidFrames(string text, string fileName, IReadOnlyCollection<string> frameNames)
    {
        var names = new List<string>();
        foreach (var (frame, line) in NonSolidFrames(text))
        {
            if (!frameNames.Contains(frame))
                throw new ContentException(fileName, line, $"'# {NonSolidKey}' names '{frame}', which is not a frame of this sheet");
            names.Add(frame);
        }
        return names;
    }
}
