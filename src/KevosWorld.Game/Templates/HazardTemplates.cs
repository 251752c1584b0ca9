using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Hazards;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.TemplateParts;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The level's dangers that are not walkers, and the pieces that behave like them: gates, saws on rails,
/// fire bars, crawlers, barriers, jets, falling blocks, gloves, spikes, trap groups and the fairy queen.
/// docs/enemies.md says how a level places and sets each.
/// </summary>
public static class HazardTemplates
{
    [ContentName(ContentKind.Template)] public const string Grating = "GratingObstacle";

    [ContentName(ContentKind.Sprite)] public const string GratingSprite = "hazards/grating:main";

    public const float GratingWidth = 1f;
    public const float GratingPlacedHeight = 6f;
    private const int HazardSortingOrder = 4;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Grating, BuildGrating);
    }

    /// <summary>A bar gate hanging from its top; a Tiled rectangle gives its width and length.</summary>
    private static GameObject BuildGrating(GameEngine engine)
    {
        var go = new GameObject(engine, Grating) { tag = Tags.Physics, layer = Layers.DefaultIndex };
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.freezeRotation = true;
        var picture = Picture(go, GratingSprite, HazardSortingOrder);
        picture.drawMode = SpriteDrawMode.Tiled;
        picture.size = new Vector2(GratingWidth, GratingPlacedHeight);
        Box(go, new Vector2(GratingWidth, GratingPlacedHeight), trigger: false, offset: new Vector2(0f, -GratingPlacedHeight / 2f));
        go.AddComponent<GratingObstacle>();
        return go;
    }
}
