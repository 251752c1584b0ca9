using KevosWorld.Engine;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Camera;

/// <summary>
/// Follows the hero smoothly inside the map bounds and shifts the two backdrop objects at their parallax
/// rates. Runs after every per-frame step, only while the game clock runs.
/// </summary>
public sealed class CameraFollowPlayer : Behaviour
{
    /// <summary>The standard physics step the smoothing factor is written for.</summary>
    private const float ReferenceStep = 0.02f;

    public GameObject? followedObject;
    public GameObject? background1;
    public GameObject? background2;
    public float foregroundSpeed = 0.5f;
    public float backgroundSpeed = 0.9f;
    public bool followObject;
    public float moveWhenDistance = 5f;
    public float screenWidth;
    public float lastXPos;
    public float orthographicSize;
    public float smoothSpeed = 0.1f;
    public bool firstCameraMoveToPlayer;
    public bool followOnlyXAxis;

    /// <summary>Registers as the scene's camera controller.</summary>
    protected override void Awake() => GameManager.Instance.cameraFollowPlayer = this;

    /// <summary>Measures the view, puts the camera's left edge on world x 0 and publishes the view width.</summary>
    protected override void Start()
    {
        var camera = EngineCamera.main ?? GetComponent<EngineCamera>();
        if (camera is not null)
        {
            orthographicSize = camera.orthographicSize;
            screenWidth = camera.aspect * orthographicSize * 2f;
        }
        GameManager.Instance.cameraWidth = screenWidth;
        var p = transform.position;
        transform.position = new Vector3(screenWidth * 0.5f, p.Y, p.Z);
        GameManager.Instance.cameraFollowPlayer = this;
        lastXPos = transform.position.X;
    }

    /// <summary>Backdrop step, then follow step, each frame after all per-frame steps.</summary>
    protected override void LateUpdate()
    {
        if (Time.timeScale == 0f) return;
        setBackgroundPosition();
        updateCamera();
    }

    /// <summary>The next follow step puts the camera on its target at once (after a teleport).</summary>
    public void fixedCameraFollow() => firstCameraMoveToPlayer = false;

    public void enableCameraFollow(bool enable) => followObject = enable;

    public void enableFollowOnlyXAxis(bool enable) => followOnlyXAxis = enable;

    /// <summary>Shifts the backdrops by last frame's camera movement, or snaps them after a jump.</summary>
    public void setBackgroundPosition()
    {
        if (followedObject == null || !followObject) return;
        float cameraX = transform.position.X;
        float delta = cameraX - lastXPos;
        if (Math.Abs(delta) > moveWhenDistance)
        {
            SetX(background1, cameraX);
            SetX(background2, cameraX);
        }
        else
        {
            ShiftX(background1, -delta * backgroundSpeed);
            ShiftX(background2, -delta * foregroundSpeed);
        }
        lastXPos = cameraX;
    }

    /// <summary>Moves the camera toward the followed object, clamped to the map bounds.</summary>
    public void updateCamera()
    {
        if (followedObject == null || !followObject) return;
        var gm = GameManager.Instance;
        // what the camera sees now: the banner's strip, when it shows, takes the bottom of the picture
        if ((EngineCamera.main ?? GetComponent<EngineCamera>()) is { } view) orthographicSize = view.HalfExtents.Y;
        Vector3 camera = transform.position;
        Vector3 target = followedObject.transform.position;
        float halfWidth = screenWidth * 0.5f;
        float x = ClampLowerFirst(target.X, gm.mapBoundsMin + halfWidth, gm.mapBoundsMax - halfWidth);
        float y = followOnlyXAxis
            ? camera.Y
            : ClampLowerFirst(target.Y, gm.mapBoundsBottom + orthographicSize, gm.mapBoundsTop - orthographicSize);

        if (!firstCameraMoveToPlayer)
        {
            firstCameraMoveToPlayer = true;
            transform.position = new Vector3(x, y, camera.Z);
            return;
        }
        if (gm.playerController is { pauseCameraFollow: true }) return;

        float t = Math.Clamp(smoothSpeed * (Time.fixedDeltaTime / ReferenceStep), 0f, 1f);
        transform.position = new Vector3(camera.X + (x - camera.X) * t, camera.Y + (y - camera.Y) * t, camera.Z);
    }

    /// <summary>Below the lower limit gives the lower limit, otherwise above the upper gives the upper: when
    /// the bounds are narrower than the view, everything not below the lower limit yields the upper one.</summary>
    public static float ClampLowerFirst(float value, float lower, float upper) =>
        value < lower ? lower : value > upper ? upper : value;

    private static void SetX(GameObject? go, float x)
    {
        if (go == null) return;
        var p = go.transform.position;
        go.transform.position = new Vector3(x, p.Y, p.Z);
    }

    private static void ShiftX(GameObject? go, float dx)
    {
        if (go == null) return;
        var p = go.transform.position;
        go.transform.position = new Vector3(p.X + dx, p.Y, p.Z);
    }
}
