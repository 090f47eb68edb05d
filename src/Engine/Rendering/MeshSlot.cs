namespace Engine.Rendering;

/// <summary>The mesh a renderer draws: the one set, else (and once it is destroyed) a shared primitive.</summary>
internal struct MeshSlot
{
    Mesh? mesh;

    public Mesh Get(PrimitiveShape fallback)
    {
        if (mesh == null) mesh = Mesh.Primitive(fallback);
        return mesh;
    }

    public void Set(Mesh value) => mesh = value;

    /// <summary>Sets the mesh to a shared primitive; null leaves it as it is.</summary>
    public void SetShape(PrimitiveShape? shape)
    {
        if (shape.HasValue) mesh = Mesh.Primitive(shape.Value);
    }
}
