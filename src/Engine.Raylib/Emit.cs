using System.Numerics;
using Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;
using DrawMode = Raylib_cs.DrawMode;

namespace Engine.RaylibBackend;

/// <summary>
/// Immediate-mode vertex output in engine world space; converts each point to Raylib's frame. Everything goes out
/// as quads (a triangle is a quad with its last corner repeated): Raylib's batch forgets the bound texture when
/// the draw mode changes, so keeping one mode is what keeps textures bound. What has no texture (a bullet's trail,
/// plain particles) goes out with a program that only takes the vertex colour: Raylib's own looks up its blank
/// texture for every pixel, which a software rasterizer pays in full. Those quads are gathered here and drawn in
/// one call (<see cref="PlainBatch"/>), not passed vertex by vertex through Raylib's batch; whoever draws other
/// than through this class calls <see cref="DrawPending"/> first, so what was emitted before is drawn before.
/// </summary>
internal static class Emit
{
    const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = fragColor * colDiffuse; }
        """;

    static Raylib_cs.Shader plain;
    static int plainFor = -1;
    // Whether the plain program draws what comes next (its quads gather in plainQuads), and, within one run of
    // quads through Raylib's batch, the colour last given, which the next vertex need not give again.
    static bool plainActive;
    static readonly PlainBatch plainQuads = new();
    static uint lastColour;
    static bool colourGiven;

    /// <summary>Binds a material's main texture (or the blank one, with the plain program); returns how its v
    /// coordinate runs.</summary>
    public static bool BindTexture(Texture? texture, out bool flipV)
    {
        if (GpuTextures.TryGet(texture, out var native, out flipV))
        {
            UseDefaultProgram();
            Rlgl.SetTexture(native.Id);
            return true;
        }
        flipV = false;
        // Within a run of the plain program Raylib's batch stays empty and already holds the blank texture (set
        // when the run began, and again whenever the batch is drawn): a crowd's trails would each call in twice
        // for nothing.
        if (plainActive) return false;
        UsePlainProgram();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        return false;
    }

    /// <summary>Raylib's own program for what the batch draws next (the batch is drawn first when it changes).</summary>
    public static unsafe void UseDefaultProgram()
    {
        if (plainActive) plainQuads.Draw(plain);
        plainActive = false;
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
    }

    static unsafe void UsePlainProgram()
    {
        if (plainFor != GpuContext.Generation)
        {
            plainFor = GpuContext.Generation;
            plain = Raylib_cs.Raylib.LoadShaderFromMemory(PlainVertex, PlainFragment);
            if (plain.Id == Rlgl.GetShaderIdDefault()) plain.Id = 0;
        }
        if (plain.Id == 0) UseDefaultProgram();
        else if (!plainActive)
        {
            // What Raylib's batch holds was emitted first.
            Rlgl.DrawRenderBatchActive();
            plainActive = true;
        }
    }

    /// <summary>Draws everything emitted so far (the plain quads and Raylib's batch), for drawing that goes to the
    /// GPU directly to come after it.</summary>
    public static void DrawPending()
    {
        if (plainActive && !plainQuads.IsEmpty) plainQuads.Draw(plain);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Starts a camera's pass (the plain quads' buffer is filled from its start again).</summary>
    public static void BeginPass()
    {
        DrawPending();
        plainQuads.Rewind();
    }

    /// <summary>Frees the plain program with the window's other GPU resources.</summary>
    public static void Release()
    {
        if (plainFor == GpuContext.Generation && plain.Id != 0) Raylib_cs.Raylib.UnloadShader(plain);
        plainQuads.Release();
        plainActive = false;
        plain = default;
        plainFor = -1;
    }

    public static void UnbindTexture()
    {
        if (!plainActive) Rlgl.SetTexture(0);
    }

    public static void BeginQuads(int quadCount)
    {
        if (plainActive) return;
        Rlgl.CheckRenderBatchLimit(quadCount * 4);
        Rlgl.Begin(DrawMode.Quads);
        colourGiven = false;
    }

    public static void End()
    {
        if (!plainActive) Rlgl.End();
    }

    public static void Vertex(Vector3 world, Vector2 uv, bool flipV, Color c)
    {
        // Each call into the native batch costs more than the vertex it carries (a crowd's trails are thousands).
        byte r = RaylibSpace.ToByte(c.R), g = RaylibSpace.ToByte(c.G), b = RaylibSpace.ToByte(c.B), a = RaylibSpace.ToByte(c.A);
        uint colour = (uint)(r | g << 8 | b << 16 | a << 24);
        if (plainActive)
        {
            if (plainQuads.Full) plainQuads.Draw(plain);
            plainQuads.Add(RaylibSpace.Point(world), colour);
            return;
        }
        if (!colourGiven || colour != lastColour)
        {
            Rlgl.Color4ub(r, g, b, a);
            lastColour = colour;
            colourGiven = true;
        }
        Rlgl.TexCoord2f(uv.X, flipV ? 1f - uv.Y : uv.Y);
        Vector3 p = RaylibSpace.Point(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A quad from four world corners in order around it, with matching texture coordinates.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, bool flipV, Color colour)
    {
        Vertex(a, uvA, flipV, colour);
        Vertex(b, uvB, flipV, colour);
        Vertex(c, uvC, flipV, colour);
        Vertex(d, uvD, flipV, colour);
    }

    static readonly int mainColorId = Shaders.PropertyToId(Shaders.MainColor);
    static readonly int tintColorId = Shaders.PropertyToId(Shaders.TintColor);
    static readonly int alphaMultiplyId = Shaders.PropertyToId(Shaders.AlphaMultiply);

    /// <summary>The colour a material tints with: its main colour, else its particle tint (doubled, as tint
    /// colours are authored at half strength), else white; its alpha times the shader's alpha multiplier when it
    /// has one.</summary>
    public static Color Tint(Material? m)
    {
        if (m == null) return Color.White;
        Color c = Color.White;
        if (m.HasProperty(mainColorId)) c = m.GetColor(mainColorId);
        else if (m.HasProperty(tintColorId))
        {
            Color t = m.GetColor(tintColorId);
            c = new Color(MathF.Min(1, t.R * 2), MathF.Min(1, t.G * 2), MathF.Min(1, t.B * 2), MathF.Min(1, t.A * 2));
        }
        if (m.HasProperty(alphaMultiplyId)) c = c.WithAlpha(c.A * MathEx.Clamp01(m.GetFloat(alphaMultiplyId)));
        return c;
    }

    public static Vector2 ApplyTextureTransform(Vector2 uv, Material? m)
    {
        if (m == null) return uv;
        return uv * m.MainTextureScale + m.MainTextureOffset;
    }
}
