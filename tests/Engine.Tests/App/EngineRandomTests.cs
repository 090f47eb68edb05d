/*
 * Checks the ranges and the repeatability of EngineRandom. The generator is shared static state,
 * so the constructor seeds it with a fixed number, which makes the sampled checks give the same
 * result on each run, and Dispose reseeds it so that later tests do not inherit the sequence.
 */
namespace Engine.Tests.App;

[Collection("Engine")]
public sealed class EngineRandomTests : IDisposable
{
    public EngineRandomTests() => EngineRandom.Seed(1234);

    public void Dispose() => EngineRandom.Reseed();

    /// <summary>
    /// The second argument is left out on whichever side it lies: (10, 5) gives 6 to 10, and (0,
    /// -1) can give nothing but 0. The last two rows span more values than an int can count, so a
    /// width worked out in int would overflow.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(-3, -3)]
    [InlineData(int.MinValue, int.MinValue)]
    [InlineData(0, 1)]
    [InlineData(-10, 10)]
    [InlineData(10, 5)]
    [InlineData(0, -1)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntRangeExcludesTheMaximumArgumentAndGivesMinWhenEqual(int min, int max)
    {
        for (int i = 0; i < 2000; i++)
        {
            int value = EngineRandom.Range(min, max);
            if (min == max) Assert.Equal(min, value);
            else if (min < max) Assert.InRange(value, min, max - 1);
            else Assert.InRange(value, max + 1, min);
        }
    }

    [Fact]
    public void IntRangeReachesEveryValueOfASmallRange()
    {
        var seen = new HashSet<int>();
        // With five possible values, 1000 draws make a missed one practically impossible; 3 must
        // not turn up.
        for (int i = 0; i < 1000; i++) seen.Add(EngineRandom.Range(-2, 3));
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(5f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void FloatRangeStaysWithinBothEndsAndComesCloseToEach(float a, float b)
    {
        float low = MathF.Min(a, b), high = MathF.Max(a, b);
        // Both start at the opposite extreme, so the first draw replaces them.
        float seenLow = float.MaxValue, seenHigh = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float value = EngineRandom.Range(a, b);
            Assert.InRange(value, low, high);
            seenLow = MathF.Min(seenLow, value);
            seenHigh = MathF.Max(seenHigh, value);
        }
        // A thousandth of the width: 0.01 for -5 to 5. Even draws would put about 20 of the 20000
        // in each end band. With equal ends it is 0 and the value must match exactly.
        float tolerance = (high - low) * 0.001f;
        Assert.InRange(seenLow, low, low + tolerance);
        Assert.InRange(seenHigh, high - tolerance, high);
    }

    [Fact]
    public void TheSameSeedRepeatsEveryKindOfDraw()
    {
        EngineRandom.Seed(77);
        var first = Draws();
        EngineRandom.Seed(77);
        Assert.Equal(first, Draws());
        // A different seed has to change the sequence; without this check a generator that
        // returned constants would pass.
        EngineRandom.Seed(78);
        Assert.NotEqual(first, Draws());
    }

    /// <summary>
    /// Mixes the kinds of draw in a fixed order, so a kind that used up the sequence differently
    /// after reseeding would upset the ones after it. "R" keeps floats that differ slightly from
    /// reading alike.
    /// </summary>
    static List<string> Draws()
    {
        var result = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            result.Add(EngineRandom.Range(0, 1000).ToString());
            result.Add(EngineRandom.Range(-1f, 1f).ToString("R"));
            result.Add(EngineRandom.Value.ToString("R"));
            result.Add(EngineRandom.InsideUnitCircle.ToString());
            result.Add(EngineRandom.OnUnitSphere.ToString());
        }
        return result;
    }
}
