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
/// of a hundred or more: the bodies, monsters and bullets of a battle are mostly such shapes. In an orthographic
/// view a capsule's square is a rectangle along its axis instead of a square around its whole length (under a
/// software rasterizer every pixel traced costs: a standing capsule's rectangle holds half its square's pixels).
/// Spheres have programs of their own (one a projection) that hold no capsule test, and under perspective both
/// kinds work out once per shape what of the ray's test is the same for all its pixels (the ray starts at the eye). Shapes of one kind that come one after
/// another go out in one call. <see cref="SquaresOnly"/> draws every shape on its square with the one
/// program that takes both kinds, as this did before, for the pictures and the figures to be compared.
/// </summary>
internal sealed class TracedShapeDrawing
{
    const int MaxBatch = 2048, MaxCorners = 5;
    const uint CornerLocation = 0, InstanceColorLocation = 10, InstanceStartLocation = 11, InstanceEndLocation = 12, InstanceShownLocation = 13;

    // A shape is the points within a radius of a segment (a sphere when its two ends meet). The square covers the
    // sphere around the segment's middle that holds the shape; under perspective that sphere's outline on the
    // square's plane is wider, the more so the nearer it is and the farther off the view axis, and the square
    // grows to match (with a margin), so no pixel of the outline falls outside and few are traced for nothing.
    // With FITTED, an orthographic view's square is a rectangle along the capsule's axis: there the outline is the
    // axis, flattened onto the view plane, widened by the radius; the square of the radius is split across that
    // axis and its halves moved apart to the ends.
    const string VertexCode = """
        layout(location = 0) in vec2 corner;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instanceStart;
        #ifndef SPHERE
        layout(location = 12) in vec4 instanceEnd;
        #endif
        #ifndef CAP
        layout(location = 13) in vec4 instanceShown;
        #endif
        uniform mat4 viewProjection;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraBack;
        uniform vec3 cameraPosition;
        uniform float orthographic;
        uniform float outlineScale;
        uniform float ringScale;
        out vec3 fragWorld;
        flat out vec4 fragStart;
        flat out vec4 fragColor;
        flat out vec4 fragOffset;
        #ifndef SPHERE
        flat out vec3 fragEnd;
        flat out vec4 fragOffsetEnd;
        flat out vec3 fragAxis;
        #endif
        void main()
        {
            float r = instanceStart.w;
            vec3 oa = cameraPosition - instanceStart.xyz;
            // The ray from the eye: the eye's offset from the start, with its square less the radius's.
            fragOffset = vec4(oa, dot(oa, oa) - r * r);
        #ifdef SPHERE
            // A sphere is given by its middle alone (the values a capsule whose ends meet works out to, bit for bit).
            vec3 middle = instanceStart.xyz;
            float reach = r;
        #else
            vec3 middle = (instanceStart.xyz + instanceEnd.xyz) * 0.5;
            float reach = length(instanceEnd.xyz - instanceStart.xyz) * 0.5 + instanceStart.w;
            // The same from the end; and of the capsule's test, the axis on the offset, the axis squared, and the
            // constant term.
            vec3 ob = cameraPosition - instanceEnd.xyz, ba = instanceEnd.xyz - instanceStart.xyz;
            fragOffsetEnd = vec4(ob, dot(ob, ob) - r * r);
            float baba = dot(ba, ba), baoa = dot(ba, oa);
            fragAxis = vec3(baoa, baba, baba * dot(oa, oa) - baoa * baoa - r * r * baba);
        #endif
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
        #ifdef CAP
            // corner: the ring's point in the sphere's own frame facing the eye, 0 the middle and length 1 the
            // outline. The eye sees the sphere up to the angle whose cosine is r over the eye's distance (a half
            // turn orthographic); the outline ring holds that circle, the others lie on the sphere between.
            vec3 toward = cameraBack;
            float cosSeen = 0.0;
            if (orthographic < 0.5)
            {
                vec3 toEye = cameraPosition - middle;
                float d = max(length(toEye), r * 1.001);
                toward = toEye / d;
                cosSeen = r / d;
            }
            vec3 side = cross(cameraUp, toward);
            side = dot(side, side) > 1e-12 ? normalize(side) : cameraRight;
            vec3 upward = cross(toward, side);
            float ring = length(corner);
            vec3 radial = ring > 1e-6 ? (side * corner.x + upward * corner.y) / ring : vec3(0.0);
            float sinSeen = sqrt(1.0 - cosSeen * cosSeen);
            vec3 p;
            if (ring > 0.999) p = middle + toward * (r * cosSeen) + radial * (r * sinSeen * outlineScale);
            else p = middle + normalize(mix(toward, toward * cosSeen + radial * sinSeen, ring)) * (r * ringScale);
        #else
            vec3 along = cameraRight, across = cameraUp;
            float size = reach * grow, apart = 0.0;
        #if defined(FITTED) && !defined(SPHERE)
            if (orthographic > 0.5)
            {
                vec3 axis = instanceEnd.xyz - instanceStart.xyz;
                vec3 flatAxis = axis - cameraBack * dot(axis, cameraBack);
                float len = length(flatAxis);
                size = instanceStart.w * grow;
                if (len > 1e-6)
                {
                    along = flatAxis / len;
                    across = cross(cameraBack, along);
                    apart = len * 0.5;
                }
            }
        #endif
            // Outside the part shown (instanceShown, open sides far off) nearer shapes hide this one: the square
            // shrinks to it, each corner along its own axis, in the middle's plane.
            vec3 rel = middle - cameraPosition;
            float depth = orthographic > 0.5 ? 1.0 : -dot(rel, cameraBack);
            vec2 from = vec2(dot(rel, along), dot(rel, across));
            vec2 low = clamp((instanceShown.xy * depth - from) / size, -1.0, 1.0), high = clamp((instanceShown.zw * depth - from) / size, -1.0, 1.0);
            vec2 at = vec2(corner.x < 0.0 ? low.x : max(low.x, high.x), corner.y < 0.0 ? low.y : max(low.y, high.y));
            vec3 p = middle + (along * at.x + across * at.y) * size + along * (sign(corner.x) * apart);
        #endif
            fragWorld = p;
            fragStart = instanceStart;
        #ifndef SPHERE
            fragEnd = instanceEnd.xyz;
        #endif
            fragColor = instanceColor;
            gl_Position = viewProjection * vec4(p, 1.0);
        }
        """;

