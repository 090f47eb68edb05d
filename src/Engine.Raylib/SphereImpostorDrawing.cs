using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Color;
using Mesh = Engine.Rendering.Mesh;
using Material = Engine.Rendering.Material;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws untextured spheres of up to a few hundred pixels as traced discs: a square facing the camera, each pixel
/// of which casts its ray at the sphere, is dropped when it misses and otherwise takes the colour (with the light
/// of the mesh shader) and the depth of the surface point it meets. A sphere looks the same (rounder, in fact),
/// meets other geometry where it should, and costs two triangles instead of a hundred: the bullets and monsters
/// of a battle are mostly spheres. Copies that come one after another go out in one instanced call.
/// </summary>
internal sealed class SphereImpostorDrawing
{
    const int MaxBatch = 2048;
    const uint CornerLocation = 0, InstanceColorLocation = 10, InstanceSphereLocation = 11;

    // The square is 1.3 times the sphere, so that under perspective its outline (wider than the radius off the
    // view axis) still falls inside; each pixel casts its ray at the sphere and takes the surface point it meets,
    // for the light and the depth.
    const string VertexCode = """
        #version 330
        layout(location = 0) in vec2 corner;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instanceSphere;
        uniform mat4 viewProjection;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        out vec3 fragWorld;
        flat out vec4 fragSphere;
        flat out vec4 fragColor;
        void main()
        {
            vec3 p = instanceSphere.xyz + (cameraRight * corner.x + cameraUp * corner.y) * (instanceSphere.w * 1.3);
            fragWorld = p;
            fragSphere = instanceSphere;
            fragColor = instanceColor;
            gl_Position = viewProjection * vec4(p, 1.0);
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec3 fragWorld;
        flat in vec4 fragSphere;
        flat in vec4 fragColor;
        uniform mat4 viewProjection;
        uniform vec3 cameraBack;
        uniform vec3 cameraPosition;
        uniform float orthographic;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = orthographic > 0.5 ? -cameraBack : normalize(fragWorld - cameraPosition);
            vec3 origin = orthographic > 0.5 ? fragWorld + cameraBack * (fragSphere.w * 4.0) : cameraPosition;
            vec3 oc = origin - fragSphere.xyz;
            float b = dot(oc, dir);
            float h = b * b - (dot(oc, oc) - fragSphere.w * fragSphere.w);
            if (h < 0.0) discard;
            vec3 hit = origin + dir * (-b - sqrt(h));
            vec3 n = (hit - fragSphere.xyz) / fragSphere.w;
            float light = 0.55 + 0.45 * max(0.0, dot(n, lightDirection));
            finalColor = vec4(fragColor.rgb * light, fragColor.a);
            vec4 clip = viewProjection * vec4(hit, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
        }
        """;

    [StructLayout(LayoutKind.Sequential)]
    struct Instance
    {
        public Vector4 Sphere;
        public Vector4 Colour;
    }

    static readonly ShaderProgram program = new("sphere", VertexCode, FragmentCode);

    readonly Instance[] pending = new Instance[MaxBatch];
    readonly InstanceBuffer instances = new();
    int count;
    bool ready;
    Matrix4x4 viewProjection;
    Vector3 right, up, back;
    int quadFor = -1;
    uint quadVao, quadCorners, quadIndices;
    int viewProjectionAt, rightAt, upAt, backAt, lightAt, positionAt, orthographicAt;
    Vector3 eye;
    bool orthographic;

    /// <summary>True for a renderer this can draw: the shared sphere, scaled alike on every axis, with no texture
    /// on its material.</summary>
    public static bool CanDraw(Renderer r, Mesh mesh)
    {
        if (!mesh.IsSharedPrimitive || mesh.Shape != PrimitiveShape.Sphere) return false;
        Material? m = r.SharedMaterial;
        if (m != null && m.MainTexture != null) return false;
        Matrix4x4 w = r.Transform.LocalToWorld;
        float x = new Vector3(w.M11, w.M12, w.M13).LengthSquared(), y = new Vector3(w.M21, w.M22, w.M23).LengthSquared(), z = new Vector3(w.M31, w.M32, w.M33).LengthSquared();
        float max = MathF.Max(x, MathF.Max(y, z)), min = MathF.Min(x, MathF.Min(y, z));
        return min > 0 && min >= max * 0.9f;
    }

