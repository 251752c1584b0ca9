/*
 * Hands the registry a builder for the shield bubble, a single object with a sprite renderer and a
 * PlayerShield component. Register only passes Build along as a delegate, so the picture is loaded
 * when Build is invoked, not at registration.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Templates;

/// <summary>The star shield bubble the hero creates once and shows while star-protected.</summary>
public static class PlayerShieldTemplate
{
    public const string Name = "PlayerShield";
    public const string SpriteName = "effects/shield:bubble";
    /// <summary>Over the hero's picture.</summary>
    private const int SortingOrder = 12;

    public static void Register(TemplateRegistry registry) => registry.Register(Name, Build);

    private static GameObject Build(GameEngine engine)
    {
        var bubble = new GameObject(engine, Name);
        var renderer = bubble.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = SortingOrder;
        renderer.sprite = Resources.Load<Sprite>(SpriteName);
        // A missing picture costs only this warning: the bubble is still built and returned, with
        // a null sprite.
        if (renderer.sprite is null) Debug.LogWarning($"shield picture '{SpriteName}' is missing");
        bubble.AddComponent<PlayerShield>().setBig();
        return bubble;
    }
}
