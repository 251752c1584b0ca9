/*
 * Implements the pointer and drag handler interfaces on one component, so tests can see which
 * object got an event and in what order. Each handler only passes its event's short name to Add,
 * which writes the log line.
 */
using KevosWorld.Engine.UI;

namespace KevosWorld.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "name.Event#pointer".</summary>
public sealed class EventProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Replaceable, so several probes can share one list and show the order of events between
    /// objects.
    /// </summary>
    public List<string> Log = new();

    private void Add(string e, PointerEventData d) => Log.Add($"{name}.{e}#{d.pointerId}");
    public void OnPointerDown(PointerEventData d) => Add("down", d);
    public void OnPointerUp(PointerEventData d) => Add("up", d);
    public void OnPointerEnter(PointerEventData d) => Add("enter", d);
    public void OnPointerExit(PointerEventData d) => Add("exit", d);
    public void OnPointerClick(PointerEventData d) => Add("click", d);
    public void OnBeginDrag(PointerEventData d) => Add("begindrag", d);
    public void OnDrag(PointerEventData d) => Add("drag", d);
    public void OnEndDrag(PointerEventData d) => Add("enddrag", d);
}
