using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Color;
using Mesh = Engine.Rendering.Mesh;
using Material = Engine.Rendering.Material;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws untextured spheres and capsules of up to a few hundred pixels by tracing them on a square: the square
/// faces the camera around the shape, each of its pixels casts its ray at the shape, is dropped when it misses and
/// otherwise takes the colour (with the light of the mesh shader) and the depth of the surface point it meets. A
/// shape looks the same (rounder, in fact), meets other geometry where it should, and costs two triangles instead
/// of a hundred or more: the bodies, monsters and bullets of a battle are mostly such shapes. Copies that come
/// one after another go out in one instanced call, spheres and capsules together.
/// </summary>
internal sealed class TracedShapeDrawing
{
    const int MaxBatch = 2048;
    const uint CornerLocation = 0, InstanceColorLocation = 10, InstanceStartLocation = 11, InstanceEndLocation = 12;

    // A shape is the points within a radius of a segment (a sphere when its two ends meet). The square covers the
    // sphere around the segment's middle that holds the shape; under perspective that sphere's outline on the
    // square's plane is wider, the more so the nearer it is and the farther off the view axis, and the square
    // grows to match (with a margin), so no pixel of the outline falls outside and few are traced for nothing.
    const string VertexCode = """
        #version 330
        layout(location = 0) in vec2 corner;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instanceStart;
        layout(location = 12) in vec4 instanceEnd;
        uniform mat4 viewProjection;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraBack;
        uniform vec3 cameraPosition;
        uniform float orthographic;
        out vec3 fragWorld;
        flat out vec4 fragStart;
        flat out vec3 fragEnd;
        flat out vec4 fragColor;
        void main()
        {
            vec3 middle = (instanceStart.xyz + instanceEnd.xyz) * 0.5;
            float reach = length(instanceEnd.xyz - instanceStart.xyz) * 0.5 + instanceStart.w;
            float grow = 1.05;
            if (orthographic < 0.5)
            {
                vec3 toMiddle = middle - cameraPosition;
                float d = length(toMiddle);
                float s = min(reach / max(d, 1e-6), 0.999);
                float c = clamp(dot(toMiddle / max(d, 1e-6), -cameraBack), 0.0, 1.0);
                // Cosine of the outline's farthest ray off the view axis: the view angle plus the half angle.
                float edge = c * sqrt(1.0 - s * s) - sqrt(1.0 - c * c) * s;
                grow = 1.05 / (sqrt(1.0 - s * s) * max(edge, 0.3));
            }
            vec3 p = middle + (cameraRight * corner.x + cameraUp * corner.y) * (reach * grow);
            fragWorld = p;
            fragStart = instanceStart;
            fragEnd = instanceEnd.xyz;
            fragColor = instanceColor;
            gl_Position = viewProjection * vec4(p, 1.0);
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec3 fragWorld;
        flat in vec4 fragStart;
        flat in vec3 fragEnd;
        flat in vec4 fragColor;
        uniform mat4 viewProjection;
        uniform vec3 cameraBack;
        uniform vec3 cameraPosition;
        uniform float orthographic;
        uniform vec3 lightDirection;
        out vec4 finalColor;

        // Distance along the ray to a sphere, or -1.
        float sphere(vec3 ro, vec3 rd, vec3 centre, float r)
        {
            vec3 oc = ro - centre;
            float b = dot(oc, rd);
            float h = b * b - (dot(oc, oc) - r * r);
            return h < 0.0 ? -1.0 : -b - sqrt(h);
        }

        // Distance along the ray to the points within r of the segment a-b, or -1.
        float capsule(vec3 ro, vec3 rd, vec3 a, vec3 b, float r)
        {
            vec3 ba = b - a, oa = ro - a;
            float baba = dot(ba, ba), bard = dot(ba, rd), baoa = dot(ba, oa);
            float k2 = baba - bard * bard;
            if (k2 > 1e-8 * baba)
            {
                float k1 = baba * dot(oa, rd) - baoa * bard;
                float k0 = baba * dot(oa, oa) - baoa * baoa - r * r * baba;
                float h = k1 * k1 - k2 * k0;
                if (h < 0.0) return -1.0;
                float t = (-k1 - sqrt(h)) / k2;
                float y = baoa + t * bard;
                if (y > 0.0 && y < baba) return t;
                return sphere(ro, rd, y <= 0.0 ? a : b, r);
            }
            // Looking along the axis: the nearer end is met first.
            return sphere(ro, rd, bard > 0.0 ? a : b, r);
        }

        void main()
        {
            vec3 a = fragStart.xyz, b = fragEnd;
            float r = fragStart.w;
            vec3 dir = orthographic > 0.5 ? -cameraBack : normalize(fragWorld - cameraPosition);
            float reach = length(b - a) + r * 4.0;
            vec3 origin = orthographic > 0.5 ? fragWorld + cameraBack * reach : cameraPosition;
            float t = dot(b - a, b - a) < 1e-12 ? sphere(origin, dir, a, r) : capsule(origin, dir, a, b, r);
            if (t < 0.0) discard;
            vec3 hit = origin + dir * t;
            vec3 ba = b - a;
            float along = dot(ba, ba) < 1e-12 ? 0.0 : clamp(dot(hit - a, ba) / dot(ba, ba), 0.0, 1.0);
            vec3 n = (hit - (a + ba * along)) / r;
            float light = 0.55 + 0.45 * max(0.0, dot(n, lightDirection));
            finalColor = vec4(fragColor.rgb * light, fragColor.a);
            vec4 clip = viewProjection * vec4(hit, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
        }
        """;

