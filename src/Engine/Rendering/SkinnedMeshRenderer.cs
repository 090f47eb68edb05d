namespace Engine.Rendering;

/// <summary>
/// Stands in for a mesh deformed by bones: there are no bones here, so it draws its mesh as it is, like a
/// <see cref="MeshRenderer"/> (material colour and main texture, sorting, shadow flags). Bodies carry one where
/// the game looks for a skinned renderer; its <see cref="SharedMesh"/> is also what effects emit from.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    MeshSlot mesh;

    /// <summary>The mesh drawn; a new renderer draws a capsule, the usual body.</summary>
    public Mesh SharedMesh
    {
        get => mesh.Get(PrimitiveShape.Capsule);
        set => mesh.Set(value);
    }

    /// <summary>Sets the mesh to a shared primitive; reads the primitive drawn, if the mesh is one.</summary>
    public PrimitiveShape? Shape
    {
        get => SharedMesh.Shape;
        set => mesh.SetShape(value);
    }

    public override Bounds Bounds => TransformBounds(SharedMesh.Bounds);

    internal override Mesh? DrawnMesh => SharedMesh;
}
