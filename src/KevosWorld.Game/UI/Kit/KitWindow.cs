using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A modal window: while it is the top open window it owns the keyboard and the pad. Shortly after it
/// opens its default button takes the focus (the short wait keeps a jump or fire press that was already
/// on its way from pressing a button the player never saw); Tab and Shift+Tab walk its buttons in order;
/// Back (Escape, the pad's east button) runs its back action. The wait is in real time: most windows
/// stop the game clock. What it does to the game under it (the clock, the music, the display, the focus) is
/// its <see cref="policy"/>, applied by <see cref="KitWindowStack"/> as it opens and closes: open and close a
/// window by showing and hiding its object, never by setting the clock by hand. Keys and pad buttons already
/// held as it opens are not its input until they are let go (a held walk key never moves its focus, a jump
/// press on its way never presses its button).
/// </summary>
public sealed class KitWindow : Behaviour
{
    /// <summary>Real seconds between opening and taking the focus.</summary>
    public const float ArmSeconds = 0.2f;
    public Selectable? defaultButton;
    /// <summary>What Back does here; none leaves Back unused.</summary>
    public Action? onBack;
    /// <summary>What this window does to the game while it is open.</summary>
    public WindowPolicy policy = WindowPolicy.MenuWindow;

    /// <summary>Take the focus on opening (the policy's). A hint shown during play turns this off, so the jump
    /// key (also a confirm key) never presses it; it answers <see cref="onEnterKey"/> and the pointer instead.</summary>
    public bool takesFocus
    {
        get => policy.TakesFocus;
        set => policy = policy with { TakesFocus = value };
    }
    /// <summary>Run by the Enter key (or the pad's Y button) alone, for windows that do not take the focus.</summary>
    public Action? onEnterKey;
    private float openedAt;
    private bool armed;

    public KitWindowStack Stack => gameObject.Engine.Shared(static () => new KitWindowStack());

    public bool IsTop => ReferenceEquals(Stack.Top, this);

    /// <summary>The arming wait is over: the window answers keys.</summary>
    public bool IsArmed => armed;

    /// <summary>Puts this window in the scene's registry under <paramref name="name"/>, with the policy it
    /// opens with and the game's call that opens it.</summary>
    public WindowEntry Register(string name, WindowPolicy opensWith, Action open)
    {
        policy = opensWith;
        var entry = new WindowEntry(name, this, opensWith, open);
        Stack.Register(entry);
        return entry;
    }

    /// <summary>Shows the window with <paramref name="opensWith"/> (for a window opened in more than one way).</summary>
    public void OpenWith(WindowPolicy opensWith)
    {
        if (!gameObject.activeSelf) policy = opensWith;
        gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        gameObject.Engine.TryGetSystem<InputSystem>()?.IgnoreHeldForMenus();
        openedAt = Time.realtimeSinceStartup;
        armed = false;
        var ui = gameObject.Engine.TryGetSystem<UISystem>();
        if (ui is not null && !OwnsFocus(ui)) ui.SetSelectedGameObject(null);
        Stack.Push(this);
    }

    protected override void OnDisable()
    {
        if (gameObject.IsBeingDestroyed) Stack.Forget(this);
        else Stack.Remove(this);
    }

    protected override void OnDestroy() => Stack.Forget(this);

    protected override void Update()
    {
        if (!IsTop) return;
        var ui = gameObject.Engine.TryGetSystem<UISystem>();
        var input = gameObject.Engine.TryGetSystem<InputSystem>();
        if (ui is null || input is null) return;
        if (!armed && Time.realtimeSinceStartup - openedAt >= ArmSeconds)
        {
            armed = true;
            if (takesFocus && !OwnsFocus(ui)) FocusDefault();
        }
        if (!armed) return;
        // the key that closed the window above this one this frame is not also a key for this one
        if (Stack.LastClosedFrame == Time.frameCount) return;
        if (onEnterKey is not null && (input.GetKeyDown(Keys.Enter) || input.GetButtonDown(0, Microsoft.Xna.Framework.Input.Buttons.Y))) onEnterKey();
        if (input.GetKeyDown(Keys.Tab)) Cycle(ui, input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift) ? -1 : 1);
        if (input.GetActionDown(GameAction.Back)) onBack?.Invoke();
    }

    /// <summary>The window's usable buttons in the order they were built.</summary>
    public List<Selectable> Buttons()
    {
        var list = new List<Selectable>();
        Collect(transform, list);
        return list;
    }

    public void FocusDefault()
    {
        if (!policy.TakesFocus) return; // it answers its own keys and the pointer only
        if (defaultButton is { } d && d.isActiveAndEnabled && d.IsInteractable()) d.Select();
        else if (Buttons() is { Count: > 0 } buttons) buttons[0].Select();
    }

    private bool OwnsFocus(UISystem ui) =>
        ui.currentSelectedGameObject is { } selected && selected.transform.IsChildOf(transform);

    private void Cycle(UISystem ui, int direction)
    {
        var buttons = Buttons();
        if (buttons.Count == 0) return;
        int at = buttons.FindIndex(b => ReferenceEquals(b.gameObject, ui.currentSelectedGameObject));
        int next = at < 0 ? 0 : (at + direction + buttons.Count) % buttons.Count;
        buttons[next].Select();
    }

    private static void Collect(Transform t, List<Selectable> into)
    {
        if (!t.gameObject.activeInHierarchy) return;
        foreach (var s in t.gameObject.GetComponents<Selectable>())
            if (s.isActiveAndEnabled && s.IsInteractable() && s.navigable) into.Add(s);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
