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
        var usable = items.Where(s => s.isActiveAndEnabled && s.IsInteractable()).ToList();
        if (usable.Count < 2) return;
        var selected = ui.currentSelectedGameObject;
        // the UI system found nothing further that way: go round
        if (input.GetActionDown(GameAction.NavigateDown) && ReferenceEquals(selected, usable[^1].gameObject)) usable[0].Select();
        else if (input.GetActionDown(GameAction.NavigateUp) && ReferenceEquals(selected, usable[0].gameObject)) usable[^1].Select();
    }
}
