using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Color;
using Mesh = Engine.Rendering.Mesh;
using Material = Engine.Rendering.Material;
using GpuMesh = Engine.RaylibBackend.GpuMeshes.GpuMesh;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws meshes from their GPU copies, with their world matrices: renderers that come one after another in the
/// drawing order and share a mesh, a main texture and its scale and offset go out as one instanced call, each
/// copy with its own matrix and colour. The world pass hands renderers in its order and calls <see cref="Flush"/>
/// before it draws anything else, so the order on screen is the pass's order. Closed shapes skip the faces turned
/// away from the camera (the far half of every sphere is never seen); copies under a mirroring transform wind the
/// other way, so they go in calls of their own.
/// </summary>
internal sealed class GpuMeshDrawing
{
    const int MaxBatch = 1024;
    const int CullFront = 0, CullBack = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct Instance
    {
        public Matrix4x4 Model;
        public Vector4 Colour;
    }

    readonly Instance[] pending = new Instance[MaxBatch];
    int count;
    GpuMesh? mesh;
    uint texture;
    bool flipV, mirrored;
    Vector4 uvTransform;
    bool ready;
    Matrix4x4 viewProjection;

    readonly InstanceBuffer instances = new();

    /// <summary>Starts a camera's pass, after its matrices are set; false when the GPU path is not available.</summary>
    public bool Begin()
    {
        count = 0;
        instances.Rewind();
        ready = MeshShader.Ready;
        if (ready) viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        return ready;
    }

    /// <summary>Queues a renderer's mesh; false when it must be drawn another way (nothing queued then).</summary>
    public bool TryAdd(Renderer renderer, Mesh drawn)
    {
        if (!ready) return false;
        GpuMesh? g = GpuMeshes.Get(drawn);
        if (g == null) return false;
        Material? material = renderer.SharedMaterial;
        uint textureId = Rlgl.GetTextureIdDefault();
        bool flip = false;
        if (GpuTextures.TryGet(material != null ? material.MainTexture : null, out var native, out bool nativeFlip))
        {
            textureId = native.Id;
            flip = nativeFlip;
        }
        // A plain mesh's texture scale and offset are never read: they split no run.
        Vector4 st = new(1, 1, 0, 0);
        if (material != null && textureId != Rlgl.GetTextureIdDefault())
        {
            Vector2 scale = material.MainTextureScale, offset = material.MainTextureOffset;
            st = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        }
        Matrix4x4 world = renderer.Transform.LocalToWorld;
        bool mirror = g.Closed && world.GetDeterminant() < 0;
        if (count > 0 && (!ReferenceEquals(g, mesh) || textureId != texture || flip != flipV || st != uvTransform || mirror != mirrored)) Flush();
        if (count == MaxBatch) Flush();
        mesh = g;
        texture = textureId;
        flipV = flip;
        uvTransform = st;
        mirrored = mirror;
        Color tint = Emit.Tint(material);
        pending[count++] = new Instance
        {
            Model = RaylibSpace.Model(world),
            Colour = new Vector4(MathEx.Clamp01(tint.R), MathEx.Clamp01(tint.G), MathEx.Clamp01(tint.B), MathEx.Clamp01(tint.A)),
        };
        return true;
    }

    /// <summary>Draws what is queued, in one call.</summary>
    public unsafe void Flush()
    {
        if (count == 0 || mesh == null) return;
        int n = count;
        count = 0;
        int stride = sizeof(Instance);
        int offset = instances.Upload(pending, n);

        // What the immediate-mode batch holds so far was drawn before this in the pass's order.
        Emit.DrawPending();
        bool withTexture = texture != Rlgl.GetTextureIdDefault();
        MeshShader shader = MeshShader.For(withTexture);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.ViewProjection, viewProjection);
        Vector3 light = RaylibSpace.Direction(CpuMeshDrawing.LightDirection);
        Rlgl.SetUniform(shader.LightDirection, &light, (int)ShaderUniformDataType.Vec3, 1);
        if (withTexture)
        {
            Vector4 st = uvTransform;
            Rlgl.SetUniform(shader.UvTransform, &st, (int)ShaderUniformDataType.Vec4, 1);
            float flip = flipV ? 1f : 0f;
            Rlgl.SetUniform(shader.FlipV, &flip, (int)ShaderUniformDataType.Float, 1);
            int slot = 0;
            Rlgl.SetUniform(shader.Texture, &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
        }

        Rlgl.EnableVertexArray(mesh.Vao);
        Rlgl.EnableVertexBuffer(instances.Id);
        for (uint column = 0; column < 4; column++)
            instances.Attribute(MeshShader.InstanceModelLocation + column, 4, stride, offset + (int)column * sizeof(Vector4));
        instances.Attribute(MeshShader.InstanceColorLocation, 4, stride, offset + sizeof(Matrix4x4));
        if (mesh.Closed)
        {
            // Outside faces wind clockwise in the engine's frame, counter-clockwise (the front) once mirrored into
            // Raylib's; a mirroring transform turns them round again.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, n);
        if (mesh.Closed)
        {
            Rlgl.SetCullFace(CullBack);
            Rlgl.DisableBackfaceCulling();
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        if (withTexture) Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Frees the instance buffer with the window's other GPU resources.</summary>
    public void Release() => instances.Release();
}
