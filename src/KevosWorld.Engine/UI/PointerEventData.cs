using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>
/// The state of one pointer as the UI tracks it: where it is, what it pressed, what it is over, what it
/// drags. One instance per pointer id lives from its first event to its release (touches) or for good (mouse).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(UISystem system, int pointerId) : base(system) => this.pointerId = pointerId;

    /// <summary>−1 for the mouse, the touch id otherwise.</summary>
    public int pointerId { get; }

    public PointerButton button { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since this pointer's previous event.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public RaycastResult pointerCurrentRaycast { get; internal set; }

    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the top hit), as last entered.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press (it gets the up and, on a click, the click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object actually hit by the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>A drag handler may clear this in OnInitializePotentialDrag to drag from the first pixel.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Every object under the pointer that received an enter and not yet an exit.</summary>
    public List<GameObject> hovered { get; } = new();

    /// <summary>Overlay canvases have no camera; kept for handlers that pass it on.</summary>
    public object? pressEventCamera => null;

    public object? enterEventCamera => null;

    internal bool IsPressed;

    public bool IsPointerMoving() => delta != Vector2.Zero;

    public override string ToString() => $"pointer {pointerId} at {position} over {pointerEnter?.name ?? "nothing"}";
}
