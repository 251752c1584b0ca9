using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>How water looks: the fill's colours from the surface down, the line, the spray and where they
/// sit among the level's pictures. Things in water are drawn at order −7 (behind it); the fill and line sit
/// just above them and below the tile layers, which never overlap a pool's inside.</summary>
public static class WaterLook
{
    public const int MeshSortingOrder = -5;
    public const int LineSortingOrder = -4;
    public const int SplashSortingOrder = -3;
    public const int OverlaySortingOrder = 30;

    /// <summary>A body's push below this makes ripples only, no spray.</summary>
    public const float SprayMinimum = 0.02f;
    public const float SpraySpeed = 6f;
    public const float SprayRaise = 0.35f;

    public static readonly Color Surface = new(200, 236, 255, 235);
    public static readonly Color DeadlySurface = new(255, 214, 90, 255);

    // water: a light, see-through blue at the top, deeper and less see-through below, so it reads over the
    // bright sky and the dark dungeon backdrops alike
    private static readonly Color WaterTop = new(70, 170, 235, 150);
    private static readonly Color WaterBottom = new(18, 60, 150, 215);
    // deadly water is lava: hot orange at the top, dark red below, nearly opaque
    private static readonly Color LavaTop = new(255, 120, 20, 235);
    private static readonly Color LavaBottom = new(150, 20, 10, 250);

    public static readonly Color LavaSpray = new(255, 150, 40, 255);

    public static readonly Color UnderwaterTint = new(10, 80, 170, 115);

    public static Color TopColor(bool deadly) => deadly ? LavaTop : WaterTop;
    public static Color BottomColor(bool deadly) => deadly ? LavaBottom : WaterBottom;

    /// <summary>More drops for a harder fall.</summary>
    public static int SprayParticles(float velocity) => Math.Clamp((int)(MathF.Abs(velocity) * 120f), 4, 14);
}
