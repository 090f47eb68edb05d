namespace Engine.Rendering;

/// <summary>Draws a mesh (a primitive shape or any mesh) in its material's colour and main texture.</summary>
public sealed class MeshRenderer : Renderer
{
    Mesh? mesh;

    /// <summary>The mesh drawn; a new renderer draws a box.</summary>
    public Mesh Mesh
    {
        get
        {
            if (mesh == null) mesh = Mesh.Primitive(PrimitiveShape.Box);
            return mesh;
        }
        set => mesh = value;
    }

    /// <summary>Sets the mesh to a shared primitive; reads the primitive drawn, if the mesh is one.</summary>
    public PrimitiveShape? Shape
    {
        get => Mesh.Shape;
        set { if (value.HasValue) mesh = Mesh.Primitive(value.Value); }
    }

    public int VertexCount => Mesh.VertexCount;

    public int TriangleCount => Mesh.TriangleCount;

    public override Bounds Bounds => TransformBounds(Mesh.Bounds);

    /// <summary>A new object at the scene root drawing a primitive shape.</summary>
    public static MeshRenderer CreatePrimitive(PrimitiveShape shape, string? name = null)
    {
        var so = new SceneObject(name ?? shape.ToString());
        var r = so.AddComponent<MeshRenderer>();
        r.Shape = shape;
        return r;
    }
}
