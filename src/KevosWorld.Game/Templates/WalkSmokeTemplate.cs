using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Templates;

/// <summary>The dust puff under the hero's feet when it jumps or lands: fades out and removes itself.</summary>
public static class WalkSmokeTemplate
{
    [ContentName(ContentKind.Template)]
    public const string Name = "WalkSmoke";
    [ContentName(ContentKind.Sprite)]
    public const string SpriteName = "effects/dust:puff";
    public const float LifetimeSeconds = 0.3f;
    private const int SortingOrder = 9;

    public static void Register(TemplateRegistry registry) => registry.Register(Name, Build);

    private static GameObject Build(GameEngine engine)
    {
        var puff = new GameObject(engine, Name);
        var renderer = puff.AddComponent<SpriteRenderer>();
        renderer.sprite = engine.Assets.Require<Sprite>(SpriteName);
        renderer.sortingOrder = SortingOrder;
        Tween.Alpha(puff, 0f, LifetimeSeconds);
        KevosWorld.Engine.Object.Destroy(puff, LifetimeSeconds);
        return puff;
    }
}
