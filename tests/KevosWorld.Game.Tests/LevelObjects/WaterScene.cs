using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.LevelObjects.Water;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

/// <summary>
/// The hero's test level with water: the water templates and pictures, a camera that sees the whole test
/// floor (so pools are on screen and run), and pools placed by their rectangle.
/// </summary>
internal static class WaterScene
{
    public static HeroScene Create(Vector2? feet = null, Action<GameEngine>? pools = null) =>
        HeroScene.Create(feet, beforeHero: engine =>
        {
            foreach (var name in new[] { WaterTemplates.FillSprite, WaterTemplates.BubbleSprite, WaterTemplates.SmallBubbleSprite, WaterTemplates.DropSprite })
                engine.Assets.Register(name, new Sprite(name, "test", 16, 16));
            WaterTemplates.Register(engine.Templates);
            var camera = new GameObject(engine, "Main Camera") { tag = KevosWorld.Engine.Rendering.Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 5f, -10f);
            camera.AddComponent<KevosWorld.Engine.Rendering.Camera>().orthographicSize = 30f;
            pools?.Invoke(engine);
        });

    /// <summary>A pool from (<paramref name="left"/>, <paramref name="bottom"/>) to (right, top), as a level places it.</summary>
    public static WaterInstantiate Pool(GameEngine engine, float left, float bottom, float right, float top, string template = WaterTemplates.Pool)
    {
        var go = engine.Instantiate(template, new Vector3((left + right) / 2f, (bottom + top) / 2f, 0f));
        var pool = go.GetComponent<WaterInstantiate>()!;
        pool.SetPlacedSize(new Vector2(right - left, top - bottom));
        return pool;
    }
}
