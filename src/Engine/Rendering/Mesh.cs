namespace Engine.Rendering;

public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Quad, Plane }

/// <summary>
/// Triangle geometry: vertices with normals and texture coordinates, and three vertex indices per triangle.
/// Primitive meshes are shared, built once per shape (see <see cref="Primitive"/>). The backend keeps a GPU copy
/// of each mesh it draws and uploads it again only when the mesh changed: assigning any of the arrays counts as
/// a change; after editing an array in place, call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh : EngineObject
{
    static readonly Dictionary<PrimitiveShape, Mesh> primitives = new();
    static readonly Dictionary<PrimitiveShape, Mesh> coarsePrimitives = new();
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Vector2[] uv = Array.Empty<Vector2>();
    int[] triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") : base(name) { }

    /// <summary>The shared mesh of a primitive shape: box 1 x 1 x 1, sphere of diameter 1, capsule and cylinder
    /// 2 high and 1 across (along y), quad 1 x 1 facing -z, plane 10 x 10 on x/z facing +y.</summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        if (primitives.TryGetValue(shape, out var mesh) && mesh != null) return mesh;
        mesh = PrimitiveMeshes.Build(shape);
        primitives[shape] = mesh;
        return mesh;
    }

    /// <summary>The shared primitive of a shape in fewer pieces (8 segments, 4 rings for the round ones): what the
    /// backend draws in its place where it covers only a few pixels.</summary>
    internal static Mesh CoarsePrimitive(PrimitiveShape shape)
    {
        if (coarsePrimitives.TryGetValue(shape, out var mesh) && mesh != null) return mesh;
        mesh = PrimitiveMeshes.Build(shape, 8, 4);
        coarsePrimitives[shape] = mesh;
        return mesh;
    }

    /// <summary>True for the shared primitive of its shape (see <see cref="Primitive"/>).</summary>
    internal bool IsSharedPrimitive => Shape is PrimitiveShape shape && primitives.TryGetValue(shape, out var shared) && ReferenceEquals(shared, this);

    /// <summary>Set when the mesh is one of the shared primitives.</summary>
    public PrimitiveShape? Shape { get; internal set; }

    /// <summary>A closed surface seen only from outside (box, sphere, capsule, cylinder), so the backend may skip
    /// the faces turned away from the camera.</summary>
    internal bool IsClosed => Shape is PrimitiveShape.Box or PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Version++; }
    }

    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? Array.Empty<Vector3>(); Version++; }
    }

    public Vector2[] Uv
    {
        get => uv;
        set { uv = value ?? Array.Empty<Vector2>(); Version++; }
    }

    /// <summary>Vertex indices, three per triangle; indices outside the vertex list are skipped when drawing.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value ?? Array.Empty<int>(); Version++; }
    }

    /// <summary>Says that the arrays were edited in place: bounds are measured again and the backend uploads the
    /// mesh again before it next draws it.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Rises with every change, so the backend knows when its copy is stale.</summary>
    internal int Version { get; private set; } = 1;

    /// <summary>The backend's record of the GPU copy, if it made one.</summary>
    internal object? BackendData { get; set; }

    protected override void OnRelease()
    {
        BackendCopies.Release(BackendData);
        BackendData = null;
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    public Bounds Bounds { get; private set; }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Flat normals are not kept: each vertex gets the normalised sum of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Version++;
    }
}
