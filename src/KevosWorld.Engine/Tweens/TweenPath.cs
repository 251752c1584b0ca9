using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tweens;

/// <summary>
/// A smooth curve through every point of a path (Catmull-Rom), exactly through the first and the last.
/// Progress is shared out between segments by their length, so the speed along the path stays even when
/// the points are unevenly spaced. The buffers are kept when the tween goes back to the pool.
/// </summary>
internal sealed class TweenPath
{
    private Vector3[] points = new Vector3[4];
    private float[] cumulative = new float[4]; // path length up to each point
    private int count;

    public int Count => count;

    public Vector3 First => points[0];

    public void Set(ReadOnlySpan<Vector3> source)
    {
        if (source.Length == 0) throw new ArgumentException("a path needs at least one point", nameof(source));
        if (points.Length < source.Length)
        {
            points = new Vector3[source.Length];
            cumulative = new float[source.Length];
        }
        source.CopyTo(points);
        count = source.Length;
        cumulative[0] = 0f;
        for (int i = 1; i < count; i++)
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>The point at progress <paramref name="t"/> (clamped to [0, 1]).</summary>
    public Vector3 Evaluate(float t)
    {
        if (count == 1 || t <= 0f) return points[0];
        if (t >= 1f) return points[count - 1];
        float total = cumulative[count - 1];
        if (total <= 0f) return points[0];

        float along = t * total;
        int segment = 0;
        while (segment < count - 2 && cumulative[segment + 1] < along) segment++;
        float length = cumulative[segment + 1] - cumulative[segment];
        float u = length <= 0f ? 0f : (along - cumulative[segment]) / length;
        return Segment(segment, u);
    }

    private Vector3 Segment(int i, float u)
    {
        Vector3 p1 = points[i], p2 = points[i + 1];
        // Beyond the ends the curve continues straight, so it leaves the first point and arrives at
        // the last one heading along the end segments.
        Vector3 p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        Vector3 p3 = i + 2 < count ? points[i + 2] : 2f * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
