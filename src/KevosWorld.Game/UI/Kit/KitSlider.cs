using KevosWorld.Engine;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A value from 0 to 1 shown as a filled track. The mouse or a finger drags it on the track; the keyboard
/// and the pad step it with its own − and + buttons, which are ordinary focusable buttons, so moving the
/// focus never changes the value by accident.
/// </summary>
public sealed class KitSlider : Behaviour, IPointerDownHandler, IDragHandler
{
    public const float DefaultStep = 0.1f;
    private float current;
    public Image? fill;
    public KitButton? lessButton;
    public KitButton? moreButton;
    public float step = DefaultStep;

    /// <summary>Called with the new value whenever the player changes it.</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set
        {
            current = Math.Clamp(value, 0f, 1f);
            if (fill is not null) fill.fillAmount = current;
        }
    }

    /// <summary>Hooks the two step buttons up; call once they are set.</summary>
    public void Wire()
    {
        lessButton?.onClick.AddListener(() => Change(value - step));
        moreButton?.onClick.AddListener(() => Change(value + step));
        value = current;
    }

    public void OnPointerDown(PointerEventData eventData) => DragTo(eventData);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData);

    private void DragTo(PointerEventData eventData)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.position, out var local)) return;
        var r = rect.rect;
        if (r.width <= 0f) return;
        Change((local.X - r.xMin) / r.width);
    }

    private void Change(float to)
    {
        float before = current;
        value = to;
        if (current != before) onValueChanged.Invoke(current);
    }
}
