using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.UI.Kit;

namespace KevosWorld.Game.UI;

/// <summary>
/// The first-play hints wait with play stopped; besides Enter (or the pad's Y) and a click on OK, a page
/// also turns when the player does what it teaches: a walk key on the walking page, the jump key on the
/// jumping page. A walk key still held as the last page closes walks at once (the keyboard catches up).
/// </summary>
public sealed class TutorialKeys : Behaviour
{
    public GameMenusController? menus;
    public KitWindow? window;

    protected override void Update()
    {
        if (menus is null || window is not { IsTop: true, IsArmed: true }) return;
        var input = gameObject.Engine.TryGetSystem<InputSystem>();
        if (input is null) return;
        bool taught = menus.currentTutorialStep switch
        {
            0 => input.GetActionDown(GameAction.Left) || input.GetActionDown(GameAction.Right),
            1 => input.GetActionDown(GameAction.Jump),
            _ => false,
        };
        if (taught) menus.setNextTutorialStep();
    }
}
