using System.Buffers.Binary;
using TableTool;

namespace Game.Tests.tables;

/// <summary>Random and hostile bytes through the loader: always a report and a sane model, never a crash or a huge allocation.</summary>
[Collection("Engine")]
public class TableFuzzTests
{
    [Fact]
    public void Random_bytes_never_crash_the_reader_or_allocate_without_bound()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Weapon_weapon", new byte[4]);
        fixture.WriteTable("Stage_Level_Tower", new byte[4]);
        var weapons = new Weapon_weaponModel();
        var stages = new Stage_Level_RogueModel();
        // Warm up first, so one-time costs (type set-up, the first error report) are not counted against a case.
        var warmup = new Random(1);
        for (int i = 0; i < 10; i++)
        {
            weapons.ReadFromBytes(Hostile(warmup, i));
            stages.ReadFromBytes(Hostile(warmup, i + 1));
        }
        var random = new Random(20240601);
        for (int i = 0; i < 1000; i++)
        {
            byte[] bytes = Hostile(random, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (i % 2 == 0) weapons.ReadFromBytes(bytes);
            else stages.ReadFromBytes(bytes);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The bound is loose on purpose: log subscribers of tests running alongside may allocate on this thread,
            // while a reader that trusts a hostile count would allocate gigabytes.
            Assert.True(allocated < 200L * bytes.Length + 16_000_000, "case " + i + " allocated " + allocated + " for " + bytes.Length + " bytes");
        }
    }

    /// <summary>Random bytes, often with a huge row count, maximal lengths and counts, or a valid prefix.</summary>
    static byte[] Hostile(Random random, int seed)
    {
        var bytes = new byte[random.Next(0, 3000)];
        random.NextBytes(bytes);
        if (bytes.Length < 8) return bytes;
        switch (seed % 5)
        {
            case 0: BinaryPrimitives.WriteInt32BigEndian(bytes, int.MaxValue); break;
            case 1: BinaryPrimitives.WriteInt32BigEndian(bytes, random.Next(1, 50)); break;
            case 2:
                BinaryPrimitives.WriteInt32BigEndian(bytes, int.MaxValue);
                for (int p = 4; p + 1 < bytes.Length; p += random.Next(2, 9)) BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(p), short.MaxValue);
                break;
            case 3:
                byte[] valid = TableWriter.Write([new Weapon_weapon { WeaponID = seed, Args = ["a", "b"] }]);
                valid.AsSpan(0, Math.Min(valid.Length, bytes.Length)).CopyTo(bytes);
                BinaryPrimitives.WriteInt32BigEndian(bytes, random.Next());
                break;
        }
        return bytes;
    }
}
