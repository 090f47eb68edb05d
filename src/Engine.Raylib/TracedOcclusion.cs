using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>
/// Finds the traced spheres that nearer ones, drawn before them, hide entirely, so that they can be left out, and
/// for the others the part of the view outside which they are hidden, so that their squares can shrink to it: they
/// write their own depth, and a software rasterizer then shades every pixel of their squares, hidden ones too (a
/// crowd stands several deep). The view is cut into cells of a few pixels; each cell keeps a distance along its
/// rays within which a sphere already drawn meets every one of them. A sphere is hidden in a cell when the nearest
/// it can be along the cell's rays is beyond that distance. The test only says "hidden" where the depth test would
/// drop every pixel of the sphere there, so a sphere left out changes no pixel; spheres that reach past the edge of
/// the view or the near plane are always drawn whole.
/// </summary>
internal sealed class TracedOcclusion
{
    /// <summary>About this many pixels a cell a side.</summary>
    const float CellPixels = 12f;
    // Margins far above the float rounding of the traced depth and outline, far below a pixel.
    const float OutlineMargin = 2e-3f, RadiusMargin = 1e-3f, DepthMargin = 1e-3f;

    int columns, rows;
    float[] covered = Array.Empty<float>();
    // The cells' corners and middles: under perspective the unit direction of their ray in the camera's frame,
    // else their place on the view plane; and per corner the distance along its ray to the sphere being added.
    Vector3[] corners = Array.Empty<Vector3>(), middles = Array.Empty<Vector3>();
    float[] cellCos = Array.Empty<float>(), cellSin = Array.Empty<float>(), reach = Array.Empty<float>();
    // Which sphere each corner's reach was last worked out for (the count of spheres added).
    int[] stamps = Array.Empty<int>();
    int pass;
    Vector3 eye, right, up, forward;
    float spanX, spanY, near;
    bool orthographic, any;
    // What the cells' rays were worked out for (they are in the camera's own frame, the same as it moves).
    (int Columns, int Rows, float SpanX, float SpanY, bool Orthographic) madeFor;