    // The tracing, for both kinds or (with SPHERES_ONLY) for spheres alone: a sphere is a capsule whose ends meet,
    // and its program leaves out the capsule's test, which the other would run for every pixel too.
    const string FragmentCode = """
        in vec3 fragWorld;
        flat in vec4 fragStart;
        flat in vec4 fragColor;
        flat in vec4 fragOffset;
        #ifndef SPHERES_ONLY
        flat in vec3 fragEnd;
        flat in vec4 fragOffsetEnd;
        flat in vec3 fragAxis;
        #endif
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

        // Distance along the ray from the eye to a sphere, from the eye's offset and that offset's square less r².
        float sphereFromEye(vec4 offset, vec3 rd)
        {
            float k = dot(offset.xyz, rd);
            float h = k * k - offset.w;
            return h < 0.0 ? -1.0 : -k - sqrt(h);
        }

        #ifndef SPHERES_ONLY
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
        #endif

        void main()
        {
            vec3 a = fragStart.xyz;
            float r = fragStart.w;
        #ifndef SPHERES_ONLY
            vec3 b = fragEnd;
        #endif
        #ifdef PERSPECTIVE
            vec3 dir = normalize(fragWorld - cameraPosition);
        #elif defined(SPHERES_ONLY)
            vec3 dir = -cameraBack;
        #else
            vec3 dir = orthographic > 0.5 ? -cameraBack : normalize(fragWorld - cameraPosition);
        #endif
        #if defined(SPHERES_ONLY) && defined(PERSPECTIVE)
            // The sphere test with the ray's start at the eye, whose part that is the same for every pixel the
            // vertex stage worked out.
            float t = sphereFromEye(fragOffset, dir);
            if (t < 0.0) discard;
            vec3 hit = cameraPosition + dir * t;
            vec3 n = (hit - a) / r;
        #elif defined(PERSPECTIVE)
            // The capsule test of capsule() with the ray's start at the eye, its parts that are the same for every
            // pixel from the vertex stage.
            vec3 ba = b - a;
            float baoa = fragAxis.x, baba = fragAxis.y, t;
            if (baba < 1e-12) t = sphereFromEye(fragOffset, dir);
            else
            {
                float bard = dot(ba, dir);
                float k2 = baba - bard * bard;
                if (k2 > 1e-8 * baba)
                {
                    float k1 = baba * dot(fragOffset.xyz, dir) - baoa * bard;
                    float h = k1 * k1 - k2 * fragAxis.z;
                    if (h < 0.0) discard;
                    t = (-k1 - sqrt(h)) / k2;
                    float y = baoa + t * bard;
                    if (!(y > 0.0 && y < baba)) t = sphereFromEye(y <= 0.0 ? fragOffset : fragOffsetEnd, dir);
                }
                else t = sphereFromEye(bard > 0.0 ? fragOffset : fragOffsetEnd, dir);
            }
            if (t < 0.0) discard;
            vec3 hit = cameraPosition + dir * t;
            float along = baba < 1e-12 ? 0.0 : clamp(dot(hit - a, ba) / baba, 0.0, 1.0);
            vec3 n = (hit - (a + ba * along)) / r;
        #elif defined(SPHERES_ONLY)
            vec3 origin = fragWorld + cameraBack * (r * 4.0);
            float t = sphere(origin, dir, a, r);
            if (t < 0.0) discard;
            vec3 hit = origin + dir * t;
            vec3 n = (hit - a) / r;
        #else
            float reach = length(b - a) + r * 4.0;
            vec3 origin = orthographic > 0.5 ? fragWorld + cameraBack * reach : cameraPosition;
            float t = dot(b - a, b - a) < 1e-12 ? sphere(origin, dir, a, r) : capsule(origin, dir, a, b, r);
            if (t < 0.0) discard;
            vec3 hit = origin + dir * t;
            vec3 ba = b - a;
            float along = dot(ba, ba) < 1e-12 ? 0.0 : clamp(dot(hit - a, ba) / dot(ba, ba), 0.0, 1.0);
            vec3 n = (hit - (a + ba * along)) / r;
        #endif
            float light = 0.55 + 0.45 * max(0.0, dot(n, lightDirection));
            finalColor = vec4(fragColor.rgb * light, fragColor.a);
        #ifndef CAP
            vec4 clip = viewProjection * vec4(hit, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
        #endif
        }
        """;

