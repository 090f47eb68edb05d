using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The quads of <see cref="Emit"/> that take no texture (a crowd's trails, plain particles), gathered in memory and
/// drawn with the plain program in one call, instead of passed vertex by vertex through Raylib's batch: a call into
/// the batch costs more than the vertex it carries, and a crowd's trails are thousands of them. The quads are cut
/// into the same two triangles as the batch's and drawn with the same matrices, so they cover the same pixels; a
/// quad whose last two corners are one point (a trail narrowing to nothing) goes out as its one triangle that
/// covers anything. Whatever draws next is drawn after them (<see cref="Emit.DrawPending"/>).
/// </summary>
internal sealed class PlainBatch
{
    // The corners of one call are numbered in 16 bits.
    const int MaxVertices = 65536;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position;
        public uint Colour;
    }

    Vertex[] vertices = new Vertex[4096];
    ushort[] order = new ushort[6144];
    int count, quadStart, orderCount;
    readonly InstanceBuffer buffer = new();
    uint vao, indices;
    int madeFor = -1;

    public bool IsEmpty => count == 0;

    /// <summary>True when the next quad would not fit in the call: draw first.</summary>
    public bool Full => count == quadStart && count > MaxVertices - 4;

    /// <summary>Starts a camera's pass: the buffer is filled from its start again.</summary>
    public void Rewind() => buffer.Rewind();

    /// <summary>Adds a quad's next corner (four make a quad, in order around it).</summary>
    public void Add(Vector3 position, uint colour)
    {
        if (count == vertices.Length) Array.Resize(ref vertices, count * 2);
        vertices[count++] = new Vertex { Position = position, Colour = colour };
        if (count - quadStart == 4) CloseQuad();
    }

    void CloseQuad()
    {
        if (orderCount + 6 > order.Length) Array.Resize(ref order, order.Length * 2);
        int v = quadStart;
        order[orderCount++] = (ushort)v;
        order[orderCount++] = (ushort)(v + 1);
        order[orderCount++] = (ushort)(v + 2);
        ref Vertex c = ref vertices[v + 2], d = ref vertices[v + 3];
        // The second triangle (first, third and fourth corners) has no area when the last two are one point.
        if (c.Position == d.Position && c.Colour == d.Colour) count--;
        else
        {
            order[orderCount++] = (ushort)v;
            order[orderCount++] = (ushort)(v + 2);
            order[orderCount++] = (ushort)(v + 3);
        }
        quadStart = count;
    }

    /// <summary>Draws the gathered quads with <paramref name="program"/> (the plain one), under the current matrices.</summary>
    public unsafe void Draw(in Raylib_cs.Shader program)
    {
        int vertexCount = quadStart, indexCount = orderCount;
        count = quadStart = orderCount = 0;
        if (indexCount == 0) return;
        if (madeFor != GpuContext.Generation) Make();
        int offset = buffer.Upload(vertices, vertexCount);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        int position = program.Locs[(int)ShaderLocationIndex.VertexPosition], colour = program.Locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(program.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Vector4 white = Vector4.One;
        int diffuse = program.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse >= 0) Rlgl.SetUniform(diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.EnableVertexArray(vao);
        // With the vertex array bound, so that the element buffer binding is its own.
        fixed (ushort* p = order) Rlgl.UpdateVertexBufferElements(indices, p, indexCount * sizeof(ushort), 0);
        Rlgl.EnableVertexBuffer(buffer.Id);
        Rlgl.SetVertexAttribute((uint)position, 3, Rlgl.FLOAT, false, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)position);
        Rlgl.SetVertexAttribute((uint)colour, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Vertex), offset + sizeof(Vector3));
        Rlgl.EnableVertexAttribute((uint)colour);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    unsafe void Make()
    {
        madeFor = GpuContext.Generation;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // Room for the most a call can number: a quad's six corners for every four vertices.
        indices = Rlgl.LoadVertexBufferElement(null, MaxVertices / 4 * 6 * sizeof(ushort), true);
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
        count = quadStart = orderCount = 0;
        buffer.Release();
    }
}
