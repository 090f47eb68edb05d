using System.Runtime.InteropServices;

namespace Engine.Tests.App;

public sealed class MemoryPagesTests
{
    const long Huge = 2L << 20;

    [Theory]
    // An anonymous mapping, writable or not.
    [InlineData("7f2f4a400000-7f2f4a800000 rw-p 00000000 00:00 0 ", 0x7f2f4a400000, 0x7f2f4a800000, true, true)]
    [InlineData("7f2f4a800000-7f2f4b000000 ---p 00000000 00:00 0", 0x7f2f4a800000, 0x7f2f4b000000, false, true)]
    // A file, a named region and a file whose inode ends in 0 are not anonymous.
    [InlineData("7f45c3c00000-7f45c3c11000 r-xp 00001000 08:01 1234  /usr/lib/libc.so.6", 0x7f45c3c00000, 0x7f45c3c11000, false, false)]
    [InlineData("7ffd1c000000-7ffd1c021000 rw-p 00000000 00:00 0    [stack]", 0x7ffd1c000000, 0x7ffd1c021000, true, false)]
    [InlineData("7f0000000000-7f0000001000 rw-s 00000000 00:05 10  /memfd:double (deleted)", 0x7f0000000000, 0x7f0000001000, true, false)]
    // Lines that do not parse come back empty.
    [InlineData("not a mapping", 0, 0, false, false)]
    [InlineData("7f0000001000-7f0000000000 rw-p 00000000 00:00 0", 0, 0, false, false)]
    public void A_maps_line_gives_its_range_and_whether_it_is_writable_anonymous_memory(string line, long start, long end, bool writable, bool anonymous)
    {
        var maps = new MemoryMaps();
        maps.Load(line + "\n");
        int at = 0;
        Assert.True(maps.Next(ref at, out MemoryMaps.Mapping mapping));
        Assert.Equal(new MemoryMaps.Mapping(start, end, writable, anonymous), mapping);
        Assert.False(maps.Next(ref at, out _));
    }

    [Theory]
    // Inside the run of adjacent anonymous mappings between the file and the gap.
    [InlineData(0x7f0000300000, 0x7f0000100000, 0x7f0000600000)]
    [InlineData(0x7f0000100000, 0x7f0000100000, 0x7f0000600000)]
    // A separate run after the gap.
    [InlineData(0x7f0000a00000, 0x7f0000a00000, 0x7f0000b00000)]
    // In a file or in no mapping: nothing.
    [InlineData(0x7f0000050000, 0, 0)]
    [InlineData(0x7f0000800000, 0, 0)]
    public void The_heap_span_is_the_run_of_anonymous_mappings_around_an_object(long address, long start, long end)
    {
        var maps = new MemoryMaps();
        maps.Load(
            "7f0000000000-7f0000100000 r--p 00000000 08:01 77  /lib/x.so\n" +
            "7f0000100000-7f0000200000 rw-p 00000000 00:00 0\n" +
            "7f0000200000-7f0000500000 ---p 00000000 00:00 0\n" +
            "7f0000500000-7f0000600000 rw-p 00000000 00:00 0\n" +
            "7f0000a00000-7f0000b00000 rw-p 00000000 00:00 0\n");
        Assert.Equal(new HeapSpan(start, end), HeapSpan.Around(maps, address, 1L << 40));
    }

    [Fact]
    public void The_heap_span_is_cut_to_the_reservation_size_either_side_of_the_object()
    {
        var maps = new MemoryMaps();
        maps.Load("7f0000000000-7f0010000000 ---p 00000000 00:00 0\n");
        Assert.Equal(new HeapSpan(0x7f0004000000, 0x7f0006000000), HeapSpan.Around(maps, 0x7f0005000000, 0x1000000));
    }

    [Fact]
    public void This_process_heap_span_holds_its_objects()
    {
        if (!OperatingSystem.IsLinux()) return;
        HeapSpan heap = HeapSpan.Find();
        var probe = GC.AllocateArray<byte>(64, pinned: true);
        long address = Marshal.UnsafeAddrOfPinnedArrayElement(probe, 0);
        Assert.InRange(address, heap.Start, heap.End - 1);
    }

    [Fact]
    public unsafe void Collapsing_keeps_the_contents_and_leaves_unmapped_or_unused_memory_alone()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Nothing is mapped at the bottom of the address space: skipped, no fault.
        Assert.Equal(0, new CollapsePass(default).CollapseRange(0x10000000, 0x10000000 + 2 * Huge));

        byte* memory = (byte*)NativeMemory.AlignedAlloc(4 * (nuint)Huge, (nuint)Huge);
        try
        {
            long first = (long)memory;
            var pass = new CollapsePass(new HeapSpan(first, first + 4 * Huge));
            // Pieces never written are not in use: left on small pages.
            Assert.Equal(0, pass.CollapseRange(first, first + 4 * Huge));
            for (long i = 0; i < Huge; i++) memory[i] = (byte)(i * 7 + (i >> 12));
            // A piece written all over may be collapsed where the system offers 2 MB pages, and then counts as one
            // page in the next look too; its bytes stay.
            int collapsed = pass.CollapseRange(first, first + 4 * Huge);
            Assert.InRange(collapsed, 0, 1);
            Assert.Equal(collapsed, pass.CollapseRange(first, first + 4 * Huge));
            for (long i = 0; i < Huge; i++)
                if (memory[i] != (byte)(i * 7 + (i >> 12))) Assert.Fail($"byte {i} changed");
            // Given back, the piece is no longer in use and is left alone.
            Assert.Equal(0, DiscardPages(memory, (nuint)Huge));
            Assert.Equal(0, pass.CollapseRange(first, first + 4 * Huge));
        }
        finally { NativeMemory.AlignedFree(memory); }
    }

    [DllImport("libc", EntryPoint = "madvise")]
    static extern unsafe int Madvise(void* start, nuint length, int advice);

    // The collector gives memory back by mapping it afresh; dropping the pages has the same effect on their use.
    static unsafe int DiscardPages(byte* start, nuint length) => Madvise(start, length, 4);

    [Fact]
    public void A_pass_over_this_process_heap_leaves_its_objects_and_collector_working()
    {
        if (!OperatingSystem.IsLinux()) return;
        var kept = new List<int[]>();
        for (int i = 0; i < 2000; i++) kept.Add(Enumerable.Range(i, 256).ToArray());
        var pass = new CollapsePass(HeapSpan.Find());
        Assert.True(pass.Run() >= -1);
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        Assert.True(pass.Run() >= -1);
        for (int i = 0; i < kept.Count; i++) Assert.Equal(Enumerable.Range(i, 256), kept[i]);
    }
}
