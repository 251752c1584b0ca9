using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

// Keyboard and pad focus. The focused widget shows its highlighted tint; the navigation actions move the
// focus to the best widget in that direction, Confirm submits it, Back cancels it. Only widgets a pointer
// could click at their centre are candidates, so a modal window hides the buttons behind it.
public sealed partial class UISystem
{
    /// <summary>Real seconds a held direction waits before it repeats, then between repeats.</summary>
    public const double NavigationRepeatDelay = 0.5;
    public const double NavigationRepeatRate = 0.1;

    private static readonly (GameAction Action, Vector2 Direction)[] Directions =
    {
        (GameAction.NavigateLeft, -Vector2.UnitX),
        (GameAction.NavigateRight, Vector2.UnitX),
        (GameAction.NavigateUp, Vector2.UnitY),
        (GameAction.NavigateDown, -Vector2.UnitY),
    };

    private GameObject? selected;
    private GameAction? repeating;
    private double nextRepeatAt;

    public GameObject? currentSelectedGameObject => selected is null || selected.IsDestroyed ? null : selected;

    /// <summary>Selected when a direction is pressed while nothing has the focus (a window sets it on opening).</summary>
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>When nothing has the focus, a direction key focuses the first (or top-left) widget.</summary>
    public bool selectOnNavigateWhenEmpty { get; set; } = true;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, selected)) return;
        var old = selected;
        selected = go;
        Refresh(old);
        Refresh(go);
    }

    private static void Refresh(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        foreach (var s in go.GetComponents<Selectable>()) s.RefreshState();
    }

    private void ProcessNavigation()
    {
        ValidateSelection();
        if (NavigationThisFrame() is { } direction)
        {
            if (currentSelectedGameObject is null) SelectDefault();
            else MoveFocus(direction);
        }
        var target = currentSelectedGameObject;
        if (target is null) return;
        if (input.GetActionDown(GameAction.Confirm))
            EventDispatch.Execute<ISubmitHandler>(target, h => h.OnSubmit(new BaseEventData(this)));
        if (input.GetActionDown(GameAction.Back))
            EventDispatch.Execute<ICancelHandler>(target, h => h.OnCancel(new BaseEventData(this)));
    }

    private Vector2? NavigationThisFrame()
    {
        double now = Engine.Clock.RealTimeAsDouble;
        foreach (var (action, direction) in Directions)
        {
            if (!input.GetActionDown(action)) continue;
            repeating = action;
            nextRepeatAt = now + NavigationRepeatDelay;
            return direction;
        }
        if (repeating is not { } held) return null;
        if (!input.GetActionHeld(held))
        {
            repeating = null;
            return null;
        }
        if (now + 1e-9 < nextRepeatAt) return null;
        nextRepeatAt += NavigationRepeatRate;
        return DirectionOf(held);
    }

    private static Vector2 DirectionOf(GameAction action)
    {
        foreach (var (a, direction) in Directions)
            if (a == action) return direction;
        return Vector2.Zero;
    }

    // A widget that greys out or is switched off itself hands the focus to its nearest neighbour; when its
    // whole window goes (an ancestor deactivated or the object destroyed) the focus clears.
    private void ValidateSelection()
    {
        if (selected is null) return;
        if (selected.IsDestroyed)
        {
            SetSelectedGameObject(null);
            return;
        }
        var own = selected.GetComponent<Selectable>();
        bool windowGone = !selected.activeInHierarchy && (selected.activeSelf || selected.transform.parent is { gameObject.activeInHierarchy: false });
        if (windowGone)
        {
            SetSelectedGameObject(null);
            return;
        }
        bool usable = selected.activeInHierarchy && (own is null || (own.isActiveAndEnabled && own.IsInteractable()));
        if (usable) return;
        Vector2 from = own is not null ? own.ScreenCenter() : Vector2.Zero;
        SetSelectedGameObject(Nearest(from, exclude: own)?.gameObject);
    }

    private void SelectDefault()
    {
        if (firstSelectedGameObject is { IsDestroyed: false } first && first.GetComponent<Selectable>() is { } s && IsCandidate(s))
        {
            SetSelectedGameObject(first);
            return;
        }
        Selectable? best = null;
        Vector2 bestCentre = default;
        foreach (var candidate in Candidates(null))
        {
            Vector2 c = candidate.ScreenCenter();
            bool higher = best is null || c.Y > bestCentre.Y + 1f;
            bool sameRowLefter = best is not null && MathF.Abs(c.Y - bestCentre.Y) <= 1f && c.X < bestCentre.X;
            if (higher || sameRowLefter) { best = candidate; bestCentre = c; }
        }
        if (best is not null) SetSelectedGameObject(best.gameObject);
    }

    // The candidate whose centre lies in the direction from the edge of the current widget, favouring
    // those closest and most in line (dot / distance²).
    private void MoveFocus(Vector2 direction)
    {
        var current = currentSelectedGameObject!.GetComponent<Selectable>();
        if (current is null) return;
        Rect r = current.rectTransform.GetWorldRect();
        Vector2 origin = r.center + direction * (r.size * 0.5f);
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var candidate in Candidates(current))
        {
            Vector2 v = candidate.ScreenCenter() - origin;
            float dot = Vector2.Dot(direction, v);
            if (dot <= 0f) continue;
            float score = dot / Math.Max(v.LengthSquared(), 1e-4f);
            if (score > bestScore) { bestScore = score; best = candidate; }
        }
        if (best is not null) SetSelectedGameObject(best.gameObject);
    }

    private Selectable? Nearest(Vector2 from, Selectable? exclude)
    {
        Selectable? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var candidate in Candidates(exclude))
        {
            float d = Vector2.DistanceSquared(candidate.ScreenCenter(), from);
            if (d < bestDistance) { bestDistance = d; best = candidate; }
        }
        return best;
    }

    // Filled into one reused list (a held direction repeats ten times a second during play).
    private readonly List<Selectable> candidates = new();

    private List<Selectable> Candidates(Selectable? exclude)
    {
        candidates.Clear();
        foreach (var s in selectables)
            if (!ReferenceEquals(s, exclude) && IsCandidate(s)) candidates.Add(s);
        return candidates;
    }

    private bool IsCandidate(Selectable s)
    {
        if (s.IsDestroyed || !s.isActiveAndEnabled || !s.IsInteractable() || !s.navigable) return false;
        Vector2 centre = s.ScreenCenter();
        if (centre.X < 0f || centre.Y < 0f || centre.X >= screen.X || centre.Y >= screen.Y) return false;
        var hit = Raycast(centre).gameObject;
        if (hit is null) return s.GetComponentInParent<Canvas>() is { } c && c.rootCanvas.isActiveAndEnabled;
        return hit.transform.IsChildOf(s.transform);
    }
}
