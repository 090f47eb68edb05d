/*
 * Checks the arithmetic of the value types behind the attributes, reached through the static
 * using. Percentages are whole numbers in ten-thousandths, so 2500 means 25%, and the types differ
 * in how changes combine: adding, multiplying or stacking as reductions. The last two tests follow
 * MoveSpeedChanges, a static stamp that tells readers when a move speed may have changed.
 */
using static EntityAttributeBase;

namespace Game.Tests.battle.entity;

public class AttributeValueTests
{
    /// <summary>
    /// The result is count × (10000 + percent) / 10000, rounded down: 7 × 1.5 = 10.5 gives 10, and
    /// -7 × 1.5 = -10.5 gives -11. Nothing stops it at zero, so -150% turns 100 into -50.
    /// </summary>
    [Theory]
    [InlineData(100, new long[] { 2500 }, 125)]
    [InlineData(100, new long[] { 2500, -2500 }, 100)]
    [InlineData(100, new long[] { -15000 }, -50)]
    [InlineData(0, new long[] { 5000, 9000 }, 0)]
    [InlineData(7, new long[] { 5000 }, 10)]
    [InlineData(-7, new long[] { 5000 }, -11)]
    public void A_whole_number_is_count_times_percent_floored(long count, long[] percents, long expected)
    {
        var value = new ValueBase(count);
        foreach (long p in percents) value.UpdateValuePercent(p);
        Assert.Equal(expected, value.Value);
    }

    [Fact]
    public void A_large_count_goes_through_single_precision()
    {
        var value = new ValueBase(20_000_000);
        // Near 2 × 10^11 neighbouring floats are 16384 apart, so the expected number is worked out
        // by the same single-precision steps and not written as an exact product.
        Assert.Equal((long)MathF.Floor((float)200_000_000_000L / 10000f), value.Value);
    }

    /// <summary>
    /// The last row is sized so that its count times 19999 still fits in a long, even with the
    /// extra 12 added.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 25)]
    [InlineData(100, 2500, -300)]
    [InlineData(-7, 5000, 3)]
    [InlineData(20_000_000, 1234, 999_999)]
    [InlineData(0, -15000, 0)]
    [InlineData(long.MaxValue / 20000, 9999, 12)]
    public void A_value_worked_out_with_a_count_added_is_what_adding_it_gives_and_changes_nothing(long count, long percent, long extra)
    {
        var value = new ValueBase(count);
        value.UpdateValuePercent(percent);
        long before = value.Value;
        long read = value.ValueWithCount(extra);
        Assert.Equal((before, count, percent), (value.Value, value.ValueCount, value.ValuePercent));

        // The twin really takes the change, so the preview is held to the true path, rounding
        // included.
        var twin = new ValueBase(count);
        twin.UpdateValuePercent(percent);
        twin.UpdateValueCount(extra);
        Assert.Equal(twin.Value, read);
    }

    [Fact]
    public void A_duration_is_read_in_seconds()
    {
        var time = new ValueTime(3000);
        Assert.Equal(3f, time.Value);
        time.UpdateValueCount(500);
        Assert.Equal(3.5f, time.Value);
    }

    [Fact]
    public void A_fraction_keeps_its_count_form_once_initialised_with_a_count()
    {
        // Without a count the percentage itself is the value: 2000 reads 0.2.
        var fresh = new ValueFloatBase();
        fresh.UpdateValuePercent(2000);
        Assert.Equal(0.2f, fresh.Value);

        // With a count the percentage scales it: 2000 × 1.5 = 3000, which reads 0.3.
        var counted = new ValueFloatBase();
        counted.InitValueCount(2000);
        counted.UpdateValuePercent(5000);
        Assert.Equal((0.3f, 3000L), (counted.Value, counted.ValueLong));

        // The count form stays even when the count falls back to 0, so 0 × 1.2 is 0 and not the
        // 0.2 of a fresh value.
        var emptied = new ValueFloatBase();
        emptied.InitValueCount(500);
        emptied.UpdateValueCount(-500);
        emptied.UpdateValuePercent(2000);
        Assert.Equal(0f, emptied.Value);

        var whole = new ValueFloatBase(0, 10000);
        Assert.Equal((1f, 10000L), (whole.Value, whole.ValueLong));
    }

