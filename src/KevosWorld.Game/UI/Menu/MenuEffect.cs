using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.UI.Menu;

/// <summary>
/// A decorative sparkle: hidden at first, it starts after a random wait of up to a second and then twinkles
/// at its own random speed, so the sparkles of the menu never blink in step.
/// </summary>
public sealed class MenuEffect : Behaviour
{
    public const string AnimationState = "Menu_Effect";
    /// <summary>Frames of the twinkle, played forwards and back.</summary>
    public Sprite?[] frames = Array.Empty<Sprite?>();
    /// <summary>Twinkles a second at speed 1.</summary>
    public const float CyclesPerSecondAtSpeedOne = 10f;
    public float speed;
    public string? playing;
    private Image? image;
    private float phase;

    /// <summary>Before the first frame: hidden, with the start drawn for later.</summary>
    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image is not null) image.enabled = false;
        Invoke(nameof(start), MenuRandom.Of(gameObject.Engine).Range(0f, 1f));
    }

    public void start()
    {
        if (image is not null) image.enabled = true;
        speed = MenuRandom.Of(gameObject.Engine).Range(0.1f, 0.3f);
        playing = AnimationState;
    }

    protected override void Update()
    {
        if (playing is null || image is null || frames.Length == 0) return;
        phase += Time.deltaTime * speed * CyclesPerSecondAtSpeedOne;
        int span = Math.Max(1, 2 * frames.Length - 2);
        int step = (int)phase % span;
        image.sprite = frames[step < frames.Length ? step : span - step];
    }
}
