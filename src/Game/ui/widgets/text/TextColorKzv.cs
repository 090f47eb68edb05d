using Engine.UI;

namespace Kzv.UI;

/// <summary>
/// A vertical colour gradient over a graphic's mesh: each vertex takes the colour between the bottom and the top
/// colour at its height. Text is drawn as whole lines here, so each line of text takes the colour at its middle.
/// </summary>
public class TextColorKzv : BaseMeshEffect
{
    Color32 topColor = new(255, 255, 255, 255);
    Color32 bottomColor = new(0, 0, 0, 255);

    public Color32 TopColor
    {
        get => topColor;
        set { topColor = value; SetGraphicDirty(); }
    }

    public Color32 BottomColor
    {
        get => bottomColor;
        set { bottomColor = value; SetGraphicDirty(); }
    }

    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled || (mesh.Vertices.Count == 0 && mesh.TextRuns.Count == 0)) return;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            float y = mesh.Vertices[i].Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }
        for (int i = 0; i < mesh.TextRuns.Count; i++)
        {
            UiTextRun r = mesh.TextRuns[i];
            lowest = MathF.Min(lowest, r.TopLeft.Y - r.FontSize);
            highest = MathF.Max(highest, r.TopLeft.Y);
        }
        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            UiVertex v = mesh.Vertices[i];
            v.Color = At(v.Position.Y, lowest, highest);
            mesh.Vertices[i] = v;
        }
        for (int i = 0; i < mesh.TextRuns.Count; i++)
        {
            UiTextRun r = mesh.TextRuns[i];
            r.Color = At(r.TopLeft.Y - r.FontSize / 2, lowest, highest);
            mesh.TextRuns[i] = r;
        }
    }

    /// <summary>The gradient's colour at height <paramref name="y"/>, each channel truncated to a byte.</summary>
    public Color At(float y, float lowest, float highest)
    {
        float m = highest > lowest ? Math.Clamp((y - lowest) / (highest - lowest), 0f, 1f) : 0f;
        return new Color32(Channel(bottomColor.R, topColor.R, m), Channel(bottomColor.G, topColor.G, m),
            Channel(bottomColor.B, topColor.B, m), Channel(bottomColor.A, topColor.A, m));
    }

    static byte Channel(byte bottom, byte top, float m) => (byte)(bottom + (top - bottom) * m);
}
