/*
 * Cuts a polygon outline into convex pieces: Split cleans the points, turns them
 * counter-clockwise, then returns the outline whole if it is convex or hands it to ear clipping.
 * The order matters, because the convexity and ear tests read a negative cross product as an
 * inward corner, which holds only for counter-clockwise points. Nothing is kept between calls, and
 * the caller's list is left unchanged.
 */
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>Turns an arbitrary simple polygon into counter-clockwise convex pieces.</summary>
internal static class ConvexPolygons
{
    /// <summary>
    /// Serves both as a distance and as a bare cross product or area, so its effect depends on the
    /// scale of the input; the tile projector passes cell units, not pixels.
    /// </summary>
    private const float Epsilon = 1e-5f;

    /// <summary>Convex pieces of the polygon (itself when already convex); empty for a degenerate one.</summary>
    public static List<Vector2[]> Split(IReadOnlyList<Vector2> points)
    {
        var clean = Clean(points);
        if (clean.Count < 3)
        {
            return [];
        }

        if (SignedArea(clean) < 0f)
        {
            clean.Reverse();
        }

        return IsConvex(clean) ? [clean.ToArray()] : Triangulate(clean);
    }

    /// <summary>Drops repeated and collinear points.</summary>
    private static List<Vector2> Clean(IReadOnlyList<Vector2> points)
    {
        var result = new List<Vector2>();
        foreach (var p in points)
        {
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > Epsilon * Epsilon)
            {
                result.Add(p);
            }
        }

        // The loop compares only neighbours in order, so an outline that ends on its starting
        // point still holds that point twice here.
        if (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= Epsilon * Epsilon)
        {
            result.RemoveAt(result.Count - 1);
        }

        for (var i = 0; i < result.Count && result.Count >= 3;)
        {
            var previous = result[(i + result.Count - 1) % result.Count];
            var next = result[(i + 1) % result.Count];
            if (MathF.Abs(Cross(previous, result[i], next)) <= Epsilon)
            {
                result.RemoveAt(i);
                // Removing a point gives its predecessor a new neighbour, so that one is tested
                // again. With (0,0), (1,0), (2,0), (2,2) the second point goes and a triangle
                // stays.
                i = Math.Max(0, i - 1);
            }
            else
            {
                i++;
            }
        }

        return result;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points and negative for clockwise ones. The
    /// unit square (0,0), (1,0), (1,1), (0,1) sums to 2 and gives 1.
    /// </summary>
    private static float SignedArea(List<Vector2> points)
    {
        var twice = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }

        return twice * 0.5f;
    }

    private static bool IsConvex(List<Vector2> ccw)
    {
        for (var i = 0; i < ccw.Count; i++)
        {
            if (Cross(ccw[i], ccw[(i + 1) % ccw.Count], ccw[(i + 2) % ccw.Count]) < 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon.</summary>
    private static List<Vector2[]> Triangulate(List<Vector2> ccw)
    {
        var remaining = new List<Vector2>(ccw);
        var triangles = new List<Vector2[]>();
        while (remaining.Count > 3)
        {
            var ear = FindEar(remaining);
            if (ear < 0)
            {
                break; // self-intersecting outline: keep what was clipped so far
            }

            var n = remaining.Count;
            triangles.Add([remaining[(ear + n - 1) % n], remaining[ear], remaining[(ear + 1) % n]]);
            // One corner goes per pass, so an outline clipped to the end gives n - 2 triangles:
            // five corners give three.
            remaining.RemoveAt(ear);
        }

        if (remaining.Count == 3 && SignedArea(remaining) > Epsilon)
        {
            triangles.Add(remaining.ToArray());
        }

        return triangles;
    }

    private static int FindEar(List<Vector2> polygon)
    {
        var n = polygon.Count;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[(i + n - 1) % n];
            var b = polygon[i];
            var c = polygon[(i + 1) % n];
            if (Cross(a, b, c) <= Epsilon)
            {
                continue; // reflex or flat corner
            }

            var containsOther = false;
            for (var j = 0; j < n && !containsOther; j++)
            {
                var p = polygon[j];
                containsOther = p != a && p != b && p != c && InTriangle(p, a, b, c);
            }

            if (!containsOther)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Expects a, b, c counter-clockwise. A point on an edge counts as inside, so a corner that
    /// only touches the candidate triangle also blocks it.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;

    /// <summary>
    /// Twice the signed area of a, b, c: positive for a left turn at b, zero when the three lie on
    /// one line.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
