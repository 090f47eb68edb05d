/*
 * Checks how a table row is decoded from bytes, field by field, and how key-value cells are
 * parsed. ReadField puts a two-byte row length before the bytes under test and lets a ProbeRow run
 * the given read through readFromBytes. It returns the value with the position reached, so a test
 * can check both what was read and how much was consumed. Malformed lengths, counts and dates must
 * end in a TableFormatException.
 */
using TableTool;

namespace Game.Tests.tables;

public class LocalBeanReaderTests
{
    /// <summary>Reads one row whose columns are whatever <see cref="Read"/> reads.</summary>
    sealed class ProbeRow(Func<ProbeRow, object?> read) : LocalBean
    {
        /// <summary>
        /// Filled by ReadImpl, so it is set only after readFromBytes has run.
        /// </summary>
        public object? Result;

        protected override bool ReadImpl()
        {
            Result = read(this);
            return true;
        }
    }

    /// <summary>A row of length prefix 00 00 followed by <paramref name="field"/>, read by <paramref name="read"/>.</summary>
    static (object? Value, int Next) ReadField(byte[] field, Func<ProbeRow, object?> read)
    {
        var row = new ProbeRow(read);
        // The stored row length of 0 is wrong on purpose for any real field; reading still works
        // because the fields decide where the row ends.
        int next = row.readFromBytes([0, 0, .. field], 0);
        return (row.Result, next);
    }

    /// <summary>
    /// The stored length includes its own two bytes, so "abc" is written as 5 and an empty text as
    /// 2. It counts bytes, not characters: "é" takes two and is written as 4. A byte that is not
    /// valid UTF-8 becomes U+FFFD.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 2 }, "")]
    [InlineData(new byte[] { 0, 5, (byte)'a', (byte)'b', (byte)'c' }, "abc")]
    [InlineData(new byte[] { 0, 4, 0xC3, 0xA9 }, "é")]
    [InlineData(new byte[] { 0, 3, 0xFF }, "\uFFFD")]
    public void String_field_reads_its_bytes_after_the_length(byte[] field, string expected)
    {
        var (value, next) = ReadField(field, r => r.readLocalString());
        Assert.Equal(expected, value);
        Assert.Equal(2 + field.Length, next);
    }

    /// <summary>
    /// A bool takes two bytes, and any number but 1 is false, including 0xFFFF.
    /// </summary>
    [Theory]
    [InlineData(0x00, 0x01, true)]
    [InlineData(0x00, 0x02, false)]
    [InlineData(0x00, 0x00, false)]
    [InlineData(0xFF, 0xFF, false)]
    public void Bool_field_is_true_only_for_one(byte high, byte low, bool expected) =>
        Assert.Equal(expected, ReadField([high, low], r => r.readBool()).Value);

    /// <summary>
    /// 86,400,000 milliseconds are exactly one day. The Unspecified kind keeps later code from
    /// shifting the date by a local offset.
    /// </summary>
    [Theory]
    [InlineData(0L, 1970, 1, 1)]
    [InlineData(86_400_000L, 1970, 1, 2)]
    public void Date_field_counts_milliseconds_from_1970_without_a_time_zone(long ms, int year, int month, int day)
    {
        byte[] field = new byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt64BigEndian(field, ms);
        var date = (DateTime)ReadField(field, r => r.readDate()).Value!;
        Assert.Equal(new DateTime(year, month, day, 0, 0, 0), date);
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
    }

    [Fact]
    public void Numbers_are_big_endian()
    {
        Assert.Equal((short)0x0102, ReadField([1, 2], r => r.readShort()).Value);
        Assert.Equal(0x01020304, ReadField([1, 2, 3, 4], r => r.readInt()).Value);
        Assert.Equal(0x0102030405060708L, ReadField([1, 2, 3, 4, 5, 6, 7, 8], r => r.readLong()).Value);
        Assert.Equal(1f, ReadField([0x3F, 0x80, 0, 0], r => r.readFloat()).Value);
        Assert.Equal(-2.0, ReadField([0xC0, 0, 0, 0, 0, 0, 0, 0], r => r.readDouble()).Value);
    }