    [StructLayout(LayoutKind.Sequential)]
    struct Instance
    {
        public Vector4 Start;
        public Vector4 End;
        public Vector4 Colour;
    }

    static readonly ShaderProgram program = new("traced shape", VertexCode, FragmentCode);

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

    /// <summary>True for a renderer this can draw: the shared sphere or capsule, scaled alike on every axis, with
    /// no texture on its material.</summary>
    public static bool CanDraw(Renderer r, Mesh mesh)
    {
        if (!mesh.IsSharedPrimitive || mesh.Shape is not (PrimitiveShape.Sphere or PrimitiveShape.Capsule)) return false;
        Material? m = r.SharedMaterial;
        if (m != null && m.MainTexture != null) return false;
        return UniformScale(r.Transform.LocalToWorld) > 0;
    }

    /// <summary>The scale of a matrix that scales alike on every axis (within 5%), else 0.</summary>
    static float UniformScale(in Matrix4x4 w)
    {
        float x = new Vector3(w.M11, w.M12, w.M13).LengthSquared(), y = new Vector3(w.M21, w.M22, w.M23).LengthSquared(), z = new Vector3(w.M31, w.M32, w.M33).LengthSquared();
        float max = MathF.Max(x, MathF.Max(y, z)), min = MathF.Min(x, MathF.Min(y, z));
        return min > 0 && min >= max * 0.9f ? MathF.Sqrt((x + y + z) / 3f) : 0f;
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

    /// <summary>Queues a shape (a renderer <see cref="CanDraw"/> accepted): a sphere by its world box, a capsule
    /// by the ends of its axis (the primitive's is 1 long along y) and its radius.</summary>
    public bool TryAdd(Renderer renderer, Mesh mesh, Bounds bounds)
    {
        if (!ready) return false;
        if (count == MaxBatch) Flush();
        Vector3 start, end;
        float radius;
        if (mesh.Shape == PrimitiveShape.Capsule)
        {
            Matrix4x4 w = renderer.Transform.LocalToWorld;
            start = Vector3.Transform(new Vector3(0, -0.5f, 0), w);
            end = Vector3.Transform(new Vector3(0, 0.5f, 0), w);
            radius = 0.5f * UniformScale(w);
        }
        else
        {
            start = end = bounds.Center;
            Vector3 e = bounds.Extents;
            radius = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        }
        Color tint = Emit.Tint(renderer.SharedMaterial);
        pending[count++] = new Instance
        {
            Start = new Vector4(RaylibSpace.Point(start), radius),
            End = new Vector4(RaylibSpace.Point(end), 0),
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
        instances.Attribute(InstanceStartLocation, 4, stride, offset);
        instances.Attribute(InstanceEndLocation, 4, stride, offset + sizeof(Vector4));
        instances.Attribute(InstanceColorLocation, 4, stride, offset + 2 * sizeof(Vector4));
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
