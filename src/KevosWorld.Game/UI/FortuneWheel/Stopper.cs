using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>
/// The pointer at the rim. It touches the "PinPoint" marker of each piece it passes: while it does, it
/// swings ("isPlay") and the header names that piece. The interface has no physics, so the touch is the
/// overlap of the pointer's tip with a pin (<see cref="touchRadius"/> apart at most), checked every frame.
/// </summary>
public sealed class Stopper : Behaviour
{
    public const string PinPointTag = Core.Tags.PinPoint;
    public const string IsPlay = "isPlay";

    public SwingAnimation? anim;
    /// <summary>Where the pointer touches the pins (its tip).</summary>
    public Transform? tip;
    /// <summary>Largest distance, in interface pixels, at which the tip touches a pin.</summary>
    public float touchRadius = 40f;
    /// <summary>Played at each pin the pointer meets.</summary>
    public Action? onTick;

    private Transform? touching;

    /// <summary>The piece whose pin the pointer touches now, if any.</summary>
    public PieceObject? Touching => touching?.parent?.gameObject.GetComponent<PieceObject>();

    protected override void Start() => anim ??= gameObject.GetComponent<SwingAnimation>();

    protected override void LateUpdate() => CheckContacts();

    /// <summary>Starts and ends the touches with the pins, as trigger contacts would.</summary>
    public void CheckContacts()
    {
        var wheel = GameController._ins;
        if (wheel?.wheelParent is null) return;
        Vector3 at = (tip ?? transform).position;
        Transform? nearest = null;
        float best = touchRadius;
        foreach (var piece in wheel.Pieces)
        {
            if (piece.IsDestroyed) continue;
            var pin = Pin(piece.transform);
            if (pin is null) continue;
            float d = Vector2.Distance(new Vector2(pin.position.X, pin.position.Y), new Vector2(at.X, at.Y));
            if (d <= best)
            {
                best = d;
                nearest = pin;
            }
        }
        if (ReferenceEquals(nearest, touching)) return;
        if (touching is not null) OnPinExit();
        touching = nearest;
        if (touching is not null) OnPinEnter(touching);
    }

    private void OnPinEnter(Transform pin)
    {
        anim?.SetBool(IsPlay, true);
        onTick?.Invoke();
        var wheel = GameController._ins;
        var piece = pin.parent?.gameObject.GetComponent<PieceObject>();
        if (wheel is null || piece is null || piece.index >= wheel.PiecesOfWheel.Length) return;
        var features = wheel.PiecesOfWheel[piece.index];
        if (wheel.rewardImageHeader is not null) wheel.rewardImageHeader.sprite = features.rewardIcon;
        if (wheel.rewardTextHeader is not null) wheel.rewardTextHeader.text = features.rewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    private void OnPinExit() => anim?.SetBool(IsPlay, false);

    private static Transform? Pin(Transform piece)
    {
        for (int i = 0; i < piece.childCount; i++)
            if (piece.GetChild(i).gameObject.tag == PinPointTag) return piece.GetChild(i);
        return null;
    }
}

/// <summary>The pointer's swing: while "isPlay" is on it runs its frames, then rests on the first.</summary>
public sealed class SwingAnimation : Behaviour
{
    public Image? image;
    public Sprite?[] frames = Array.Empty<Sprite?>();
    public float framesPerSecond = 30f;
    private bool playing;
    private float clock;

    public bool GetBool(string name) => name == Stopper.IsPlay && playing;

    public void SetBool(string name, bool value)
    {
        if (name != Stopper.IsPlay) return;
        playing = value;
        if (!value) Show(0);
    }

    protected override void Update()
    {
        if (!playing || frames.Length < 2) return;
        clock += Time.unscaledDeltaTime;
        Show(1 + (int)(clock * framesPerSecond) % (frames.Length - 1));
    }

    private void Show(int frame)
    {
        if (image is not null && frame < frames.Length) image.sprite = frames[frame];
    }
}
