namespace Engine.Rendering;

/// <summary>Draws a mesh (a primitive shape or any mesh) in its material's colour and main texture.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshSlot mesh;

    /// <summary>The mesh drawn; a new renderer draws a box.</summary>
    public Mesh Mesh
    {
        get => mesh.Get(PrimitiveShape.Box);
        set => mesh.Set(value);
    }

    /// <summary>Sets the mesh to a shared primitive; reads the primitive drawn, if the mesh is one.</summary>
    public PrimitiveShape? Shape
    {
        get => Mesh.Shape;
        set => mesh.SetShape(value);
    }

    public int VertexCount => Mesh.VertexCount;

    public int TriangleCount => Mesh.TriangleCount;

    public override Bounds Bounds => TransformBounds(Mesh.Bounds);

    internal override Mesh? DrawnMesh => Mesh;

    /// <summary>A new object at the scene root drawing a primitive shape.</summary>
    public static MeshRenderer CreatePrimitive(PrimitiveShape shape, string? name = null)
    {
        var so = new SceneObject(name ?? shape.ToString());
        var r = so.AddComponent<MeshRenderer>();
        r.Shape = shape;
        return r;
    }
}
