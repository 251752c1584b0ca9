using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Camera;

/// <summary>
/// One of a pair of endlessly tiled backdrop strips. When the camera gets more than a strip's width away,
/// the strip jumps over its partner, the two overlapping by 1/16 unit at each seam.
/// </summary>
public sealed class BackgroundSpriteMove : Behaviour
{
    /// <summary>Strips overlap by this much so no gap shows at the seam.</summary>
    public const float SeamOverlap = 0.0625f;

    public EngineCamera? cam;
    public GameObject? secondBack;
    public GameObject? BackgroundObject;
    public bool isForeground;
    public bool isOnLeftInitial;
    public bool callUpdate = true;
    public SpriteRenderer? render;
    public GameBackground? gameBack;
    public float sizeX;
    public float sizeXSecond;
    public bool initDone;

    /// <summary>Measures both strips; the strip that does not start on the left fits the pair to the view.</summary>
    protected override void Awake()
    {
        render = GetComponent<SpriteRenderer>();
        MeasureWidths();
        var main = EngineCamera.main;
        if (isOnLeftInitial || main is null || secondBack == null) return;
        float viewWidth = 2f * main.orthographicSize * main.aspect;
        if (sizeX <= 0f || sizeX >= viewWidth) return;
        float f = viewWidth / sizeX;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X * f, s.Y * f, s.Z);
        secondBack.transform.localScale = transform.localScale;
        sizeX *= f;
        sizeXSecond *= f;
        var p = transform.position;
        secondBack.transform.position = new Vector3(SeamOverlap - sizeXSecond, p.Y, p.Z);
    }

    /// <summary>Shows the holder's picture for this strip's layer.</summary>
    protected override void Start()
    {
        gameBack = BackgroundObject?.GetComponent<GameBackground>();
        if (render is not null && gameBack is not null) render.sprite = CurrentPicture();
        cam = EngineCamera.main;
    }

    /// <summary>A swap in the holder reaches the strip on the next frame.</summary>
    protected override void Update()
    {
        if (Time.timeScale == 0f || render is null || gameBack is null) return;
        var wanted = CurrentPicture();
        if (!ReferenceEquals(render.sprite, wanted)) render.sprite = wanted;
    }

    /// <summary>Leapfrogs over the partner when the camera has moved on by more than a strip.</summary>
    protected override void LateUpdate()
    {
        if (!callUpdate) return;
        if (!initDone)
        {
            MeasureWidths();
            initDone = true;
        }
        if (Time.timeScale == 0f || cam is null || secondBack == null) return;
        var p = transform.position;
        float d = cam.transform.position.X - p.X;
        if (Math.Abs(d) <= sizeX) return;
        float partnerX = secondBack.transform.position.X;
        float x = d > 0f ? partnerX + sizeXSecond - SeamOverlap : partnerX - sizeXSecond + SeamOverlap;
        transform.position = new Vector3(x, p.Y, p.Z);
    }

    private Sprite? CurrentPicture() => isForeground ? gameBack!.Foreground : gameBack!.Background;

    private void MeasureWidths()
    {
        sizeX = WidthOf(gameObject);
        sizeXSecond = secondBack == null ? 0f : WidthOf(secondBack);
    }

    private static float WidthOf(GameObject go)
    {
        var r = go.GetComponent<SpriteRenderer>();
        return r?.sprite is null ? 0f : r.sprite.size.X * go.transform.localScale.X;
    }
}
