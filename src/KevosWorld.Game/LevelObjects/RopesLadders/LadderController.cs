using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.RopesLadders;

/// <summary>
/// A ladder sized by its picture: before the first frame its trigger box takes the picture's size (one
/// unit taller), the top and bottom markers go to its ends and the terrain at its top gets its box.
/// </summary>
public sealed class LadderController : Behaviour
{
    public GameObject? ladderTopTrigger;
    public GameObject? ladderBottomTrigger;
    public GameObject? ladderPhysicsTrigger;
    public float offsetY = -2f;
    public BoxCollider2D? box;
    public SpriteRenderer? spriteRenderer;

    protected override void Awake()
    {
        box ??= GetComponent<BoxCollider2D>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>Before the first frame: sizes the triggers from the picture.</summary>
    protected override void Start()
    {
        var size = spriteRenderer?.bounds.size ?? Vector2.Zero;
        float w = size.X, h = size.Y, y = transform.position.Y;
        if (box is not null) box.size = new Vector2(w, h + 1f);
        if (ladderTopTrigger is not null)
        {
            var top = ladderTopTrigger.transform;
            top.position = new Vector3(top.position.X, y + h / 2f + offsetY, 0f);
            if (ladderBottomTrigger is not null)
                ladderBottomTrigger.transform.position = new Vector3(top.position.X, y - h / 2f + 1f, 0f);
        }
        if (ladderPhysicsTrigger is not null)
        {
            var terrainRenderer = ladderPhysicsTrigger.GetComponent<SpriteRenderer>();
            if (ladderPhysicsTrigger.GetComponent<BoxCollider2D>() is { } terrainBox && terrainRenderer is not null)
                terrainBox.size = terrainRenderer.bounds.size;
            if (terrainRenderer is not null) terrainRenderer.enabled = false;
        }
    }

    public Sprite? getSprite() => (spriteRenderer ??= GetComponent<SpriteRenderer>())?.sprite;

    public void setSprite(Sprite sprite)
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) spriteRenderer.sprite = sprite;
    }
}
