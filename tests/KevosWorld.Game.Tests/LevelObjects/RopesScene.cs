using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.LevelObjects;

/// <summary>The block scene with the climbing and pressing templates; <c>objects</c> are placed before the hero.</summary>
internal static class RopesScene
{
    public static BlockScene Create(Vector2? feet = null, Action<GameEngine>? objects = null, Action<GameEngine>? terrain = null, float floorRight = HeroScene.FloorRight) =>
        BlockScene.Create(feet, terrain, floorRight, objects: engine =>
        {
            RopesLaddersTemplates.Register(engine.Templates);
            objects?.Invoke(engine);
        });

    /// <summary>A tile map of solid cells covering x0..x1, y0..y1 (whole units), as a bonus room's bounds map.</summary>
    public static GameObject Room(GameEngine engine, string name, int x0, int y0, int x1, int y1)
    {
        var go = new GameObject(engine, name);
        var map = go.AddComponent<Tilemap>();
        var tiles = new Tileset(name, 16, 16);
        tiles.Add(new Tile(1, "fill"));
        map.SwapTileset(tiles);
        for (int x = x0; x < x1; x++)
        {
            map.SetTile(x, y0, 1);
            map.SetTile(x, y1 - 1, 1);
        }
        return go;
    }

    /// <summary>The collider a sensor of the hero would meet on <paramref name="go"/> (or its first child with one).</summary>
    public static Collider2D ColliderOf(GameObject go) => go.GetComponentInChildren<Collider2D>()!;
}
