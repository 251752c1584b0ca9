using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.UI.Kit;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Notices;

/// <summary>
/// Tells the player, in whatever scene is showing, when progress could not be written (a full disk, a
/// folder the game may not write to) and when it is written again: a finished level is kept in memory
/// and written as soon as the disk takes it, but the player must know it is not safe yet.
/// </summary>
public static class SaveProblemNotice
{
    public const string Name = "SaveProblem";
    public const float Seconds = 6f;
    private const int Order = InLevelGui.ToastOrder + 10;
    // Under the score row, above the play: the hero walks in the lower half of the screen.
    private static readonly Vector2 Size = new(820f, 96f);
    private static readonly Vector2 UnderTheScores = new(0f, -170f);

    public static string Text(string? problem) =>
        problem is null ? "Progress saved." : $"Progress could not be saved: {problem}.\nThe game keeps trying.";

    public static void Attach(GameEngine engine)
    {
        engine.GetSystem<PrefsSystem>().WriteProblemChanged += problem => Show(engine, Text(problem));
    }

    private static void Show(GameEngine engine, string text)
    {
        var shown = engine.Objects.FirstOrDefault(o => o.name == Name && !o.IsDestroyed)?.GetComponentInChildren<KitToast>(includeInactive: true);
        if (shown is null)
        {
            using var scope = engine.Construct();
            var canvas = UIKit.Canvas(engine, Name, Order);
            var panel = UIKit.Panel(engine, "Toast", canvas.transform, UIKit.TopCenter, UnderTheScores, Size);
            shown = panel.gameObject.AddComponent<KitToast>();
            shown.label = UIKit.Label(engine, "Text", panel.transform, UIKit.Center, new Vector2(0f, 3f), Size - new Vector2(36f, 20f), "",
                KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        }
        shown.Show(text, Seconds);
    }
}
