using System.Numerics;
using Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine meshes: a vertex array with positions, texture coordinates and normals in the mesh's own
/// space and 16-bit triangle indices, made on first draw and made again when the mesh changed. A mesh with more
/// vertices than 16-bit indices reach, or without a valid triangle, gets none (it is drawn the slow way).
/// </summary>
internal static class GpuMeshes
{
    public const int MaxVertices = ushort.MaxValue + 1;

    static readonly HashSet<GpuMesh> live = new();

    internal sealed class GpuMesh
    {
        public uint Vao;
        public uint PositionBuffer, UvBuffer, NormalBuffer, IndexBuffer;
        public int IndexCount;
        public bool Closed;
        public int Version;
        public int Generation;
    }

    /// <summary>The GPU copy of a mesh, uploaded now when there is none or it is stale; null when the mesh
    /// cannot be drawn this way.</summary>
    public static GpuMesh? Get(Mesh mesh)
    {
        if (mesh.BackendData is GpuMesh g)
        {
            if (g.Generation != GpuContext.Generation) mesh.BackendData = null;
            else if (g.Version == mesh.Version) return g.IndexCount > 0 ? g : null;
            else
            {
                Free(g);
                mesh.BackendData = null;
            }
        }
        var made = Upload(mesh);
        mesh.BackendData = made;
        return made.IndexCount > 0 ? made : null;
    }

    static unsafe GpuMesh Upload(Mesh mesh)
    {
        var g = new GpuMesh { Version = mesh.Version, Generation = GpuContext.Generation, Closed = mesh.IsClosed };
        Vector3[] vertices = mesh.Vertices;
        int n = vertices.Length;
        ushort[] indices = ValidIndices(mesh.Triangles, n);
        if (n == 0 || n > MaxVertices || indices.Length == 0) return g;

        // Missing normals upload as zero, which the shader leaves unlit; missing coordinates as zero.
        var uvs = new Vector2[n];
        var normals = new Vector3[n];
        mesh.Uv.AsSpan(0, Math.Min(n, mesh.Uv.Length)).CopyTo(uvs);
        mesh.Normals.AsSpan(0, Math.Min(n, mesh.Normals.Length)).CopyTo(normals);

        g.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(g.Vao);
        fixed (Vector3* p = vertices) g.PositionBuffer = Attribute(MeshShader.PositionLocation, p, n * sizeof(Vector3), 3);
        fixed (Vector2* p = uvs) g.UvBuffer = Attribute(MeshShader.TexCoordLocation, p, n * sizeof(Vector2), 2);
        fixed (Vector3* p = normals) g.NormalBuffer = Attribute(MeshShader.NormalLocation, p, n * sizeof(Vector3), 3);
        fixed (ushort* p = indices) g.IndexBuffer = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        g.IndexCount = indices.Length;
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        live.Add(g);
        return g;
    }

    static unsafe uint Attribute(uint location, void* data, int bytes, int components)
    {
        uint id = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    /// <summary>The triangles whose three corners exist, as 16-bit indices.</summary>
    static ushort[] ValidIndices(int[] triangles, int vertexCount)
    {
        int valid = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            if (InRange(triangles, t, vertexCount)) valid++;
        var indices = new ushort[valid * 3];
        int k = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (!InRange(triangles, t, vertexCount)) continue;
            indices[k++] = (ushort)triangles[t];
            indices[k++] = (ushort)triangles[t + 1];
            indices[k++] = (ushort)triangles[t + 2];
        }
        return indices;
    }

    static bool InRange(int[] triangles, int t, int n)
        => (uint)triangles[t] < (uint)n && (uint)triangles[t + 1] < (uint)n && (uint)triangles[t + 2] < (uint)n;

    public static void Free(GpuMesh g)
    {
        if (!live.Remove(g)) return;
        if (g.Generation != GpuContext.Generation) return;
        Rlgl.UnloadVertexArray(g.Vao);
        Rlgl.UnloadVertexBuffer(g.PositionBuffer);
        Rlgl.UnloadVertexBuffer(g.UvBuffer);
        Rlgl.UnloadVertexBuffer(g.NormalBuffer);
        Rlgl.UnloadVertexBuffer(g.IndexBuffer);
    }

    public static void FreeAll()
    {
        foreach (var g in live.ToArray()) Free(g);
    }
}
