using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The wall at the level's left bound: a tall static box whose right face lies on its x, so the hero
/// cannot walk out of the map to the left. It sits on "Ignore Raycast" so ground probes never see it.
/// </summary>
public static class CameraColliderTemplate
{
    [ContentName(ContentKind.Template)]
    public const string Name = "CameraCollider";
    public const float Width = 1f;
    /// <summary>Taller than any map and its bonus rooms, centred on y = 0.</summary>
    public const float Height = 400f;
    private const int IgnoreRaycastLayer = 2;

    public static void Register(TemplateRegistry registry) => registry.Register(Name, Build);

    private static GameObject Build(GameEngine engine)
    {
        var wall = new GameObject(engine, Name) { layer = IgnoreRaycastLayer };
        var box = wall.AddComponent<BoxCollider2D>();
        box.size = new Vector2(Width, Height);
        box.offset = new Vector2(-Width * 0.5f, 0f);
        return wall;
    }
}
