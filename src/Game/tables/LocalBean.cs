using System.Buffers.Binary;
using System.Text;

namespace TableTool;

/// <summary>
/// Base of every table row. A row reads itself out of the bytes of its table file: a 16-bit row length, then its
/// columns back to back, all numbers big-endian. A row class declares one public read-write property per column,
/// in file order (the table writer and the CSV compiler take the column list from those declarations), and reads
/// them in <see cref="ReadImpl"/> with one reader call per column in the same order.
/// </summary>
public abstract class LocalBean
{
    /// <summary>Ticks of 1970-01-01 00:00:00, the origin of the date fields.</summary>
    public static readonly long t19700101 = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).Ticks;

    /// <summary>Ticks per millisecond.</summary>
    public const int time_factor = 10000;

    /// <summary>Decoder of the text fields; malformed sequences become U+FFFD.</summary>
    public static readonly Encoding encoding = new UTF8Encoding(false, false);

    /// <summary>The row length stored at the start of the row.</summary>
    protected short messageLength;

    /// <summary>Index of the next byte to read in <see cref="raws"/>.</summary>
    protected int position;

    /// <summary>The file bytes, held only while the row is being read.</summary>
    protected byte[]? raws;

    /// <summary>Element counts of the last string, bool and float lists read.</summary>
    protected short count_arraystring, count_arraybool, count_arrayfloat;

    /// <summary>Reads the row's columns; true on success.</summary>
    protected abstract bool ReadImpl();

    /// <summary>
    /// Reads one row starting at <paramref name="startPos"/> and returns the index of the first byte after it,
    /// or -1 when the row reported a failure. Reading past the end of the bytes throws
    /// <see cref="TableFormatException"/>.
    /// </summary>
    public int readFromBytes(byte[] raws, int startPos)
    {
        this.raws = raws;
        position = startPos;
        try
        {
            messageLength = readShort();
            return ReadImpl() ? position : -1;
        }
        finally
        {
            // No later operation needs the file bytes; letting go of them keeps a loaded table small.
            this.raws = null;
        }
    }

    /// <summary>The row length stored at the start of the row.</summary>
    public int getLength() => messageLength;

    /// <summary>Clears what reading left in the row (row length, position, list counts), for a copy made by
    /// cloning, which must carry the columns only.</summary>
    protected void ForgetReading()
    {
        messageLength = 0;
        position = 0;
        raws = null;
        count_arraystring = count_arraybool = count_arrayfloat = 0;
    }

    /// <summary>Copies the next <paramref name="buffLength"/> bytes into <paramref name="datas"/>.</summary>
    public void readBytes(byte[] datas, int buffLength)
    {
        if (buffLength < 1) return;
        Take(buffLength).CopyTo(datas);
    }

    public short readShort() => BinaryPrimitives.ReadInt16BigEndian(Take(2));

    public int readInt() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

    public long readLong() => BinaryPrimitives.ReadInt64BigEndian(Take(8));

    public float readFloat() => BinaryPrimitives.ReadSingleBigEndian(Take(4));

    public double readDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(8));

    /// <summary>An int16 that is true only when it equals 1.</summary>
    public bool readBool() => readShort() == 1;

    /// <summary>Milliseconds since 1970-01-01 as a date-time with no time zone attached.</summary>
    public DateTime readDate()
    {
        long ms = readLong();
        long maxMs = (DateTime.MaxValue.Ticks - t19700101) / time_factor;
        long minMs = -t19700101 / time_factor;
        if (ms > maxMs || ms < minMs) throw Fail("date out of range: " + ms);
        return new DateTime(t19700101 + ms * time_factor, DateTimeKind.Unspecified);
    }

    /// <summary>An int16 length that counts its own two bytes, then that many bytes less two of UTF-8.</summary>
    public string readLocalString()
    {
        short length = readShort();
        if (length < 2) throw Fail("string length " + length + " below 2");
        if (length == 2) return string.Empty;
        ReadOnlySpan<byte> bytes = Take(length - 2);
        try
        {
            return encoding.GetString(bytes);
        }
        catch (Exception e)
        {
            Log.Error("get string ecode error " + e.Message);
            return string.Empty;
        }
    }

    public string readCommonString() => readLocalString();

    public short[] readArrayshort()
    {
        var list = new short[ReadCount(2)];
        for (int i = 0; i < list.Length; i++) list[i] = readShort();
        return list;
    }

    public int[] readArrayint()
    {
        var list = new int[ReadCount(4)];
        for (int i = 0; i < list.Length; i++) list[i] = readInt();
        return list;
    }

    public long[] readArraylong()
    {
        var list = new long[ReadCount(8)];
        for (int i = 0; i < list.Length; i++) list[i] = readLong();
        return list;
    }

    public float[] readArrayfloat()
    {
        count_arrayfloat = (short)ReadCount(4);
        var list = new float[count_arrayfloat];
        for (int i = 0; i < list.Length; i++) list[i] = readFloat();
        return list;
    }

    public double[] readArraydouble()
    {
        var list = new double[ReadCount(8)];
        for (int i = 0; i < list.Length; i++) list[i] = readDouble();
        return list;
    }

    public bool[] readArraybool()
    {
        count_arraybool = (short)ReadCount(2);
        var list = new bool[count_arraybool];
        for (int i = 0; i < list.Length; i++) list[i] = readBool();
        return list;
    }

    public string[] readArraystring()
    {
        count_arraystring = (short)ReadCount(2);
        var list = new string[count_arraystring];
        for (int i = 0; i < list.Length; i++) list[i] = readLocalString();
        return list;
    }

    public string toCommonString(string key) => key;

    /// <summary>
    /// Parses a key-value cell such as "1001,2|1002": items split by '|', key and value by ','; a missing value
    /// counts as 1. An empty item is logged and skipped; a bad number or a repeated key throws.
    /// </summary>
    public static Dictionary<int, int> LocalStringToIntList(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        string[] items = str.Split('|');
        var result = new Dictionary<int, int>(items.Length);
        if (str.Length == 0) return result;
        foreach (string item in items)
        {
            if (item.Length == 0)
            {
                Log.Error(item + " 格式不规范");
                continue;
            }
            string[] parts = item.Split(',');
            int key = int.Parse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture);
            int value = parts.Length > 1
                ? int.Parse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture)
                : 1;
            result.Add(key, value);
        }
        return result;
    }

    /// <summary>
    /// Reads a list count and checks that the list can fit in the bytes left, so a corrupt count never makes the
    /// reader allocate more than the file could hold.
    /// </summary>
    int ReadCount(int minElementBytes)
    {
        short count = readShort();
        if (count < 0) throw Fail("negative list count " + count);
        if ((long)count * minElementBytes > Remaining) throw Fail("list of " + count + " elements runs past the end");
        return count;
    }

    int Remaining => raws == null ? 0 : raws.Length - position;

    ReadOnlySpan<byte> Take(int length)
    {
        if (raws == null) throw Fail("no bytes to read");
        if (length > raws.Length - position || position < 0)
            throw Fail("read of " + length + " bytes at " + position + " runs past the end (" + raws.Length + ")");
        var span = new ReadOnlySpan<byte>(raws, position, length);
        position += length;
        return span;
    }

    TableFormatException Fail(string message) => new(GetType().Name + ": " + message);
}
