namespace Engine.UI;

/// <summary>
/// The graphics of one overlay canvas binned by their screen rectangles into square cells, built by the canvas
/// update whenever it collects the graphics, so a pointer raycast tests only the graphics whose rectangle covers
/// the pointer's cell. On an overlay screen points are the x and y of world points, so a rectangle's screen bounds
/// are the bounds of its corners. Graphics of a canvas drawn through a camera are all tested (<see cref="Enabled"/>
/// is false for it). Only graphics a raycast can find are binned (a raycast target whose canvas groups let rays
/// through): the floating numbers and labels a battle keeps by the hundred are neither measured nor binned, and
/// whether a graphic is one changes only through a change that walks its canvas again, which builds the grid anew.
/// </summary>
internal sealed class GraphicGrid
{
    const float MinCellPixels = 64;
    const int MaxCells = 4096;
    const int MinBounds = 256;

    static readonly Vector3[] corners = new Vector3[4];

    float originX, originY, cellSize = MinCellPixels;
    int columns, rows;
    int[] cellStart = new int[1];
    int[] items = Array.Empty<int>();
    // The write position of each cell while filling; kept between builds, as a canvas rebuilt every frame (bars
    // that follow units) must not allocate it anew.
    int[] next = Array.Empty<int>();
    Rect[] bounds = Array.Empty<Rect>();

    /// <summary>False when the grid was not built (a camera canvas, or nothing to hold): test every graphic.</summary>
    public bool Enabled { get; private set; }

    /// <summary>How many times the grid was built (tests read it: a still canvas keeps its grid).</summary>
    public int Builds { get; private set; }

    // The screen rectangles of the draw list as of the last build; valid while the list is the one last walked.
    int boundsCount = -1;

    /// <summary>Bins the draw list of an overlay canvas by screen rectangle, measuring every graphic anew.</summary>
    public void Build(List<Graphic> drawList)
    {
        boundsCount = -1;
        Rebuild(drawList, ReadOnlySpan<int>.Empty);
    }

