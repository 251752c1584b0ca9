using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// A widget that can be interactable, pressed, hovered and focused by keyboard or pad. It tints its target
/// graphic by state: disabled when not interactable, pressed while a pointer that pressed it is over it,
/// highlighted while hovered or focused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly HashSet<int> pointersInside = new();
    private readonly HashSet<int> pointersDown = new();
    private bool interactableValue = true;
    private Graphic? target;
    private bool targetSet;
    private ColorBlock colorBlock = ColorBlock.Default;

    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; RefreshState(); }
    }

    /// <summary>Keyboard and pad focus can reach it, and a press selects it. HUD controls turn this off so
    /// the confirm key (also the jump key) cannot press them behind the player's back.</summary>
    public bool navigable { get; set; } = true;

    /// <summary>The graphic that shows the state tint; by default the first graphic on this object.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (!targetSet) { target = GetComponent<Graphic>(); targetSet = true; }
            return target;
        }
        set { target = value; targetSet = true; RefreshState(); }
    }

    public ColorBlock colors { get => colorBlock; set { colorBlock = value; RefreshState(); } }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public SelectionState currentSelectionState { get; private set; }

    public bool IsInteractable() => interactableValue;

    public bool IsHighlighted() => pointersInside.Count > 0 || IsSelected();

    public bool IsPressed()
    {
        foreach (int id in pointersDown)
            if (pointersInside.Contains(id)) return true;
        return false;
    }

    public bool IsSelected() => System is { } s && s.currentSelectedGameObject == gameObject;

    /// <summary>Gives this widget the keyboard/pad focus.</summary>
    public void Select() => System?.SetSelectedGameObject(gameObject);

    internal UISystem? System => gameObject.Engine.TryGetSystem<UISystem>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        pointersDown.Add(eventData.pointerId);
        if (IsInteractable() && navigable) Select();
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointersDown.Remove(eventData.pointerId);
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointersInside.Add(eventData.pointerId);
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointersInside.Remove(eventData.pointerId);
        RefreshState();
    }

    protected internal override void OnAttachedToEngine() => gameObject.Engine.GetSystem<UISystem>().Register(this);

    protected internal override void OnDetachedFromEngine() => System?.Unregister(this);

    /// <summary>Called by the UI system as the widget becomes enabled-and-active or stops being so.</summary>
    internal void ActivityChanged(bool running)
    {
        if (!running)
        {
            pointersInside.Clear();
            pointersDown.Clear();
        }
        RefreshState();
    }

    /// <summary>Recomputes the state and tints the target graphic.</summary>
    internal void RefreshState()
    {
        if (gameObject is null) return;
        var state = !IsInteractable() ? SelectionState.Disabled
            : IsPressed() ? SelectionState.Pressed
            : IsHighlighted() ? SelectionState.Highlighted
            : SelectionState.Normal;
        currentSelectionState = state;
        if (targetGraphic is { } g) g.tintColor = colorBlock.For(state);
        OnStateChanged(state);
    }

    /// <summary>For widgets that show state by more than a tint.</summary>
    protected virtual void OnStateChanged(SelectionState state) { }

    /// <summary>The centre of this widget on screen.</summary>
    internal Vector2 ScreenCenter() => rectTransform.GetWorldRect().center;
}
