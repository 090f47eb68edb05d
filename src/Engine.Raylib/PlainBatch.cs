using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The quads of <see cref="Emit"/> that take no texture (a crowd's trails, plain particles), gathered in memory and
/// drawn with the plain program in one call, instead of passed vertex by vertex through Raylib's batch: a call into
/// the batch costs more than the vertex it carries, and a crowd's trails are thousands of them. The quads are cut
/// into the same two triangles as the batch's and drawn with the same matrices, so they cover the same pixels.
/// Whatever draws next is drawn after them (<see cref="Emit.DrawPending"/>).
/// </summary>
internal sealed class PlainBatch
{
    const int QuadsPerCall = 16384;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position;
        public uint Colour;
    }

    Vertex[] vertices = new Vertex[4096];
    int count;
    readonly InstanceBuffer buffer = new();
    uint vao, indices;
    int madeFor = -1;

    public bool IsEmpty => count == 0;

    /// <summary>Starts a camera's pass: the buffer is filled from its start again.</summary>
    public void Rewind() => buffer.Rewind();

    public void Add(Vector3 position, uint colour)
    {
        if (count == vertices.Length) Array.Resize(ref vertices, count * 2);
        vertices[count++] = new Vertex { Position = position, Colour = colour };
    }

    /// <summary>Draws the gathered quads with <paramref name="program"/> (the plain one), under the current matrices.</summary>
    public unsafe void Draw(in Raylib_cs.Shader program)
    {
        int quads = count / 4;
        count = 0;
        if (quads == 0) return;
        if (madeFor != GpuContext.Generation) Make();
        int offset = buffer.Upload(vertices, quads * 4);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        int position = program.Locs[(int)ShaderLocationIndex.VertexPosition], colour = program.Locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(program.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Vector4 white = Vector4.One;
        int diffuse = program.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse >= 0) Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(buffer.Id);
        for (int first = 0; first < quads; first += QuadsPerCall)
        {
            int at = offset + first * 4 * sizeof(Vertex);
            Rlgl.SetVertexAttribute((uint)position, 3, Rlgl.FLOAT, false, sizeof(Vertex), at);
            Rlgl.EnableVertexAttribute((uint)position);
            Rlgl.SetVertexAttribute((uint)colour, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Vertex), at + sizeof(Vector3));
            Rlgl.EnableVertexAttribute((uint)colour);
            Rlgl.DrawVertexArrayElements(0, Math.Min(QuadsPerCall, quads - first) * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    unsafe void Make()
    {
        madeFor = GpuContext.Generation;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var order = new ushort[QuadsPerCall * 6];
        for (int q = 0; q < QuadsPerCall; q++)
        {
            int v = q * 4, k = q * 6;
            order[k] = (ushort)v;
            order[k + 1] = (ushort)(v + 1);
            order[k + 2] = (ushort)(v + 2);
            order[k + 3] = (ushort)v;
            order[k + 4] = (ushort)(v + 2);
            order[k + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = order) indices = Rlgl.LoadVertexBufferElement(p, order.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>Frees the buffers with the window's other GPU resources.</summary>
    public void Release()
    {
        if (madeFor == GpuContext.Generation)
        {
            Rlgl.UnloadVertexArray(vao);
            Rlgl.UnloadVertexBuffer(indices);
        }
        madeFor = -1;
        count = 0;
        buffer.Release();
    }
}
