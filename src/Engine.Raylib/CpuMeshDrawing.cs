using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws a mesh the slow way: every vertex transformed and shaded here, every triangle sent on its own, in the
/// material's colour and main texture. Meshes normally go to the GPU (<see cref="GpuMeshDrawing"/>); this draws
/// the ones it cannot take (more vertices than 16-bit indices reach, no shader) and serves as the measure the
/// GPU path is compared with. The light is the one the mesh shader uses.
/// </summary>
internal static class CpuMeshDrawing
{
    const int TrianglesPerBatch = 2000;

    /// <summary>Towards the fixed light, in engine space; faces get 55% in shadow up to full facing it.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));

    static Vector3[] worldVertices = new Vector3[256];
    static float[] shades = new float[256];

    public static void Draw(Renderer renderer, Mesh mesh)
    {
        Vector3[] vertices = mesh.Vertices;
        Vector3[] normals = mesh.Normals;
        Vector2[] uvs = mesh.Uv;
        int[] triangles = mesh.Triangles;
        if (vertices.Length == 0 || triangles.Length < 3) return;
        Material? material = renderer.SharedMaterial;
        Color tint = Emit.Tint(material);
        Vector2 scale = material != null ? material.MainTextureScale : Vector2.One;
        Vector2 offset = material != null ? material.MainTextureOffset : Vector2.Zero;
        Emit.BindTexture(material != null ? material.MainTexture : null, out bool flipV);

        Matrix4x4 m = renderer.Transform.LocalToWorld;
        PrepareVertices(vertices, normals, m);
        int triCount = triangles.Length / 3;
        for (int start = 0; start < triCount; start += TrianglesPerBatch)
        {
            int end = Math.Min(triCount, start + TrianglesPerBatch);
            Emit.BeginQuads(end - start);
            for (int t = start; t < end; t++)
            {
                int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
                if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
                Corner(a, uvs, scale, offset, flipV, tint);
                Corner(b, uvs, scale, offset, flipV, tint);
                Corner(c, uvs, scale, offset, flipV, tint);
                Corner(c, uvs, scale, offset, flipV, tint);
            }
            Emit.End();
        }
        Emit.UnbindTexture();
    }

    static void PrepareVertices(Vector3[] vertices, Vector3[] normals, Matrix4x4 m)
    {
        if (worldVertices.Length < vertices.Length)
        {
            worldVertices = new Vector3[vertices.Length * 2];
            shades = new float[vertices.Length * 2];
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            worldVertices[i] = Vector3.Transform(vertices[i], m);
            float light = 1f;
            if (i < normals.Length)
            {
                Vector3 n = Vector3.TransformNormal(normals[i], m);
                float len = n.Length();
                light = len > 1e-9f ? 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(n / len, LightDirection)) : 1f;
            }
            shades[i] = light;
        }
    }

    static void Corner(int i, Vector2[] uvs, Vector2 scale, Vector2 offset, bool flipV, Color tint)
    {
        Vector2 uv = i < uvs.Length ? uvs[i] * scale + offset : Vector2.Zero;
        float s = shades[i];
        Emit.Vertex(worldVertices[i], uv, flipV, new Color(tint.R * s, tint.G * s, tint.B * s, tint.A));
    }
}
