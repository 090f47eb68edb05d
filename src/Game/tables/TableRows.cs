namespace TableTool;

/// <summary>
/// Reads a table file's rows one after another. The list grows row by row (never sized from the stored count), so
/// a corrupt count ends in the end-of-file error instead of a huge allocation. A row whose bytes differ from its
/// stored length is logged once per reading, and reading goes on after its last column.
/// </summary>
internal static class TableRows<T> where T : LocalBean, new()
{
    /// <summary>
    /// Reads the rows of <paramref name="raws"/> into <paramref name="rows"/>. The length of a row is checked
    /// against its stored length: a difference is logged under <paramref name="logAs"/> (the table's file name);
    /// with no name, reading stops at that row and answers false, and nothing is logged. Any other fault throws
    /// (<see cref="TableFormatException"/> for a row that reports a failure or runs past the end).
    /// </summary>
    public static bool Read(byte[] raws, List<T> rows, string? logAs)
    {
        int count = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(raws);
        int position = 4;
        bool lengthReported = false;
        for (int i = 0; i < count; i++)
        {
            T bean = new();
            int next = bean.readFromBytes(raws, position);
            if (next < 0) throw new TableFormatException("row " + i + " reported a read failure");
            if (next - position != bean.getLength() && !lengthReported)
            {
                if (logAs == null) return false;
                lengthReported = true;
                Log.Error(logAs + " row " + i + " length " + bean.getLength() + " but its columns took " + (next - position) + " bytes");
            }
            position = next;
            rows.Add(bean);
        }
        return true;
    }
}
