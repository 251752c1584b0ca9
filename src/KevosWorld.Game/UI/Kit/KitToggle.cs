using KevosWorld.Engine;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Kit;

/// <summary>A button that flips between on and off, showing a tick while on.</summary>
public sealed class KitToggle : KitButton
{
    private bool on;
    public Image? checkmark;

    /// <summary>Called with the new state after every flip by the player.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => on;
        set
        {
            on = value;
            if (checkmark is not null) checkmark.enabled = on;
        }
    }

    protected override void Awake()
    {
        onClick.AddListener(Flip);
        isOn = on;
    }

    private void Flip()
    {
        isOn = !isOn;
        onValueChanged.Invoke(isOn);
    }
}