    /// <summary>Starts a camera's pass; false when the GPU path is not available.</summary>
    public bool Begin(in ViewFrame view)
    {
        count = 0;
        instances.Rewind();
        ready = program.Ready;
        if (!ready) return false;
        if (quadFor != GpuContext.Generation) MakeQuad();
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        right = RaylibSpace.Direction(view.Right);
        up = RaylibSpace.Direction(view.Up);
        back = RaylibSpace.Direction(-view.Forward);
        eye = RaylibSpace.Point(view.Position);
        orthographic = view.Camera.Orthographic;
        return true;
    }

    /// <summary>Queues a sphere, its world box giving its centre and radius.</summary>
    public bool TryAdd(Renderer renderer, Bounds bounds)
    {
        if (!ready) return false;
        if (count == MaxBatch) Flush();
        Vector3 e = bounds.Extents;
        Color tint = Emit.Tint(renderer.SharedMaterial);
        pending[count++] = new Instance
        {
            Sphere = new Vector4(RaylibSpace.Point(bounds.Center), MathF.Max(e.X, MathF.Max(e.Y, e.Z))),
            Colour = new Vector4(MathEx.Clamp01(tint.R), MathEx.Clamp01(tint.G), MathEx.Clamp01(tint.B), MathEx.Clamp01(tint.A)),
        };
        return true;
    }

    public unsafe void Flush()
    {
        if (count == 0) return;
        int n = count;
        count = 0;
        int stride = sizeof(Instance);
        int offset = instances.Upload(pending, n);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(viewProjectionAt, viewProjection);
        Vector3 light = RaylibSpace.Direction(CpuMeshDrawing.LightDirection), r = right, u = up, b = back;
        Rlgl.SetUniform(rightAt, &r, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(upAt, &u, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(backAt, &b, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(lightAt, &light, (int)ShaderUniformDataType.Vec3, 1);
        Vector3 position = eye;
        float ortho = orthographic ? 1f : 0f;
        Rlgl.SetUniform(positionAt, &position, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(orthographicAt, &ortho, (int)ShaderUniformDataType.Float, 1);
        Rlgl.EnableVertexArray(quadVao);
        Rlgl.EnableVertexBuffer(instances.Id);
        instances.Attribute(InstanceSphereLocation, 4, stride, offset);
        instances.Attribute(InstanceColorLocation, 4, stride, offset + sizeof(Vector4));
        Rlgl.DrawVertexArrayElementsInstanced(0, 6, null, n);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    unsafe void MakeQuad()
    {
        quadFor = GpuContext.Generation;
        Vector2[] corners = { new(-1, -1), new(-1, 1), new(1, 1), new(1, -1) };
        ushort[] indices = { 0, 1, 2, 0, 2, 3 };
        quadVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(quadVao);
        fixed (Vector2* p = corners) quadCorners = Rlgl.LoadVertexBuffer(p, corners.Length * sizeof(Vector2), false);
        Rlgl.SetVertexAttribute(CornerLocation, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(CornerLocation);
        fixed (ushort* p = indices) quadIndices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        viewProjectionAt = program.Uniform("viewProjection");
        rightAt = program.Uniform("cameraRight");
        upAt = program.Uniform("cameraUp");
        backAt = program.Uniform("cameraBack");
        lightAt = program.Uniform("lightDirection");
        positionAt = program.Uniform("cameraPosition");
        orthographicAt = program.Uniform("orthographic");
    }

    /// <summary>Frees the quad, the buffer and the shader with the window's other GPU resources.</summary>
    public void Release()
    {
        if (quadFor == GpuContext.Generation)
        {
            Rlgl.UnloadVertexArray(quadVao);
            Rlgl.UnloadVertexBuffer(quadCorners);
            Rlgl.UnloadVertexBuffer(quadIndices);
        }
        quadFor = -1;
        instances.Release();
        program.Unload();
    }
}
