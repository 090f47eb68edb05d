namespace Engine.UI;

/// <summary>One corner of a UI triangle: local position, colour and texture coordinate (origin lower left).</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Color Color;
    public Vector2 Uv;

    public UiVertex(Vector2 position, Color color, Vector2 uv) { Position = position; Color = color; Uv = uv; }
}

/// <summary>A piece of text to draw: its top-left corner in local space, font size and colour.</summary>
public struct UiTextRun
{
    public string Text;
    public Vector2 TopLeft;
    public float FontSize;
    public Color Color;

    public UiTextRun(string text, Vector2 topLeft, float fontSize, Color color) { Text = text; TopLeft = topLeft; FontSize = fontSize; Color = color; }
}

/// <summary>
/// The geometry of a graphic in its rectangle's local space: triangles and text runs. A graphic fills it in
/// <see cref="Graphic.OnPopulateMesh"/>; effects then change it. Lists are kept and reused between rebuilds.
/// </summary>
public sealed class UiMesh
{
    // Room for one quad from the start (most graphics are one), so a graphic's first fill, often in the frame
    // it is first shown, grows no list.
    public readonly List<UiVertex> Vertices = new(QuadVertices);
    public readonly List<int> Indices = new(QuadIndices);
    public readonly List<UiTextRun> TextRuns;

    /// <param name="textRunCapacity">Room for text runs made with the mesh (a text's), so its first fill does
    /// not grow the list.</param>
    public UiMesh(int textRunCapacity = 0)
    {
        TextRuns = new(textRunCapacity);
        textRuns = textRunCapacity;
    }

    /// <summary>Room for a graphic's first fill with an effect's <paramref name="copies"/> of it: a text's one line
    /// and its copies, or another graphic's quad and its copies. The first fill then grows no list; a text of
    /// more lines may still grow them later.</summary>
    public void ReserveCopies(int copies)
    {
        if (copies <= 0) return;
        if (textRuns > 0) TextRuns.EnsureCapacity(1 + copies);
        else
        {
            Vertices.EnsureCapacity(QuadVertices * (1 + copies));
            Indices.EnsureCapacity(QuadIndices * (1 + copies));
        }
    }

    const int QuadVertices = 4, QuadIndices = 6;
    readonly int textRuns;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        TextRuns.Clear();
    }

    public int AddVertex(Vector2 position, Color color, Vector2 uv)
    {
        Vertices.Add(new UiVertex(position, color, uv));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>An axis-aligned quad from min to max with texture coordinates from uvMin to uvMax.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        int i = AddVertex(min, color, uvMin);
        AddVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVertex(max, color, uvMax);
        AddVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Total area of the triangles (tests and fill checks).</summary>
    public float Area()
    {
        float sum = 0;
        for (int i = 0; i + 2 < Indices.Count; i += 3)
        {
            Vector2 a = Vertices[Indices[i]].Position, b = Vertices[Indices[i + 1]].Position, c = Vertices[Indices[i + 2]].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }
}
