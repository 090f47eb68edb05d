/*
 * Writes image geometry into the mesh the caller passes. Sliced cuts the rectangle along its
 * borders, while Filled emits one cropped quad for straight fills and hands a partial radial fill
 * to RadialFan. That method walks the rim in sweep order, taking its end points from Boundary and
 * adding points through Vertex, which derives uv from position. Scratch arrays are static and
 * overwritten by each call, so calls must not overlap.
 */
namespace Engine.UI;

/// <summary>Geometry of sliced and filled images, in local space.</summary>
internal static class ImageMesh
{
    static readonly float[] xs = new float[4], ys = new float[4], us = new float[4], vs = new float[4];
    static readonly float[] cornerAngles = new float[4];
    static readonly Vector2[] cornerPoints = new Vector2[4];

    /// <summary>Nine quads; borders are (left, bottom, right, top) in local units and in uv.</summary>
    public static void Sliced(UiMesh mesh, Rect r, Vector2 uvMin, Vector2 uvMax, Vector4 border, Vector4 uvBorder, bool fillCenter, Color color)
    {
        // Four grid lines per axis bound three columns and three rows. With XMin 0, XMax 100, left
        // border 10 and right border 20, xs becomes 0, 10, 80, 100; us holds the matching texture
        // lines.
        xs[0] = r.XMin; xs[1] = r.XMin + border.X; xs[2] = r.XMax - border.Z; xs[3] = r.XMax;
        ys[0] = r.YMin; ys[1] = r.YMin + border.Y; ys[2] = r.YMax - border.W; ys[3] = r.YMax;
        us[0] = uvMin.X; us[1] = uvMin.X + uvBorder.X; us[2] = uvMax.X - uvBorder.Z; us[3] = uvMax.X;
        vs[0] = uvMin.Y; vs[1] = uvMin.Y + uvBorder.Y; vs[2] = uvMax.Y - uvBorder.W; vs[3] = uvMax.Y;
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                // A zero border makes two grid lines coincide, and borders wider than the
                // rectangle make the middle span negative; such cells add no quad.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
        }
    }

    public static void Filled(UiMesh mesh, Rect r, Vector2 uvMin, Vector2 uvMax, Image.FillMethodKind method, int origin, float amount, bool clockwise, Color color)
    {
        if (amount <= 0f || r.Width <= 0 || r.Height <= 0) return;
        switch (method)
        {
            case Image.FillMethodKind.Horizontal:
            {
                // Position and uv shrink by the same fraction, so the picture is cropped rather
                // than squeezed: amount 0.25 of a 200 wide rectangle shows 50 units and a quarter
                // of the uv range.
                float w = r.Width * amount, du = (uvMax.X - uvMin.X) * amount;
                if (origin == 1) mesh.AddQuad(new Vector2(r.XMax - w, r.YMin), r.Max, new Vector2(uvMax.X - du, uvMin.Y), uvMax, color);
                else mesh.AddQuad(r.Min, new Vector2(r.XMin + w, r.YMax), uvMin, new Vector2(uvMin.X + du, uvMax.Y), color);
                return;
            }
            case Image.FillMethodKind.Vertical:
            {
                float h = r.Height * amount, dv = (uvMax.Y - uvMin.Y) * amount;
                // Origin 1 keeps the top edge fixed; other values grow from the bottom.
                if (origin == 1) mesh.AddQuad(new Vector2(r.XMin, r.YMax - h), r.Max, new Vector2(uvMin.X, uvMax.Y - dv), uvMax, color);
                else mesh.AddQuad(r.Min, new Vector2(r.XMax, r.YMin + h), uvMin, new Vector2(uvMax.X, uvMin.Y + dv), color);
                return;
            }
        }
        if (amount >= 1f)
        {
            mesh.AddQuad(r.Min, r.Max, uvMin, uvMax, color);
            return;
        }
        RadialFan(mesh, r, uvMin, uvMax, method, origin, amount, clockwise, color);
    }

    /// <summary>A triangle fan from the sweep's centre over the part of the rectangle the sweep has covered.</summary>
    static void RadialFan(UiMesh mesh, Rect r, Vector2 uvMin, Vector2 uvMax, Image.FillMethodKind method, int origin, float amount, bool clockwise, Color color)
    {
        Vector2 centre;
        float inward, sweep;
        switch (method)
        {
            case Image.FillMethodKind.Radial90:
                centre = origin switch { 0 => r.Min, 1 => new Vector2(r.XMin, r.YMax), 2 => r.Max, _ => new Vector2(r.XMax, r.YMin) };
                // Angle in degrees, counter-clockwise from +x, of the line that halves the sweep
                // and points from the centre into the rectangle.
                inward = origin switch { 0 => 45f, 1 => 315f, 2 => 225f, _ => 135f };
                sweep = 90f;
                break;
            case Image.FillMethodKind.Radial180:
                centre = origin switch
                {
                    0 => new Vector2(r.Center.X, r.YMin),
                    1 => new Vector2(r.XMin, r.Center.Y),
                    2 => new Vector2(r.Center.X, r.YMax),
                    _ => new Vector2(r.XMax, r.Center.Y),
                };
                inward = origin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                sweep = 180f;
                break;
            default:
                centre = r.Center;
                // The sweep starts pointing at the origin edge: bottom, right, top, left.
                inward = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f } + (clockwise ? -180f : 180f);
                sweep = 360f;
                break;
        }
        float direction = clockwise ? -1f : 1f;
        // Steps back half a sweep from the middle line. Radial90 at origin 0 starts at 0 going
        // counter-clockwise and at 90 going clockwise.
        float start = inward - direction * sweep * 0.5f;
        float covered = sweep * amount;

        int c = Vertex(mesh, centre, r, uvMin, uvMax, color);
        int previous = Vertex(mesh, Boundary(r, centre, start), r, uvMin, uvMax, color);

        // Corners strictly inside the covered sweep, in sweep order.
        int cornerCount = 0;
        cornerPoints[0] = r.Min; cornerPoints[1] = new Vector2(r.XMin, r.YMax); cornerPoints[2] = r.Max; cornerPoints[3] = new Vector2(r.XMax, r.YMin);
        Span<int> order = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            Vector2 d = cornerPoints[i] - centre;
            // In Radial90 the centre is itself a corner, which has no direction from itself.
            if (d.LengthSquared() < 1e-10f) continue;
            // Degrees travelled from start in the sweep direction, wrapped to one turn. Clockwise
            // from 270, a corner at -135 gives 405, which wraps to 45.
            float rel = MathEx.Repeat(direction * (MathF.Atan2(d.Y, d.X) * MathEx.Rad2Deg - start), 360f);
            // Corners on the first or last ray would duplicate the rim vertices added for those
            // rays and give empty triangles.
            if (rel <= 1e-4f || rel >= covered - 1e-4f) continue;
            cornerAngles[i] = rel;
            int k = cornerCount++;
            // Insertion sort of corner indices by angle; cornerAngles is indexed by corner, so it
            // is read through order.
            while (k > 0 && cornerAngles[order[k - 1]] > rel) { order[k] = order[k - 1]; k--; }
            order[k] = i;
        }
        for (int i = 0; i < cornerCount; i++)
        {
            int v = Vertex(mesh, cornerPoints[order[i]], r, uvMin, uvMax, color);
            mesh.AddTriangle(c, previous, v);
            previous = v;
        }
        // Closes the fan. A square with Radial90, origin 0, counter-clockwise and amount 0.75
        // covers 67.5 degrees, passes the corner at 45 and ends up with two triangles.
        int last = Vertex(mesh, Boundary(r, centre, start + direction * covered), r, uvMin, uvMax, color);
        mesh.AddTriangle(c, previous, last);
    }

    /// <summary>Where a ray from <paramref name="from"/> at an angle (degrees) leaves the rectangle.</summary>
    static Vector2 Boundary(Rect r, Vector2 from, float degrees)
    {
        float a = degrees * MathEx.Deg2Rad;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        float t = float.MaxValue;
        // The nearer of the vertical and horizontal edges ahead limits the ray. Near-zero
        // components are skipped because rounding can make the cosine of 90 degrees slightly
        // negative, and from the left edge that would yield t = 0 and collapse the point onto the
        // centre.
        if (dx > 1e-6f) t = MathF.Min(t, (r.XMax - from.X) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, (r.XMin - from.X) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (r.YMax - from.Y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, (r.YMin - from.Y) / dy);
        if (t == float.MaxValue || t < 0) t = 0;
        Vector2 p = new(from.X + dx * t, from.Y + dy * t);
        // Removes rounding overshoot, which would also push the uv out of range.
        return Vector2.Clamp(p, r.Min, r.Max);
    }

    static int Vertex(UiMesh mesh, Vector2 p, Rect r, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Needs a non-zero width and height, which Filled checks before any vertex is added.
        Vector2 f = new((p.X - r.XMin) / r.Width, (p.Y - r.YMin) / r.Height);
        return mesh.AddVertex(p, color, uvMin + (uvMax - uvMin) * f);
    }
}
