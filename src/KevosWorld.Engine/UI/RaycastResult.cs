using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.UI;

/// <summary>What a screen point hit: the graphic's object and where. Default means nothing was hit.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
