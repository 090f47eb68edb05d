using Engine.UI;

namespace Kzv.UI;

/// <summary>
/// An outline with drop copies: for each offset of <see cref="shadowPosList"/> (in fiftieths of the font size) a
/// copy of the text in the effect colour and four diagonal outline copies around it, all beneath the text. With
/// the default list: an outline around the text and an outlined drop copy 0.12 font sizes below it.
/// </summary>
public class OutLineKzv : Shadow
{
    public const float DOWNWIDTH = 6.0f;

    /// <summary>The font size's share that one unit of an offset stands for.</summary>
    const float OffsetScale = 0.02f;

    [DontCopy] public Text? m_Text;
    public List<Vector2> shadowPosList = new() { new Vector2(0, 0), new Vector2(0, -DOWNWIDTH) };

    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled) return;
        if (m_Text == null) m_Text = GetComponent<Text>();
        float fontSize = m_Text != null ? m_Text.FontSize : 0;
        int vertexCount = mesh.Vertices.Count, indexCount = mesh.Indices.Count, runCount = mesh.TextRuns.Count;
        int copies = 0;
        for (int i = 0; i < shadowPosList.Count; i++) copies += shadowPosList[i] == Vector2.Zero ? 4 : 5;
        mesh.Vertices.Capacity = Math.Max(mesh.Vertices.Capacity, vertexCount * (copies + 1));
        Vector2 e = EffectDistance;
        for (int i = 0; i < shadowPosList.Count; i++)
        {
            Vector2 q = shadowPosList[i] * fontSize * OffsetScale;
            if (shadowPosList[i] != Vector2.Zero) AddCopy(mesh, q, vertexCount, indexCount, runCount);
            AddCopy(mesh, q + new Vector2(e.X, e.Y), vertexCount, indexCount, runCount);
            AddCopy(mesh, q + new Vector2(e.X, -e.Y), vertexCount, indexCount, runCount);
            AddCopy(mesh, q + new Vector2(-e.X, e.Y), vertexCount, indexCount, runCount);
            AddCopy(mesh, q + new Vector2(-e.X, -e.Y), vertexCount, indexCount, runCount);
        }
        MoveCopiesUnder(mesh, indexCount, runCount);
    }
}
