/*
 * Builds an outline by having the inherited AddCopy append one shifted copy per diagonal, then
 * MoveCopiesUnder reorder them beneath the graphic.
 */
namespace Engine.UI;

/// <summary>Draws four copies of the graphic offset diagonally by <see cref="Shadow.EffectDistance"/>, beneath it.</summary>
public sealed class Outline : Shadow
{
    protected internal override int Copies => 4;

    public override void ModifyMesh(UiMesh mesh)
    {
        // Counts are taken before the first copy, so each call duplicates only the graphic and not
        // earlier copies.
        int vertexCount = mesh.Vertices.Count, indexCount = mesh.Indices.Count, runCount = mesh.TextRuns.Count;
        Vector2 d = EffectDistance;
        AddCopy(mesh, new Vector2(d.X, d.Y), vertexCount, indexCount, runCount);
        AddCopy(mesh, new Vector2(d.X, -d.Y), vertexCount, indexCount, runCount);
        AddCopy(mesh, new Vector2(-d.X, d.Y), vertexCount, indexCount, runCount);
        AddCopy(mesh, new Vector2(-d.X, -d.Y), vertexCount, indexCount, runCount);
        MoveCopiesUnder(mesh, indexCount, runCount);
    }
}
