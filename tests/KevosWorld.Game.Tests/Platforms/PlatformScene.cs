using KevosWorld.Engine;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.LevelObjects;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Tests.Platforms;

/// <summary>The block scene with the platform templates and a camera a screen wide, so every platform near the
/// start counts as near the camera; <c>objects</c> are placed before the hero.</summary>
internal static class PlatformScene
{
    /// <summary>Two screen halves of a 15-unit-high 16:9 view.</summary>
    public const float CameraWidth = 26.67f;

    public static BlockScene Create(Vector2? feet = null, Action<GameEngine>? objects = null, float floorRight = HeroScene.FloorRight, Vector2? camera = null) =>
        BlockScene.Create(feet, floorRight: floorRight, objects: engine =>
        {
            GameManager.Instance.cameraWidth = CameraWidth;
            PlatformTemplates.Register(engine.Templates);
            if (camera is { } at) RenderCamera.main!.transform.position = new Vector3(at, -10f);
            objects?.Invoke(engine);
        });

    public static GameObject Place(GameEngine engine, string template, Vector2 at) => engine.Instantiate(template, new Vector3(at, 0f));

    /// <summary>A track end at <paramref name="at"/>, for a platform's <c>moveTo</c>.</summary>
    public static GameObject End(GameEngine engine, Vector2 at) => Place(engine, PlatformTemplates.TrackEnd, at);
}
