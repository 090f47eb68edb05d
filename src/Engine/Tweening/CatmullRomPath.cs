namespace Engine.Tweening;

/// <summary>
/// A uniform Catmull-Rom curve through a list of points, open (ends held by repeating the end points) or closed
/// (back to the first point), measured by arc length: each segment is sampled a fixed number of times, and a
/// point at a fraction of the length is found by a binary search over the cumulative lengths and evaluated on
/// the curve itself. The buffers are kept between builds, so a pooled path tween allocates nothing once warm.
/// </summary>
internal sealed class CatmullRomPath
{
    const float SamePointDistance = 1e-4f;

    readonly List<Vector3> points = new();
    float[] lengths = new float[32];
    int samplesPerSegment;
    int segments;
    bool closed;

    public float Length { get; private set; }

    public bool Closed => closed;

    /// <summary>Builds the curve from <paramref name="start"/> through <paramref name="waypoints"/>; a waypoint
    /// that repeats the point before it (or, closed, the start) is dropped.</summary>
    public void Build(Vector3 start, List<Vector3> waypoints, bool isClosed, int samples)
    {
        points.Clear();
        points.Add(start);
        foreach (Vector3 w in waypoints)
            if (Vector3.Distance(w, points[^1]) > SamePointDistance) points.Add(w);
        if (isClosed && points.Count > 2 && Vector3.Distance(points[^1], start) <= SamePointDistance) points.RemoveAt(points.Count - 1);
        closed = isClosed && points.Count > 1;
        segments = closed ? points.Count : points.Count - 1;
        samplesPerSegment = samples < 1 ? 1 : samples;
        Measure();
    }

    public void Clear() => points.Clear();

    void Measure()
    {
        int count = segments * samplesPerSegment + 1;
        if (lengths.Length < count) lengths = new float[Math.Max(count, lengths.Length * 2)];
        lengths[0] = 0;
        Vector3 previous = points.Count > 0 ? points[0] : Vector3.Zero;
        for (int k = 1; k < count; k++)
        {
            Vector3 p = Evaluate((k - 1) / samplesPerSegment, (float)((k - 1) % samplesPerSegment + 1) / samplesPerSegment);
            lengths[k] = lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        Length = lengths[count - 1];
    }

    /// <summary>The point at a fraction (0..1) of the curve's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (points.Count == 0) return Vector3.Zero;
        if (segments == 0 || Length <= 0) return points[0];
        float target = Math.Clamp(fraction, 0f, 1f) * Length;
        int last = segments * samplesPerSegment;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= target) lo = mid;
            else hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float f = span > 0 ? (target - lengths[lo]) / span : 0f;
        float u = (lo % samplesPerSegment + f) / samplesPerSegment;
        return Evaluate(lo / samplesPerSegment, u);
    }

    Vector3 Evaluate(int segment, float u)
    {
        Vector3 p0 = Point(segment - 1), p1 = Point(segment), p2 = Point(segment + 1), p3 = Point(segment + 2);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    Vector3 Point(int i)
    {
        int n = points.Count;
        if (closed) return points[((i % n) + n) % n];
        return points[Math.Clamp(i, 0, n - 1)];
    }
}
