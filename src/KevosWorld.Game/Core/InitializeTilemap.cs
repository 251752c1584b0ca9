using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Tilemaps;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Core;

/// <summary>Publishes the level's map bounds from its main tile map (or its "BoundsTilemap" child).</summary>
public sealed class InitializeTilemap : Behaviour
{
    /// <summary>Before the tile map's first frame, after the level has been placed.</summary>
    protected override void Start() => setBounds();

    /// <summary>Recomputes the four map bounds from the bounds tile map when present and active, else from
    /// this object's own tile map. Only the world position is added; scale and rotation are not.</summary>
    public void setBounds()
    {
        var child = transform.Find(SceneNames.BoundsTilemap);
        bool useChild = child != null && child.gameObject.activeSelf;
        Tilemap? tilemap;
        Vector3 position;
        if (useChild)
        {
            tilemap = child!.GetComponent<Tilemap>();
            position = child.position;
        }
        else
        {
            Debug.Log("NULL");
            tilemap = GetComponent<Tilemap>();
            position = transform.position;
        }
        if (tilemap is null)
        {
            Debug.LogError($"{name}: no tile map to take the map bounds from");
            return;
        }

        var box = tilemap.localBounds;
        var gm = GameManager.Instance;
        gm.mapBoundsMin = position.X + box.min.X;
        gm.mapBoundsBottom = position.Y + box.min.Y;
        gm.mapBoundsMax = position.X + box.max.X;
        gm.mapBoundsTop = position.Y + box.max.Y;
        if (!useChild) return;
        // Both level-start lines are kept on purpose, word for word: log readers and tests look for them.
        Debug.Log("Nie NULL " + Format(new Vector3(box.min, 0f)) + " " + Format(child!.position));
        Debug.Log("map bounds min: " + gm.mapBoundsMin.ToString(CultureInfo.InvariantCulture));
    }

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");
}
