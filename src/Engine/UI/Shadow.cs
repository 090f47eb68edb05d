using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>Draws a copy of the graphic (triangles and text) offset by <see cref="EffectDistance"/> in
/// <see cref="EffectColor"/>, beneath the original.</summary>
public class Shadow : BaseMeshEffect
{
    Color effectColor = new(0f, 0f, 0f, 0.5f);
    Vector2 effectDistance = new(1f, -1f);
    bool useGraphicAlpha = true;

    public Color EffectColor
    {
        get => effectColor;
        set { effectColor = value; SetGraphicDirty(); }
    }

    public Vector2 EffectDistance
    {
        get => effectDistance;
        set { effectDistance = value; SetGraphicDirty(); }
    }

    /// <summary>Multiplies the effect colour's alpha by each vertex's alpha.</summary>
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set { useGraphicAlpha = value; SetGraphicDirty(); }
    }

    protected internal override int Copies => 1;

    public override void ModifyMesh(UiMesh mesh)
    {
        int vertexCount = mesh.Vertices.Count, indexCount = mesh.Indices.Count, runCount = mesh.TextRuns.Count;
        AddCopy(mesh, effectDistance, vertexCount, indexCount, runCount);
        MoveCopiesUnder(mesh, indexCount, runCount);
    }

    /// <summary>Appends one offset copy of the first counts of the mesh's elements.</summary>
    protected void AddCopy(UiMesh mesh, Vector2 offset, int vertexCount, int indexCount, int runCount)
    {
        int baseIndex = mesh.Vertices.Count;
        for (int i = 0; i < vertexCount; i++)
        {
            UiVertex v = mesh.Vertices[i];
            mesh.Vertices.Add(new UiVertex(v.Position + offset, Tint(v.Color), v.Uv));
        }
        for (int i = 0; i < indexCount; i++) mesh.Indices.Add(mesh.Indices[i] + baseIndex);
        for (int i = 0; i < runCount; i++)
        {
            UiTextRun r = mesh.TextRuns[i];
            mesh.TextRuns.Add(new UiTextRun(r.Text, r.TopLeft + offset, r.FontSize, Tint(r.Color)));
        }
    }

    Color Tint(Color source) => useGraphicAlpha ? effectColor.WithAlpha(effectColor.A * source.A) : effectColor;

    /// <summary>Reorders triangles and text runs so the appended copies draw before the original.</summary>
    protected static void MoveCopiesUnder(UiMesh mesh, int indexCount, int runCount)
    {
        RotateToFront(mesh.Indices, indexCount);
        RotateToFront(mesh.TextRuns, runCount);
    }

    /// <summary>Moves the first <paramref name="originalCount"/> items to the end, keeping both orders. Done in place
    /// (three reversals), so a shadow that redraws with its text or image makes no list of its own.</summary>
    static void RotateToFront<T>(List<T> list, int originalCount)
    {
        if (originalCount == 0 || originalCount == list.Count) return;
        Span<T> items = CollectionsMarshal.AsSpan(list);
        items[..originalCount].Reverse();
        items[originalCount..].Reverse();
        items.Reverse();
    }
}
