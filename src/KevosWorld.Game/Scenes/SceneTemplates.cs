/*
 * Registers a factory under PlayerStartName that builds a new object with a PlayerStart on it each
 * time it runs, so a level can mark where the hero begins.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Scenes;

/// <summary>Templates that level files place for the scene's own wiring.</summary>
public static class SceneTemplates
{
    [ContentName(ContentKind.Template)]
    public const string PlayerStartName = "PlayerStart";

    public static void Register(TemplateRegistry registry) =>
        registry.Register(PlayerStartName, engine =>
        {
            var go = new GameObject(engine, PlayerStartName);
            go.AddComponent<PlayerStart>();
            return go;
        });
}
