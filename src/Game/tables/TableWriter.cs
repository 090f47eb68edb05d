using System.Buffers.Binary;
using System.Text;

namespace TableTool;

/// <summary>
/// Writes table files in the format the row reader reads: a big-endian 32-bit row count, then each row as its
/// 16-bit length (counting the whole row, the length itself included) and its columns in the row class's column
/// order. Used by the content build and by test fixtures; the field writers are public so fixtures can also
/// write rows by hand, broken ones included.
/// </summary>
public sealed class TableWriter
{
    readonly MemoryStream stream = new();
    readonly byte[] scratch = new byte[8];
    int rowCount;
    long rowStart = -1;

    public TableWriter() => stream.Write(scratch, 0, 4);

    /// <summary>Rows written so far.</summary>
    public int RowCount => rowCount;

    /// <summary>A whole table file of <paramref name="rows"/>, each written by its own class's columns.</summary>
    public static byte[] Write(IEnumerable<LocalBean> rows)
    {
        var writer = new TableWriter();
        foreach (LocalBean row in rows) writer.WriteRow(row);
        return writer.ToArray();
    }

    /// <summary>Writes one row: its length and every column of its class.</summary>
    public void WriteRow(LocalBean row)
    {
        BeginRow();
        foreach (TableColumn column in TableSchema.For(row.GetType()).Columns)
            WriteValue(column.Kind, column.GetValue(row));
        EndRow();
    }

    /// <summary>Starts a row; its length is filled in by <see cref="EndRow"/>.</summary>
    public void BeginRow()
    {
        if (rowStart >= 0) throw new InvalidOperationException("a row is already open");
        rowStart = stream.Position;
        WriteShort(0);
    }

    /// <summary>Ends the open row and stores its length, or <paramref name="storedLength"/> when given.</summary>
    public void EndRow(short? storedLength = null)
    {
        if (rowStart < 0) throw new InvalidOperationException("no row is open");
        long length = stream.Position - rowStart;
        if (length > short.MaxValue) throw new InvalidOperationException("row " + rowCount + " is " + length + " bytes, over the limit of " + short.MaxValue);
        long end = stream.Position;
        stream.Position = rowStart;
        WriteShort(storedLength ?? (short)length);
        stream.Position = end;
        rowStart = -1;
        rowCount++;
    }

    /// <summary>The file bytes with the row count written so far (or <paramref name="storedCount"/> when given).</summary>
    public byte[] ToArray(int? storedCount = null)
    {
        if (rowStart >= 0) throw new InvalidOperationException("a row is still open");
        byte[] bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes, storedCount ?? rowCount);
        return bytes;
    }

    /// <summary>Writes a value of the given kind; a null text or list is written empty.</summary>
    public void WriteValue(TableFieldKind kind, object? value)
    {
        switch (kind)
        {
            case TableFieldKind.Int16: WriteShort((short)value!); break;
            case TableFieldKind.Int32: WriteInt((int)value!); break;
            case TableFieldKind.Int64: WriteLong((long)value!); break;
            case TableFieldKind.Float: WriteFloat((float)value!); break;
            case TableFieldKind.Double: WriteDouble((double)value!); break;
            case TableFieldKind.Bool: WriteBool((bool)value!); break;
            case TableFieldKind.Date: WriteDate((DateTime)value!); break;
            case TableFieldKind.String: WriteString((string?)value); break;
            case TableFieldKind.Int16List: WriteList((short[]?)value, WriteShort); break;
            case TableFieldKind.Int32List: WriteList((int[]?)value, WriteInt); break;
            case TableFieldKind.Int64List: WriteList((long[]?)value, WriteLong); break;
            case TableFieldKind.FloatList: WriteList((float[]?)value, WriteFloat); break;
            case TableFieldKind.DoubleList: WriteList((double[]?)value, WriteDouble); break;
            case TableFieldKind.BoolList: WriteList((bool[]?)value, WriteBool); break;
            case TableFieldKind.StringList: WriteList((string[]?)value, WriteString); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    public void WriteShort(short value)
    {
        BinaryPrimitives.WriteInt16BigEndian(scratch, value);
        stream.Write(scratch, 0, 2);
    }

    public void WriteInt(int value)
    {
        BinaryPrimitives.WriteInt32BigEndian(scratch, value);
        stream.Write(scratch, 0, 4);
    }

    public void WriteLong(long value)
    {
        BinaryPrimitives.WriteInt64BigEndian(scratch, value);
        stream.Write(scratch, 0, 8);
    }

    public void WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleBigEndian(scratch, value);
        stream.Write(scratch, 0, 4);
    }

    public void WriteDouble(double value)
    {
        BinaryPrimitives.WriteDoubleBigEndian(scratch, value);
        stream.Write(scratch, 0, 8);
    }

    public void WriteBool(bool value) => WriteShort(value ? (short)1 : (short)0);

    /// <summary>Milliseconds since 1970-01-01, taking the date-time as it stands (no time zone conversion).</summary>
    public void WriteDate(DateTime value) => WriteLong((value.Ticks - LocalBean.t19700101) / LocalBean.time_factor);

    /// <summary>A 16-bit length counting its own two bytes, then the UTF-8 bytes.</summary>
    public void WriteString(string? value)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(value ?? "");
        if (bytes.Length + 2 > short.MaxValue) throw new InvalidOperationException("text of " + bytes.Length + " bytes is over the format's limit");
        WriteShort((short)(bytes.Length + 2));
        stream.Write(bytes);
    }

    /// <summary>Writes raw bytes, for fixtures that need malformed content.</summary>
    public void WriteBytes(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    void WriteList<TValue>(TValue[]? values, Action<TValue> write)
    {
        values ??= [];
        if (values.Length > short.MaxValue) throw new InvalidOperationException("list of " + values.Length + " elements is over the format's limit");
        WriteShort((short)values.Length);
        foreach (TValue value in values) write(value);
    }
}