    /// <summary>Starts a camera's pass: nothing covers anything yet.</summary>
    public void Begin(in ViewFrame view, Camera camera, float pixelWidth, float pixelHeight)
    {
        columns = Math.Max(1, (int)MathF.Ceiling(pixelWidth / CellPixels));
        rows = Math.Max(1, (int)MathF.Ceiling(pixelHeight / CellPixels));
        int cells = columns * rows;
        eye = view.Position;
        right = view.Right;
        up = view.Up;
        forward = view.Forward;
        orthographic = camera.Orthographic;
        near = camera.NearClipPlane;
        spanY = orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * MathEx.Deg2Rad);
        spanX = spanY * camera.Aspect;
        if (covered.Length < cells) covered = new float[cells];
        covered.AsSpan(0, cells).Fill(0f);
        any = false;
        if (madeFor != (columns, rows, spanX, spanY, orthographic)) MakeRays();
    }

    /// <summary>The directions (or places) of the cells' corners and middles, and the cells' angular radii.</summary>
    void MakeRays()
    {
        madeFor = (columns, rows, spanX, spanY, orthographic);
        int cells = columns * rows, cornerCount = (columns + 1) * (rows + 1);
        if (middles.Length < cells)
        {
            middles = new Vector3[cells];
            cellCos = new float[cells];
            cellSin = new float[cells];
        }
        if (corners.Length < cornerCount)
        {
            corners = new Vector3[cornerCount];
            reach = new float[cornerCount];
            stamps = new int[cornerCount];
        }
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= columns; i++)
                corners[j * (columns + 1) + i] = ViewPoint(i / (float)columns, j / (float)rows);
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int k = j * columns + i, c = j * (columns + 1) + i;
                Vector3 m = ViewPoint((i + 0.5f) / columns, (j + 0.5f) / rows);
                middles[k] = m;
                if (orthographic) continue;
                // The cell's angular radius about its middle ray: the widest angle to a corner.
                float cos = MathF.Min(MathF.Min(Vector3.Dot(m, corners[c]), Vector3.Dot(m, corners[c + 1])),
                    MathF.Min(Vector3.Dot(m, corners[c + columns + 1]), Vector3.Dot(m, corners[c + columns + 2])));
                cos = MathF.Min(1f, cos) * (1f - 1e-5f);
                cellCos[k] = cos;
                cellSin[k] = MathF.Sqrt(1f - cos * cos);
            }
    }

    Vector3 ViewPoint(float u, float v)
    {
        var p = new Vector3((2f * u - 1f) * spanX, (2f * v - 1f) * spanY, 1f);
        return orthographic ? p : Vector3.Normalize(p);
    }

    /// <summary>Open on every side: the rectangle that leaves a sphere whole.</summary>
    public static readonly Vector4 Open = new(-Unbounded, -Unbounded, Unbounded, Unbounded);
    const float Unbounded = 1e9f;

    /// <summary>False when the sphere is hidden whole by those added before it; otherwise the part of the view
    /// outside which it is hidden: the least x and y, then the greatest, of its rays' slopes off the view axis
    /// (under perspective; else of their place on the view plane), each side open where it was not found hidden.</summary>
    public bool Visible(Vector3 centre, float radius, out Vector4 shown)
    {
        shown = Open;
        if (!any || !Cells(centre, radius, out Vector3 c, out int x0, out int y0, out int x1, out int y1)) return true;
        var test = new ShowTest(this, c, radius * (1f + RadiusMargin));
        // The part shown is the box of the cells where the sphere shows: its rows and columns are found from the
        // box's edges inward, and the cells within them are not tested.
        int bottom = y0, top = y1, left = x0, right = x1;
        while (bottom <= y1 && !test.RowShows(bottom, x0, x1)) bottom++;
        if (bottom > y1) return false;
        while (!test.RowShows(top, x0, x1)) top--;
        while (!test.ColumnShows(left, bottom, top)) left++;
        while (!test.ColumnShows(right, bottom, top)) right--;
        float marginX = OutlineMargin * spanX, marginY = OutlineMargin * spanY;
        shown = new Vector4(
            left == x0 ? -Unbounded : (2f * left / columns - 1f) * spanX - marginX,
            bottom == y0 ? -Unbounded : (2f * bottom / rows - 1f) * spanY - marginY,
            right == x1 ? Unbounded : (2f * (right + 1) / columns - 1f) * spanX + marginX,
            top == y1 ? Unbounded : (2f * (top + 1) / rows - 1f) * spanY + marginY);
        return true;
    }

    /// <summary>Whether a sphere shows in a cell, for <see cref="Visible"/>.</summary>
    readonly ref struct ShowTest
    {
        readonly TracedOcclusion grid;
        readonly Vector3 toward;
        readonly float distance, r, surelyHiddenBelow;

        public ShowTest(TracedOcclusion grid, Vector3 c, float r)
        {
            this.grid = grid;
            this.r = r;
            distance = grid.orthographic ? c.Z : c.Length();
            toward = grid.orthographic ? c : c / distance;
            // No ray meets the sphere nearer than its middle's distance less its radius: a cell covered well short
            // of that (far beyond the rounding of the test) hides it without the test.
            float least = distance - r - 1e-4f * (distance + 1f);
            surelyHiddenBelow = least - DepthMargin * MathF.Max(1f, least);
        }

        public bool RowShows(int y, int x0, int x1)
        {
            for (int x = x0; x <= x1; x++) if (Shows(y * grid.columns + x)) return true;
            return false;
        }

        public bool ColumnShows(int x, int y0, int y1)
        {
            for (int y = y0; y <= y1; y++) if (Shows(y * grid.columns + x)) return true;
            return false;
        }

        bool Shows(int k)
        {
            float at = grid.covered[k];
            if (at > 0f && at < surelyHiddenBelow) return false;
            // The nearest the sphere can be along the cell's rays; none of them meets it when it is out of reach.
            if (!grid.Nearest(k, toward, distance, r, out float nearest)) return false;
            return !(at > 0f && at < nearest - DepthMargin * MathF.Max(1f, nearest));
        }
    }

    /// <summary>The least distance along the rays of cell <paramref name="k"/> to a sphere; false when none of
    /// them meets it.</summary>
    bool Nearest(int k, Vector3 toward, float distance, float r, out float nearest)
    {
        nearest = 0f;
        Vector3 m = middles[k];
        if (orthographic)
        {
            // The cell's point nearest the sphere's middle on the view plane.
            float hx = spanX / columns, hy = spanY / rows;
            float dx = MathF.Max(0f, MathF.Abs(toward.X - m.X) - hx), dy = MathF.Max(0f, MathF.Abs(toward.Y - m.Y) - hy);
            float off = dx * dx + dy * dy;
            if (off >= r * r) return false;
            nearest = toward.Z - MathF.Sqrt(r * r - off);
            return true;
        }
        // The smallest angle between the cell's rays and the sphere's middle: its middle's angle less its radius.
        float cosA = Vector3.Dot(m, toward), cosR = cellCos[k];
        if (cosA >= cosR)
        {
            nearest = distance - r;
            return true;
        }
        float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA)), sinR = cellSin[k];
        float cos = cosA * cosR + sinA * sinR, sin = sinA * cosR - cosA * sinR;
        float h = r * r - distance * distance * sin * sin;
        if (h <= 0f) return false;
        nearest = distance * cos - MathF.Sqrt(h);
        return true;
    }

    /// <summary>Adds a sphere that is drawn with its true depth: the cells whose every ray meets it are hidden
    /// beyond the farthest of those meetings.</summary>
    public void Add(Vector3 centre, float radius)
    {
        if (!Cells(centre, radius, out Vector3 c, out int x0, out int y0, out int x1, out int y1)) return;
        // A smaller sphere meets its rays no nearer, and fewer of them.
        float r = radius * (1f - RadiusMargin), distance = orthographic ? c.Z : c.Length();
        Vector3 toward = orthographic ? c : c / distance;
        // No ray meets the sphere nearer than its middle's distance less its radius: a cell covered well short of
        // that (far beyond the rounding of the meetings) keeps its distance, and its corners need no test.
        float noNearer = distance - r - 1e-4f * (distance + 1f);
        int stride = columns + 1;
        if (++pass == 0) { stamps.AsSpan().Clear(); pass = 1; }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                ref float at = ref covered[y * columns + x];
                if (at > 0f && at <= noNearer) continue;
                int k = y * stride + x;
                // Within the outline the meeting is the farther the farther from its middle: a cell whose four
                // corners meet the sphere lies within the (convex) outline, and meets it no farther than they do.
                float a = Reach(k, toward, distance, r), b = Reach(k + 1, toward, distance, r);
                float d = Reach(k + stride, toward, distance, r), e = Reach(k + stride + 1, toward, distance, r);
                if (a < 0f || b < 0f || d < 0f || e < 0f) continue;
                float farthest = MathF.Max(MathF.Max(a, b), MathF.Max(d, e));
                if (at <= 0f || farthest < at) at = farthest;
                any = true;
            }
    }

    /// <summary>The meeting of corner <paramref name="k"/>'s ray with the sphere being added, worked out once.</summary>
    float Reach(int k, Vector3 toward, float distance, float r)
    {
        if (stamps[k] != pass)
        {
            stamps[k] = pass;
            reach[k] = Meet(corners[k], toward, distance, r);
        }
        return reach[k];
    }

    /// <summary>The distance along a corner's ray to where it meets the sphere, or -1.</summary>
    float Meet(Vector3 p, Vector3 toward, float distance, float r)
    {
        if (orthographic)
        {
            float off = (p.X - toward.X) * (p.X - toward.X) + (p.Y - toward.Y) * (p.Y - toward.Y);
            return off < r * r ? toward.Z - MathF.Sqrt(r * r - off) : -1f;
        }
        float k = Vector3.Dot(p, toward) * distance, h = k * k - (distance * distance - r * r);
        return h > 0f && k > 0f ? k - MathF.Sqrt(h) : -1f;
    }

    /// <summary>The cells the sphere's outline can reach (its exact box on the view, widened a little); false when
    /// that box leaves the view or the sphere reaches the near plane.</summary>
    bool Cells(Vector3 centre, float radius, out Vector3 c, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        Vector3 d = centre - eye;
        c = new Vector3(Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
        if (c.Z - radius <= near * 1.01f) return false;
        float minX, maxX, minY, maxY;
        if (orthographic)
        {
            minX = c.X - radius;
            maxX = c.X + radius;
            minY = c.Y - radius;
            maxY = c.Y + radius;
        }
        else if (!Extent(c.X, c.Z, radius, out minX, out maxX) || !Extent(c.Y, c.Z, radius, out minY, out maxY)) return false;
        minX = minX / spanX - OutlineMargin;
        maxX = maxX / spanX + OutlineMargin;
        minY = minY / spanY - OutlineMargin;
        maxY = maxY / spanY + OutlineMargin;
        if (minX < -1f || minY < -1f || maxX > 1f || maxY > 1f) return false;
        x0 = Math.Min((int)((minX + 1f) * 0.5f * columns), columns - 1);
        x1 = Math.Min((int)((maxX + 1f) * 0.5f * columns), columns - 1);
        y0 = Math.Min((int)((minY + 1f) * 0.5f * rows), rows - 1);
        y1 = Math.Min((int)((maxY + 1f) * 0.5f * rows), rows - 1);
        return true;
    }

    /// <summary>The range of a/z over a circle of <paramref name="radius"/> around (a, z): the slopes of the two
    /// lines from the eye that touch it; false when they do not both point well ahead.</summary>
    static bool Extent(float a, float z, float radius, out float min, out float max)
    {
        min = max = 0f;
        float length = MathF.Sqrt(a * a + z * z);
        if (length <= radius) return false;
        float angle = MathF.Atan2(a, z), half = MathF.Asin(radius / length);
        if (angle - half <= -MathF.PI * 0.45f || angle + half >= MathF.PI * 0.45f) return false;
        min = MathF.Tan(angle - half);
        max = MathF.Tan(angle + half);
        return true;
    }
}