    [Fact]
    public void Empty_list_consumes_only_its_count()
    {
        // The position 4 is the row length plus the count, two bytes each; the trailing 0x7F stays
        // unread.
        var (value, next) = ReadField([0, 0, 0x7F], r => r.readArrayint());
        Assert.Empty((int[])value!);
        Assert.Equal(4, next);
    }

    [Fact]
    public void Lists_read_their_elements_in_order()
    {
        Assert.Equal(new[] { 1, -1 }, ReadField([0, 2, 0, 0, 0, 1, 0xFF, 0xFF, 0xFF, 0xFF], r => r.readArrayint()).Value);
        Assert.Equal(new[] { "a", "" }, ReadField([0, 2, 0, 3, (byte)'a', 0, 2], r => r.readArraystring()).Value);
        Assert.Equal(new[] { true, false }, ReadField([0, 2, 0, 1, 0, 2], r => r.readArraybool()).Value);
    }

    /// <summary>
    /// In turn: 1 is less than the two length bytes themselves, 0xFFFE is no usable length, and 9
    /// promises seven bytes where one is left.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1 })]
    [InlineData(new byte[] { 0xFF, 0xFE })]
    [InlineData(new byte[] { 0, 9, (byte)'a' })]
    public void Bad_string_lengths_are_errors(byte[] field) =>
        Assert.Throws<TableFormatException>(() => ReadField(field, r => r.readLocalString()));

    /// <summary>
    /// 0xFFFF reads as -1, and 0x7FFF asks for 32767 longs with two bytes left.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF })]
    [InlineData(new byte[] { 0x7F, 0xFF, 0, 0 })]
    public void Negative_or_oversized_list_counts_are_errors(byte[] field) =>
        Assert.Throws<TableFormatException>(() => ReadField(field, r => r.readArraylong()));

    [Fact]
    public void Date_outside_the_calendar_is_an_error() =>
        Assert.Throws<TableFormatException>(() => ReadField([0x7F, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF], r => r.readDate()));

    [Fact]
    public void Row_at_the_end_of_the_file_returns_the_file_length_and_keeps_its_stored_length()
    {
        // The row starts at index 2, after two unrelated bytes, and ends exactly with the array,
        // which must not count as an overrun. Its stored length 0x1234 is kept although the row is
        // far shorter.
        byte[] file = [9, 9, 0x12, 0x34, 0, 0, 0, 7];
        var row = new ProbeRow(r => r.readInt());
        Assert.Equal(file.Length, row.readFromBytes(file, 2));
        Assert.Equal(7, row.Result);
        Assert.Equal(0x1234, row.getLength());
    }

    /// <summary>
    /// Expected pairs are listed flat, key then value. A key alone gets 1, and a third number, like
    /// the 9 in "5,2,9", is ignored.
    /// </summary>
    [Theory]
    [InlineData("5", new[] { 5, 1 })]
    [InlineData("5,2|7", new[] { 5, 2, 7, 1 })]
    [InlineData("", new int[0])]
    [InlineData("5,2,9|-3,4", new[] { 5, 2, -3, 4 })]
    public void Key_value_cells_parse_pairs_with_a_default_value_of_one(string cell, int[] pairs)
    {
        var expected = new Dictionary<int, int>();
        for (int i = 0; i < pairs.Length; i += 2) expected[pairs[i]] = pairs[i + 1];
        Assert.Equal(expected, LocalBean.LocalStringToIntList(cell));
    }

    /// <summary>
    /// Only this test reads the log through a TableFixture, so it alone joins the Engine
    /// collection.
    /// </summary>
    [Collection("Engine")]
    public class Logging
    {
        [Fact]
        public void Empty_item_of_a_key_value_cell_is_logged_once_and_skipped()
        {
            using var fixture = new TableFixture();
            var result = LocalBean.LocalStringToIntList("5,2||7");
            Assert.Equal(new Dictionary<int, int> { [5] = 2, [7] = 1 }, result);
            Assert.Equal(1, fixture.Count(LogType.Error, " 格式不规范"));
        }
    }

    /// <summary>
    /// A repeated key is an error, just like a word in place of a number. ThrowsAny accepts
    /// whichever exception type each case raises.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("5|5")]
    [InlineData("5,y")]
    public void Bad_key_value_cells_are_errors(string cell) =>
        Assert.ThrowsAny<Exception>(() => LocalBean.LocalStringToIntList(cell));
}