    /// <summary>Bins the same draw list again after some of its graphics moved: only the rectangles of the graphics
    /// at <paramref name="moved"/> (draw-list indices) are measured anew, unless the list changed since the last
    /// build.</summary>
    public void Rebuild(List<Graphic> drawList, ReadOnlySpan<int> moved)
    {
        Builds++;
        Enabled = false;
        int n = drawList.Count;
        if (n == 0) return;
        if (bounds.Length < n)
        {
            // The first build makes room for a busy canvas (hit numbers and bars coming and going), so a canvas
            // whose graphics grow in a battle does not make its bounds again.
            Array.Resize(ref bounds, Math.Max(Math.Max(n, MinBounds), bounds.Length * 2));
            boundsCount = -1;
        }
        if (boundsCount != n)
        {
            for (int i = 0; i < n; i++) bounds[i] = Measure(drawList[i]);
            boundsCount = n;
        }
        else
            for (int k = 0; k < moved.Length; k++)
                if ((uint)moved[k] < (uint)n) bounds[moved[k]] = Measure(drawList[moved[k]]);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            Rect r = bounds[i];
            if (IsUnbinned(r)) continue;
            if (!float.IsFinite(r.XMin) || !float.IsFinite(r.YMin) || !float.IsFinite(r.XMax) || !float.IsFinite(r.YMax)) return;
            minX = MathF.Min(minX, r.XMin);
            minY = MathF.Min(minY, r.YMin);
            maxX = MathF.Max(maxX, r.XMax);
            maxY = MathF.Max(maxY, r.YMax);
        }
        if (minX > maxX) minX = minY = maxX = maxY = 0;
        originX = minX;
        originY = minY;
        float width = maxX - minX, height = maxY - minY;
        cellSize = MinCellPixels;
        while (Columns(width) * Rows(height) > MaxCells) cellSize *= 2;
        columns = Columns(width);
        rows = Rows(height);
        Fill(n);
        Enabled = true;
    }

    /// <summary>Leaves every graphic to be tested.</summary>
    public void Clear()
    {
        Enabled = false;
        boundsCount = -1;
    }

    // Capped above the most cells: a graphic parked far off the screen (the bar of a unit waiting in a pool) spans
    // so many cells that their count would overflow, and the cell size grows until the grid fits.
    int Columns(float width) => (int)Math.Clamp(width / cellSize + 1f, 1f, MaxCells + 1f);

    int Rows(float height) => (int)Math.Clamp(height / cellSize + 1f, 1f, MaxCells + 1f);

    /// <summary>Two passes over the rectangles: count per cell, then place each graphic's index in every cell its
    /// rectangle covers, in draw order.</summary>
    void Fill(int n)
    {
        int cells = columns * rows;
        // The cell arrays grow by doubling (up to the cap): bounds that grow a little each build must not
        // allocate them anew each time.
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, Math.Min(MaxCells + 1, cellStart.Length * 2))];
        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < n; i++)
        {
            if (IsUnbinned(bounds[i])) continue;
            Span(bounds[i], out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) cellStart[r * columns + c + 1]++;
        }
        for (int k = 0; k < cells; k++) cellStart[k + 1] += cellStart[k];
        int total = cellStart[cells];
        if (items.Length < total) items = new int[Math.Max(total, items.Length * 2)];
        if (next.Length < cells) next = new int[Math.Max(cells, Math.Min(MaxCells, next.Length * 2))];
        cellStart.AsSpan(0, cells).CopyTo(next);
        for (int i = 0; i < n; i++)
        {
            if (IsUnbinned(bounds[i])) continue;
            Span(bounds[i], out int c0, out int r0, out int c1, out int r1);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) items[next[r * columns + c]++] = i;
        }
    }

    void Span(in Rect r, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Clamp((int)((r.XMin - originX) / cellSize), 0, columns - 1);
        c1 = Math.Clamp((int)((r.XMax - originX) / cellSize), 0, columns - 1);
        r0 = Math.Clamp((int)((r.YMin - originY) / cellSize), 0, rows - 1);
        r1 = Math.Clamp((int)((r.YMax - originY) / cellSize), 0, rows - 1);
    }

    /// <summary>Draw-list indices of the graphics whose screen rectangle may hold the point, in draw order; empty
    /// outside every rectangle.</summary>
    public ReadOnlySpan<int> At(Vector2 point)
    {
        float x = (point.X - originX) / cellSize, y = (point.Y - originY) / cellSize;
        if (!(x >= 0 && y >= 0 && x < columns && y < rows)) return ReadOnlySpan<int>.Empty;
        int cell = (int)y * columns + (int)x;
        return new ReadOnlySpan<int>(items, cellStart[cell], cellStart[cell + 1] - cellStart[cell]);
    }

    // The mark of a graphic left out of the grid: a rectangle no measured one can be (its minimum is NaN).
    static readonly Rect Unbinned = Rect.MinMax(float.NaN, float.NaN, float.NaN, float.NaN);

    static bool IsUnbinned(in Rect r) => float.IsNaN(r.XMin) && float.IsNaN(r.XMax);

    /// <summary>The screen rectangle of a graphic a raycast can find; <see cref="Unbinned"/> for any other.</summary>
    static Rect Measure(Graphic g) => GraphicRaycaster.IsCandidate(g) ? ScreenBounds(g) : Unbinned;

    static Rect ScreenBounds(Graphic g)
    {
        g.RectTransform.GetWorldCorners(corners);
        float minX = corners[0].X, maxX = minX, minY = corners[0].Y, maxY = minY;
        for (int i = 1; i < 4; i++)
        {
            minX = MathF.Min(minX, corners[i].X);
            maxX = MathF.Max(maxX, corners[i].X);
            minY = MathF.Min(minY, corners[i].Y);
            maxY = MathF.Max(maxY, corners[i].Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }
}
