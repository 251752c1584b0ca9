using KevosWorld.Desktop.Presentation;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Drawing;

/// <summary>
/// World units (y up) to pixels of the game's picture (y down) for one orthographic camera:
/// <c>units × (pictureHeight / (2 × orthographicSize))</c>, the camera's position at the centre.
/// </summary>
public readonly struct WorldView
{
    public WorldView(Vector2 cameraPosition, float orthographicSize, int pictureWidth = VirtualScreen.Width, int pictureHeight = VirtualScreen.Height)
        : this(cameraPosition, pictureHeight / (2f * orthographicSize), new Vector2(pictureWidth, pictureHeight))
    {
    }

    /// <summary>A view of <paramref name="pictureSize"/> pixels at <paramref name="pixelsPerUnit"/> (a camera
    /// drawing into part of the picture keeps the scale of the whole).</summary>
    public WorldView(Vector2 cameraPosition, float pixelsPerUnit, Vector2 pictureSize)
    {
        Center = cameraPosition;
        PixelsPerUnit = pixelsPerUnit;
        PictureSize = pictureSize;
    }

    public Vector2 Center { get; }

    /// <summary>Picture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public Vector2 PictureSize { get; }

    public Vector2 ToPicture(Vector2 world) => new(
        PictureSize.X / 2f + (world.X - Center.X) * PixelsPerUnit,
        PictureSize.Y / 2f - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 ToPicture(Vector3 world) => ToPicture(new Vector2(world.X, world.Y));

    /// <summary>Whether a picture point, grown by <paramref name="margin"/> pixels each way, touches the picture.</summary>
    public bool Shows(Vector2 picturePoint, float margin) => Shows(picturePoint, picturePoint, margin);

    /// <summary>Whether a picture box (min and max corners), grown by <paramref name="margin"/>, touches the picture.</summary>
    public bool Shows(Vector2 min, Vector2 max, float margin) =>
        max.X + margin >= 0f && min.X - margin <= PictureSize.X && max.Y + margin >= 0f && min.Y - margin <= PictureSize.Y;

    /// <summary>World to clip space (−1..1, y up) for vertex drawing.</summary>
    public Matrix ToClip()
    {
        float sx = 2f * PixelsPerUnit / PictureSize.X, sy = 2f * PixelsPerUnit / PictureSize.Y;
        return Matrix.CreateTranslation(-Center.X, -Center.Y, 0) * Matrix.CreateScale(sx, sy, 1f);
    }
}
