using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.Core;

/// <summary>
/// One line of a frame trace, "frame N delta D hero X Y scene DIGEST": the time stepped with, the hero's
/// position as exact floats ("-" without a hero) and the <see cref="FrameDigest"/>. The executable's
/// --trace and the tools' trace write the same lines, so their files compare line by line.
/// </summary>
public static class FrameTraceLine
{
    public static string Of(GameEngine engine, int frame, double delta)
    {
        var hero = GameManager.Of(engine).player;
        string where = hero is null || hero.IsDestroyed
            ? "-"
            : string.Create(CultureInfo.InvariantCulture, $"{hero.transform.position.X:R} {hero.transform.position.Y:R}");
        return string.Create(CultureInfo.InvariantCulture, $"frame {frame} delta {delta:R} hero {where} scene {FrameDigest.Of(engine):x16}");
    }
}