    [StructLayout(LayoutKind.Sequential)]
    struct Instance
    {
        public Vector4 Start;
        public Vector4 End;
        public Vector4 Colour;
        public Vector4 Shown;
    }

    // Each shape's corners are written out as vertices of one plain call rather than drawn as copies of one
    // shape: the software rasterizer runs its vertex stage once per copy of an instanced call, at a cost per
    // copy that a crowd of bullets pays a thousand times a frame.
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector2 Corner;
        public Instance Shape;
    }

    const string Version = "#version 330\n";

    // A sphere's corners leave out the end (its middle is the start), a small sphere's the part shown too (its cap
    // is not cut): the software rasterizer's vertex stage, on the main thread, reads every byte of every corner.
    [StructLayout(LayoutKind.Sequential)]
    struct SphereVertex
    {
        public Vector2 Corner;
        public Vector4 Start, Colour, Shown;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct SmallSphereVertex
    {
        public Vector2 Corner;
        public Vector4 Start, Colour;
    }

    /// <summary>What a program's corners carry: everything, or a sphere's or a small sphere's part of it.</summary>
    enum Layout { Full, Sphere, SmallSphere }

    /// <summary>A program and the corners it draws each shape on.</summary>
    sealed class Variant(ShaderProgram program, (Vector2[] Corners, ushort[] Indices) shape, Layout layout = Layout.Full, float outlineScale = 1f, float ringScale = 1f)
    {
        public readonly ShaderProgram Program = program;
        public readonly Vector2[] Corners = shape.Corners;
        public readonly ushort[] Indices = shape.Indices;
        public readonly Layout Layout = layout;
        public readonly float OutlineScale = outlineScale, RingScale = ringScale;
        public int MadeFor = -1;
        public uint Vao, IndexBuffer;
        public int ViewProjectionAt, RightAt, UpAt, BackAt, LightAt, PositionAt, OrthographicAt, OutlineScaleAt, RingScaleAt;

        public Variant(string name, string vertexCode, string fragmentCode, (Vector2[], ushort[]) shape, Layout layout = Layout.Full) : this(new ShaderProgram(name, vertexCode, fragmentCode), shape, layout) { }
    }

    // Two triangles a shape: a software rasterizer shades the pixels of a triangle in blocks, and a block that
    // several triangles of one shape touch is shaded once for each (an octagon's fan cost more than its cut corners).
    static readonly (Vector2[], ushort[]) square = (new Vector2[] { new(-1, -1), new(-1, 1), new(1, 1), new(1, -1) }, new ushort[] { 0, 1, 2, 0, 2, 3 });

    /// <summary>The cap a sphere is drawn on: a middle point and <paramref name="rings"/> rings of
    /// <paramref name="segments"/> points out to the outline (each point's length is its ring's share of the way
    /// out), and its triangles.</summary>
    static (Vector2[], ushort[]) Cap(int segments, int rings)
    {
        var corners = new Vector2[1 + segments * rings];
        var indices = new List<ushort>();
        for (int ring = 1; ring <= rings; ring++)
            for (int j = 0; j < segments; j++)
                corners[1 + (ring - 1) * segments + j] = ring / (float)rings * new Vector2(MathF.Cos(MathF.Tau * j / segments), MathF.Sin(MathF.Tau * j / segments));
        for (int j = 0; j < segments; j++)
        {
            int next = (j + 1) % segments;
            indices.AddRange(new[] { (ushort)0, (ushort)(1 + j), (ushort)(1 + next) });
            for (int ring = 2; ring <= rings; ring++)
            {
                int inner = 1 + (ring - 2) * segments, outer = inner + segments;
                indices.AddRange(new[] { (ushort)(inner + j), (ushort)(outer + j), (ushort)(outer + next) });
                indices.AddRange(new[] { (ushort)(inner + j), (ushort)(outer + next), (ushort)(inner + next) });
            }
        }
        return (corners, indices.ToArray());
    }

    const string Fitted = Version + "#define FITTED\n" + VertexCode;
    const string FittedSphere = Version + "#define FITTED\n#define SPHERE\n" + VertexCode;
    const string CapVertex = Version + "#define CAP\n#define SPHERE\n" + VertexCode;
    static readonly Variant squares = new("traced shape", Version + VertexCode, Version + FragmentCode, square);
    static readonly Variant capsules = new("traced capsule", Fitted, Version + "#define PERSPECTIVE\n" + FragmentCode, square);
    static readonly Variant flatCapsules = new("traced capsule", Fitted, Version + FragmentCode, square);

    static readonly Variant spheres = new("traced sphere", FittedSphere, Version + "#define SPHERES_ONLY\n#define PERSPECTIVE\n" + FragmentCode, square, Layout.Sphere);
    static readonly Variant flatSpheres = new("traced sphere", FittedSphere, Version + "#define SPHERES_ONLY\n" + FragmentCode, square, Layout.Sphere);

    // Small spheres (a crowd's bullets) are traced on a cap: a pyramid over the outline whose tip sits before
    // the sphere's nearest point, and take the cap's depth instead of writing their own: the rasterizer tests
    // depth before shading only for a shader that writes none, and a crowd of bullets mostly hides itself (and
    // the ground behind it, drawn after). Where two of them cut into each other the seam follows the caps, a
    // pixel or so from the true one at their size. Larger spheres, whose seams show, keep their true depth.
    // Four triangles: each costs the main thread its setup, and a block of pixels that several triangles touch
    // is shaded once for each.
    static readonly (Vector2[], ushort[]) pyramid = Cap(4, 1);
    const string CapFragment = Version + "#define CAP\n#define SPHERES_ONLY\n";
    static readonly Variant smallSpheres = new(new ShaderProgram("traced small sphere", CapVertex, CapFragment + "#define PERSPECTIVE\n" + FragmentCode), pyramid, Layout.SmallSphere, 1.02f / MathF.Cos(MathF.PI / 4), 1.15f);
    static readonly Variant flatSmallSpheres = new(new ShaderProgram("traced small sphere", CapVertex, CapFragment + FragmentCode), pyramid, Layout.SmallSphere, 1.02f / MathF.Cos(MathF.PI / 4), 1.15f);

    /// <summary>Spheres smaller than this on screen (pixels across) are drawn on the coarse cap.</summary>
    public const float SmallBelowPixels = 40f;

    /// <summary>Every shape on its square with the program of both kinds, as before the fitted rectangles and the
    /// spheres' own program (for the comparisons of pictures and figures).</summary>
    public bool SquaresOnly { get; set; }

    readonly Instance[] pending = new Instance[MaxBatch];
    readonly Vertex[] vertices = new Vertex[MaxBatch * MaxCorners];
    readonly InstanceBuffer instances = new();
    int count;
    bool ready;
    Kind pendingKind;

    /// <summary>What a traced shape is drawn as; shapes of one kind that come one after another go out together.</summary>
    public enum Kind { SmallSphere, Sphere, Capsule }

    /// <summary>The kind of a shape <see cref="CanDraw"/> accepted, by its size on screen (pixels across).</summary>
    public static Kind KindOf(Mesh mesh, float pixels)
        => mesh.Shape == PrimitiveShape.Capsule ? Kind.Capsule : pixels < SmallBelowPixels ? Kind.SmallSphere : Kind.Sphere;
    Matrix4x4 viewProjection;
    Vector3 right, up, back;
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
        orthographic = view.Camera.Orthographic;
        ready = SquaresOnly ? squares.Program.Ready
            : orthographic ? flatSpheres.Program.Ready && flatSmallSpheres.Program.Ready && flatCapsules.Program.Ready
            : spheres.Program.Ready && smallSpheres.Program.Ready && capsules.Program.Ready;
        if (!ready) return false;
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        right = RaylibSpace.Direction(view.Right);
        up = RaylibSpace.Direction(view.Up);
        back = RaylibSpace.Direction(-view.Forward);
        eye = RaylibSpace.Point(view.Position);
        return true;
    }

    /// <summary>Queues a shape (a renderer <see cref="CanDraw"/> accepted): a sphere by its world box, a capsule
    /// by the ends of its axis (the primitive's is 1 long along y) and its radius.</summary>
    public bool TryAdd(Renderer renderer, Mesh mesh, Bounds bounds, Kind kind, in Vector4 shown)
    {
        if (!ready) return false;
        if (count == MaxBatch || (count > 0 && kind != pendingKind && !SquaresOnly)) Flush();
        pendingKind = kind;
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
            radius = SphereRadius(bounds);
        }
        Color tint = Emit.Tint(renderer.SharedMaterial);
        pending[count++] = new Instance
        {
            Start = new Vector4(RaylibSpace.Point(start), radius),
            End = new Vector4(RaylibSpace.Point(end), 0),
            Colour = new Vector4(MathEx.Clamp01(tint.R), MathEx.Clamp01(tint.G), MathEx.Clamp01(tint.B), MathEx.Clamp01(tint.A)),
            Shown = shown,
        };
        return true;
    }

    /// <summary>The radius of the sphere a world box holds: its largest half size.</summary>
    public static float SphereRadius(in Bounds bounds)
    {
        Vector3 e = bounds.Extents;
        return MathF.Max(e.X, MathF.Max(e.Y, e.Z));
    }

    public unsafe void Flush()
    {
        if (count == 0) return;
        int n = count;
        count = 0;
        Variant v = SquaresOnly ? squares : pendingKind switch
        {
            Kind.Capsule => orthographic ? flatCapsules : capsules,
            Kind.SmallSphere => orthographic ? flatSmallSpheres : smallSpheres,
            _ => orthographic ? flatSpheres : spheres,
        };
        if (v.MadeFor != GpuContext.Generation) Make(v);
        int offset = Upload(v, n, out int stride);

        Emit.DrawPending();
        Rlgl.EnableShader(v.Program.Id);
        Rlgl.SetUniformMatrix(v.ViewProjectionAt, viewProjection);
        Vector3 light = RaylibSpace.Direction(CpuMeshDrawing.LightDirection), r = right, u = up, b = back;
        Rlgl.SetUniform(v.RightAt, &r, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(v.UpAt, &u, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(v.BackAt, &b, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(v.LightAt, &light, (int)ShaderUniformDataType.Vec3, 1);
        Vector3 position = eye;
        float ortho = orthographic ? 1f : 0f;
        Rlgl.SetUniform(v.PositionAt, &position, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(v.OrthographicAt, &ortho, (int)ShaderUniformDataType.Float, 1);
        float outline = v.OutlineScale, ring = v.RingScale;
        Rlgl.SetUniform(v.OutlineScaleAt, &outline, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(v.RingScaleAt, &ring, (int)ShaderUniformDataType.Float, 1);
        Rlgl.EnableVertexArray(v.Vao);
        Rlgl.EnableVertexBuffer(instances.Id);
        instances.Attribute(CornerLocation, 2, stride, offset, perVertex: true);
        instances.Attribute(InstanceStartLocation, 4, stride, offset + sizeof(Vector2), perVertex: true);
        if (v.Layout == Layout.Full)
        {
            instances.Attribute(InstanceEndLocation, 4, stride, offset + sizeof(Vector2) + sizeof(Vector4), perVertex: true);
            instances.Attribute(InstanceColorLocation, 4, stride, offset + sizeof(Vector2) + 2 * sizeof(Vector4), perVertex: true);
            instances.Attribute(InstanceShownLocation, 4, stride, offset + sizeof(Vector2) + 3 * sizeof(Vector4), perVertex: true);
        }
        else
        {
            instances.Attribute(InstanceColorLocation, 4, stride, offset + sizeof(Vector2) + sizeof(Vector4), perVertex: true);
            if (v.Layout == Layout.Sphere) instances.Attribute(InstanceShownLocation, 4, stride, offset + sizeof(Vector2) + 2 * sizeof(Vector4), perVertex: true);
        }
        Rlgl.DrawVertexArrayElements(0, n * v.Indices.Length, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    /// <summary>Writes the corners of the <paramref name="n"/> pending shapes in the variant's layout and copies them
    /// to the buffer; answers where they start and the size of one.</summary>
    unsafe int Upload(Variant v, int n, out int stride)
    {
        Vector2[] corners = v.Corners;
        int k = 0;
        switch (v.Layout)
        {
            case Layout.SmallSphere:
                Span<SmallSphereVertex> small = MemoryMarshal.Cast<Vertex, SmallSphereVertex>(vertices.AsSpan());
                for (int i = 0; i < n; i++)
                {
                    ref Instance shape = ref pending[i];
                    for (int c = 0; c < corners.Length; c++) small[k++] = new SmallSphereVertex { Corner = corners[c], Start = shape.Start, Colour = shape.Colour };
                }
                stride = sizeof(SmallSphereVertex);
                return instances.Upload<SmallSphereVertex>(small[..k]);
            case Layout.Sphere:
                Span<SphereVertex> sphere = MemoryMarshal.Cast<Vertex, SphereVertex>(vertices.AsSpan());
                for (int i = 0; i < n; i++)
                {
                    ref Instance shape = ref pending[i];
                    for (int c = 0; c < corners.Length; c++) sphere[k++] = new SphereVertex { Corner = corners[c], Start = shape.Start, Colour = shape.Colour, Shown = shape.Shown };
                }
                stride = sizeof(SphereVertex);
                return instances.Upload<SphereVertex>(sphere[..k]);
            default:
                for (int i = 0; i < n; i++)
                    for (int c = 0; c < corners.Length; c++)
                        vertices[k++] = new Vertex { Corner = corners[c], Shape = pending[i] };
                stride = sizeof(Vertex);
                return instances.Upload<Vertex>(vertices.AsSpan(0, k));
        }
    }

    static unsafe void Make(Variant v)
    {
        v.MadeFor = GpuContext.Generation;
        v.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(v.Vao);
        // The shape's triangles once for every shape a call can hold, each over its own run of corners.
        var indices = new ushort[MaxBatch * v.Indices.Length];
        for (int shape = 0, k = 0; shape < MaxBatch; shape++)
            foreach (ushort index in v.Indices) indices[k++] = (ushort)(index + shape * v.Corners.Length);
        fixed (ushort* p = indices) v.IndexBuffer = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBufferElement();
        ShaderProgram program = v.Program;
        v.ViewProjectionAt = program.Uniform("viewProjection");
        v.RightAt = program.Uniform("cameraRight");
        v.UpAt = program.Uniform("cameraUp");
        v.BackAt = program.Uniform("cameraBack");
        v.LightAt = program.Uniform("lightDirection");
        v.PositionAt = program.Uniform("cameraPosition");
        v.OrthographicAt = program.Uniform("orthographic");
        v.OutlineScaleAt = program.Uniform("outlineScale");
        v.RingScaleAt = program.Uniform("ringScale");
    }

    /// <summary>Frees the corners, the buffer and the shaders with the window's other GPU resources.</summary>
    public void Release()
    {
        foreach (Variant v in new[] { squares, spheres, flatSpheres, smallSpheres, flatSmallSpheres, capsules, flatCapsules })
        {
            if (v.MadeFor == GpuContext.Generation)
            {
                Rlgl.UnloadVertexArray(v.Vao);
                Rlgl.UnloadVertexBuffer(v.IndexBuffer);
            }
            v.MadeFor = -1;
            v.Program.Unload();
        }
        instances.Release();
    }
}
