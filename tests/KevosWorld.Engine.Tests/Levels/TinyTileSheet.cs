/*
 * Builds a five-frame sprite sheet as text and parses it, so tests need no shipped art.
 */
using KevosWorld.Engine.Content.Sprites;

namespace KevosWorld.Engine.Tests.Levels;

/// <summary>A small ground sheet written in the test: a block, both slopes, a platform end and a non-solid tuft.</summary>
internal static class TinyTileSheet
{
    public const string Name = "tiles/test/ground";

    /// <summary>
    /// Must keep the order of the frames in Text, since tests match these names to tile ids 0 to 4.
    /// </summary>
    public static readonly string[] Frames = ["top", "slope_up", "slope_down", "platform_left", "tuft"];

    /// <summary>
    /// The comment is the sheet's second line, a number one error test expects. Slope_up grows from
    /// one painted pixel at y = 0 to 16 at y = 15.
    /// </summary>
    public static string Text(string comment = "# non-solid: tuft") =>
        $"# test ground\n{comment}\nsize 16 16\npalette\ng = #40a040\nd = #806040\n"
        + Frame("top", y => new string(y < 3 ? 'g' : 'd', 16))
        + Frame("slope_up", y => new string('.', 15 - y) + new string('g', y + 1))
        + Frame("slope_down", y => new string('g', y + 1) + new string('.', 15 - y))
        + Frame("platform_left", y => y < 8 ? ".ggggggggggggggg" : new string('.', 16))
        + Frame("tuft", y => y < 13 ? new string('.', 16) : "...g..g..g..g...");

    public static SpriteSheet Parse(string? text = null) => TextSpriteParser.Parse(text ?? Text(), Name);

    private static string Frame(string name, Func<int, string> row) =>
        $"frame {name}\n" + string.Concat(Enumerable.Range(0, 16).Select(y => row(y) + "\n"));
}
