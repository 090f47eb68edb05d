using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// A GPU buffer of per-copy data for instanced calls (or of vertices written out for each copy). Each camera pass fills it from the start; each call takes
/// the next free stretch, so data a call is still drawing from is never overwritten in the same pass; when a pass
/// needs more room than there is, a larger buffer takes the place of this one.
/// </summary>
internal sealed class InstanceBuffer
{
    const int MinBytes = 64 * 1024;

    uint id;
    int bytes, used, generation = -1;

    public uint Id => id;

    /// <summary>Starts a camera's pass.</summary>
    public void Rewind() => used = 0;

    /// <summary>Copies <paramref name="count"/> items into the buffer; answers the byte offset they start at.</summary>
    public int Upload<T>(T[] items, int count) where T : unmanaged => Upload<T>(items.AsSpan(0, count));

    /// <summary>Copies <paramref name="items"/> into the buffer; answers the byte offset they start at.</summary>
    public unsafe int Upload<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        int size = items.Length * sizeof(T);
        bool stale = generation != GpuContext.Generation;
        if (stale || used + size > bytes)
        {
            int grown = Math.Max(Math.Max(MinBytes, size), stale ? 0 : bytes * 2);
            if (!stale && id != 0) Rlgl.UnloadVertexBuffer(id);
            id = Rlgl.LoadVertexBuffer(null, grown, true);
            Rlgl.DisableVertexBuffer();
            bytes = grown;
            generation = GpuContext.Generation;
            used = 0;
        }
        int offset = used;
        fixed (T* p = items) Rlgl.UpdateVertexBuffer(id, p, size, offset);
        used += size;
        return offset;
    }

    /// <summary>Points a per-copy attribute of the bound vertex array at this buffer (with
    /// <paramref name="perVertex"/>, an attribute read for each vertex instead).</summary>
    public void Attribute(uint location, int components, int stride, int offset, bool perVertex = false)
    {
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, perVertex ? 0 : 1);
    }

    /// <summary>Frees the buffer with the window's other GPU resources.</summary>
    public void Release()
    {
        if (id != 0 && generation == GpuContext.Generation) Rlgl.UnloadVertexBuffer(id);
        id = 0;
        bytes = used = 0;
        generation = -1;
    }
}
