using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>
/// Line and trail renderers as camera-facing ribbons: at each point the ribbon spreads across the direction of
/// travel and the direction to the camera, by the width at that point. The material's main texture runs along
/// the ribbon (stretched once or tiled per unit) and its offset scrolls it. A point that lies on the straight line
/// between its neighbours, with the width and colour it would get there anyway, is left out: a bullet's trail is
/// straight, and one quad draws it as well as eight.
/// </summary>
internal static class RibbonDrawing
{
    static Vector3[] points = new Vector3[64];
    static float[] widths = new float[64];
    static Color[] colours = new Color[64];
    static float[] ages = new float[64];

    public static void DrawLine(LineRenderer line, in ViewFrame view)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        int total = line.Loop ? n + 1 : n;
        Ensure(total);
        for (int i = 0; i < total; i++)
        {
            float t = total > 1 ? i / (float)(total - 1) : 0f;
            points[i] = line.WorldPosition(i % n);
            widths[i] = line.WidthAt(t);
            colours[i] = line.ColorAt(t);
        }
        Draw(total, line.SharedMaterial, line.TextureMode, view);
    }

    public static void DrawTrail(TrailRenderer trail, in ViewFrame view)
    {
        int stored = trail.PositionCount;
        if (stored < 1) return;
        int total = stored + 1;
        Ensure(total);
        float now = Time.TimeSinceStart, life = MathF.Max(1e-4f, trail.Time);
        // Newest first: the head at the object carries the start width and colour, the oldest point the end ones.
        points[0] = trail.Transform.Position;
        widths[0] = trail.WidthAt(0);
        colours[0] = trail.ColorAt(0);
        trail.CopyNewestFirst(points.AsSpan(1, stored), ages.AsSpan(1, stored), now);
        for (int i = 1; i < total; i++)
        {
            float t = MathEx.Clamp01(ages[i] / life);
            widths[i] = trail.WidthAt(t);
            colours[i] = trail.ColorAt(t);
        }
        Draw(total, trail.SharedMaterial, trail.TextureMode, view);
    }

    static void Draw(int count, Material? material, LineTextureMode mode, in ViewFrame view)
    {
        // One batch holds a few thousand quads; longer ribbons are cut there.
        count = Simplify(Math.Min(count, 4000));
        Color tint = Emit.Tint(material);
        Vector2 scale = material != null ? material.MainTextureScale : Vector2.One;
        Vector2 offset = material != null ? material.MainTextureOffset : Vector2.Zero;
        Emit.BindTexture(material != null ? material.MainTexture : null, out bool flipV);
        float length = 0;
        for (int i = 1; i < count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        if (length <= 1e-6f) { Emit.UnbindTexture(); return; }

        Emit.BeginQuads(count - 1);
        float along = 0;
        Vector3 prevSide = Side(0, count, view);
        for (int i = 1; i < count; i++)
        {
            float segment = Vector3.Distance(points[i - 1], points[i]);
            Vector3 side = Side(i, count, view);
            float u0 = mode == LineTextureMode.Tile ? along : along / length;
            along += segment;
            float u1 = mode == LineTextureMode.Tile ? along : along / length;
            Vector3 a = points[i - 1] - prevSide * widths[i - 1] * 0.5f, b = points[i - 1] + prevSide * widths[i - 1] * 0.5f;
            Vector3 c = points[i] + side * widths[i] * 0.5f, d = points[i] - side * widths[i] * 0.5f;
            Emit.Vertex(a, new Vector2(u0, 0) * scale + offset, flipV, colours[i - 1] * tint);
            Emit.Vertex(b, new Vector2(u0, 1) * scale + offset, flipV, colours[i - 1] * tint);
            Emit.Vertex(c, new Vector2(u1, 1) * scale + offset, flipV, colours[i] * tint);
            Emit.Vertex(d, new Vector2(u1, 0) * scale + offset, flipV, colours[i] * tint);
            prevSide = side;
        }
        Emit.End();
        Emit.UnbindTexture();
    }

    /// <summary>Drops the points that change nothing (see the class summary); answers how many are left.</summary>
    static int Simplify(int count)
    {
        if (count < 3) return count;
        int kept = 1;
        for (int i = 1; i < count - 1; i++)
        {
            if (Redundant(kept - 1, i, i + 1)) continue;
            Keep(i, kept++);
        }
        Keep(count - 1, kept++);
        return kept;
    }

    static void Keep(int from, int to)
    {
        points[to] = points[from];
        widths[to] = widths[from];
        colours[to] = colours[from];
    }

    /// <summary>True when point <paramref name="b"/> lies between <paramref name="a"/> and <paramref name="c"/> on
    /// their line, with the width and colour interpolated there.</summary>
    static bool Redundant(int a, int b, int c)
    {
        Vector3 ab = points[b] - points[a], ac = points[c] - points[a];
        float lengthSquared = ac.LengthSquared();
        if (lengthSquared < 1e-12f) return false;
        float t = Vector3.Dot(ab, ac) / lengthSquared;
        if (t <= 0f || t >= 1f) return false;
        float off = MathF.Max(1e-4f, 2e-3f * MathF.Sqrt(lengthSquared));
        if ((ab - ac * t).LengthSquared() > off * off) return false;
        float width = widths[a] + (widths[c] - widths[a]) * t;
        if (MathF.Abs(widths[b] - width) > 1e-3f * MathF.Max(1e-3f, MathF.Max(widths[a], widths[c]))) return false;
        Color expected = Color.Lerp(colours[a], colours[c], t), actual = colours[b];
        const float shade = 1f / 512f;
        return MathF.Abs(actual.R - expected.R) <= shade && MathF.Abs(actual.G - expected.G) <= shade
            && MathF.Abs(actual.B - expected.B) <= shade && MathF.Abs(actual.A - expected.A) <= shade;
    }

    /// <summary>Unit vector across the ribbon at a point: across the averaged travel direction and the view.</summary>
    static Vector3 Side(int i, int count, in ViewFrame view)
    {
        Vector3 dir = i == 0 ? points[1] - points[0]
            : i == count - 1 ? points[i] - points[i - 1]
            : points[i + 1] - points[i - 1];
        Vector3 side = Vector3.Cross(dir, view.ToCamera(points[i]));
        float len = side.Length();
        return len > 1e-9f ? side / len : view.Right;
    }

    static void Ensure(int n)
    {
        if (points.Length >= n) return;
        int size = Math.Max(n, points.Length * 2);
        points = new Vector3[size];
        widths = new float[size];
        colours = new Color[size];
        ages = new float[size];
    }
}
