using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The key table from any starting room: keys kept, replaced, removed and found again as it fills past its
/// room and grows.</summary>
public class KeyIndexTableTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(100)]
    [InlineData(256)]
    public void Keeps_every_key_through_growth_and_removal(int room)
    {
        var table = new KeyIndexTable(room);
        var rng = new Random(room + 1);
        var expected = new Dictionary<long, int>();
        for (int i = 0; i < 3 * room + 50; i++)
        {
            // Keys close together and far apart, some again.
            long key = rng.NextDouble() < 0.5 ? rng.Next(0, 64) : rng.NextInt64();
            table.Set(key, i);
            expected[key] = i;
            if (rng.NextDouble() < 0.3)
            {
                long gone = expected.Keys.ElementAt(rng.Next(expected.Count));
                table.Remove(gone);
                expected.Remove(gone);
            }
        }
        Assert.Equal(expected.Count, table.Count);
        foreach (var (key, value) in expected) Assert.Equal(value, table.Find(key));
        Assert.Equal(-1, table.Find(long.MinValue + 12345));
    }
}
