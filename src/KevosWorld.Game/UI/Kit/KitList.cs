using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A column of buttons. The focus walks it with up and down (the pad's d-pad or stick too) and wraps
/// round at either end, so every entry is a few presses away from any other.
/// </summary>
public sealed class KitList : Behaviour
{
    private readonly List<Selectable> items = new();

    public IReadOnlyList<Selectable> Items => items;

    public void Add(Selectable item) => items.Add(item);

    protected override void Update()
    {
        var ui = gameObject.Engine.TryGetSystem<UISystem>();
        var input = gameObject.Engine.TryGetSystem<InputSystem>();
        if (ui is null || input is null || items.Count < 2) return;
        bool down = input.GetActionDown(GameAction.NavigateDown);
        if (!down && !input.GetActionDown(GameAction.NavigateUp)) return;
        var first = FirstUsable(1);
        var last = FirstUsable(-1);
        if (first is null || last is null || ReferenceEquals(first, last)) return;
        var selected = ui.currentSelectedGameObject;
        // the UI system found nothing further that way: go round
        if (down && ReferenceEquals(selected, last.gameObject)) first.Select();
        else if (!down && ReferenceEquals(selected, first.gameObject)) last.Select();
    }

    private Selectable? FirstUsable(int direction)
    {
        for (int n = 0; n < items.Count; n++)
        {
            var s = items[direction > 0 ? n : items.Count - 1 - n];
            if (s.isActiveAndEnabled && s.IsInteractable()) return s;
        }
        return null;
    }
}
