/*
 * Builds the dust puff, an object with one sprite and a WalkSmoke component, and registers the
 * builder under Name. PlayerTemplate requires the template by that name and hands it to the hero.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Templates;

/// <summary>The dust puff under the hero's feet: its picture and a <see cref="WalkSmoke"/> that fades it.</summary>
public static class WalkSmokeTemplate
{
    [ContentName(ContentKind.Template)]
    public const string Name = "WalkSmoke";
    [ContentName(ContentKind.Sprite)]
    public const string SpriteName = "effects/dust:puff";
    /// <summary>
    /// Aliases the component's own constant, so the two values cannot drift apart.
    /// </summary>
    public const float LifetimeSeconds = WalkSmoke.LifetimeSeconds;
    private const int SortingOrder = 9;

    public static void Register(TemplateRegistry registry) => registry.Register(Name, Build);

    private static GameObject Build(GameEngine engine)
    {
        var puff = new GameObject(engine, Name);
        var renderer = puff.AddComponent<SpriteRenderer>();
        renderer.sprite = engine.Assets.Require<Sprite>(SpriteName);
        // Lower than the bullet's 11, so the puff is drawn behind it.
        renderer.sortingOrder = SortingOrder;
        puff.AddComponent<WalkSmoke>();
        return puff;
    }
}
