using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Runs;

/// <summary>
/// The best run's hero, see-through, drawn where the track says it was at the run's time. It has a picture
/// and nothing else (no body, no collider, no contacts), so it can never touch the live level.
/// </summary>
public sealed class GhostHero : Behaviour
{
    /// <summary>How much of the ghost shows: half see-through, as the player expects of a ghost.</summary>
    public const float Opacity = 0.45f;

    public GhostTrack? track;
    public SpriteRenderer? render;
    private int cursor;

    public static GhostHero Create(GameEngine engine, GhostTrack track, int sortingOrder)
    {
        var go = new GameObject(engine, "BestRunGhost");
        var render = go.AddComponent<SpriteRenderer>();
        render.sortingOrder = sortingOrder;
        render.color = new Color(1f, 1f, 1f, Opacity);
        var ghost = go.AddComponent<GhostHero>();
        ghost.track = track;
        ghost.render = render;
        go.SetActive(false);
        return ghost;
    }

    /// <summary>Puts the ghost where the best run's hero was <paramref name="runSeconds"/> into the run; it goes
    /// once its run has ended. Allocates nothing.</summary>
    public void Follow(double runSeconds)
    {
        if (track is null || render is null || track.Count == 0) return;
        if (runSeconds > track.Seconds)
        {
            if (gameObject.activeSelf) gameObject.SetActive(false);
            return;
        }
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        cursor = track.SampleAt(runSeconds, cursor);
        var at = track.Position(cursor);
        var size = track.Scale(cursor);
        transform.position = new Vector3(at.X, at.Y, 0f);
        transform.localScale = new Vector3(size.X, size.Y, 1f);
        render.sprite = track.Picture(cursor);
        render.flipX = track.Flip(cursor);
    }

    /// <summary>The sample shown now (for tests).</summary>
    public int Shown => cursor;
}