    /// <summary>
    /// It starts at 10000, which is times 1: two +2000 give 1.2 × 1.2 = 14400, and -2000 divides by
    /// 1.2 instead of multiplying by 0.8.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 2000 }, 12000)]
    [InlineData(new long[] { 2000, -2000 }, 10000)]
    [InlineData(new long[] { 2000, 2000 }, 14400)]
    [InlineData(new long[] { 0 }, 10000)]
    public void A_multiplier_multiplies_and_divides(long[] changes, long expected)
    {
        var mult = new ValueMult();
        foreach (long c in changes) mult.UpdateValue(c);
        Assert.Equal(expected, mult.ValueLong);
    }

    [Fact]
    public void Stacked_reductions_combine_and_only_added_ones_come_off()
    {
        var reduce = new ValueReduce();
        Assert.Equal(0f, reduce.Value);
        reduce.UpdateValue(2000);
        reduce.UpdateValue(5000);
        // Reductions stack on what is left: 1 - 0.8 × 0.5 = 0.6.
        Assert.Equal(0.6f, reduce.Value, 5);
        reduce.UpdateValue(-5000);
        Assert.Equal(0.2f, reduce.Value, 5);
        // No 3000 was ever added, so taking it away is ignored.
        reduce.UpdateValue(-3000);
        Assert.Equal(0.2f, reduce.Value, 5);

        // The same stacking on a fixed start of 0.2, which stays after the added 0.5 is removed;
        // adding 0 changes nothing.
        var bonus = new AdditionAttribute(0.2f);
        bonus.UpdateAttribute(0.5f);
        Assert.Equal(0.6f, bonus.Value, 5);
        bonus.UpdateAttribute(-0.5f);
        bonus.UpdateAttribute(0f);
        Assert.Equal(0.2f, bonus.Value, 5);
    }

    [Fact]
    public void A_range_raises_its_max_to_its_min_and_draws_nothing_without_a_count()
    {
        // The arguments are count, minimum and maximum: a maximum of 2 under a minimum of 3 is
        // raised to 3. With a count of 0 the value is 0, even though that lies below the minimum.
        var range = new ValueRange(1, 3, 2);
        Assert.Equal(3, range.Max);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(3, range.Value));
        Assert.Equal(0, new ValueRange(0, 3, 5).Value);
    }

    // The crowd reads a unit's move speed again only after the stamp moved: every way the value a unit's speed is
    // read from can change moves it, and a change of another attribute does not.
    [Theory]
    [InlineData("MoveSpeed + 50", true)]
    [InlineData("MoveSpeed% - 2000", true)]
    [InlineData("Attack% + 2000", false)]
    [InlineData("HPMax + 10", false)]
    public void The_move_speed_stamp_moves_with_the_move_speed_alone(string change, bool moves)
    {
        var set = new EntityAttributeBase();
        // The stamp is static and carries over from earlier changes, so only its difference from
        // this reading means anything.
        int before = MoveSpeedChanges;
        set.Excute(change);
        Assert.Equal(moves, MoveSpeedChanges != before);
    }

    [Fact]
    public void A_written_or_restarted_move_speed_moves_the_stamp()
    {
        var set = new EntityAttributeBase();
        int before = MoveSpeedChanges;
        set.MoveSpeed.Value = 7;
        // Arguments are evaluated from left to right: the old stamp is passed first, then the
        // variable takes the new one, ready for the check after Restart.
        Assert.NotEqual(before, before = MoveSpeedChanges);
        set.Restart(0);
        Assert.NotEqual(before, MoveSpeedChanges);
        Assert.NotEqual(-1, MoveSpeedChanges);
    }
}
