/*
 * Pins the numeric conventions of Utils and MathKzv: headings in degrees, the spread of a bullet
 * fan, turning, rounding, clamping and signs. AngleAndMathTests calls the static functions
 * directly and compares results. BulletAngleReportTests also captures the error log, and stands in
 * the Engine collection.
 */
using System.Numerics;
using Engine;
using Kzv.Util;

namespace Game.Tests.core;

public class AngleAndMathTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 1f, 45f)]
    public void getAngle_gives_clockwise_headings_from_plus_z(float x, float y, float expected)
    {
        Assert.Equal(expected, Utils.getAngle(x, y), 3);
        // The height of 7 must not matter: a heading is taken from X and Z alone.
        Assert.Equal(expected, Utils.getAngle(new Vector3(x, 7f, y)), 3);
        Assert.Equal(expected, Utils.getAngle(new Vector2(x, y)), 3);
    }

    [Fact]
    public void getAngle_truncates_to_two_decimals_and_never_reaches_360()
    {
        // Rounding to two decimals would turn 359.999 into 360; truncating gives 359.99, and the
        // range leaves room for float error.
        Vector3 dir = Utils.GetDirection(359.999f);
        float a = Utils.getAngle(dir);
        Assert.InRange(a, 359.98f, 359.99f);
        Assert.Equal(a, MathF.Truncate(a * 100f) / 100f, 4);
    }

    [Fact]
    public void GetDirection_of_90_points_along_plus_x()
    {
        Vector3 d = Utils.GetDirection(90f);
        Assert.Equal(1f, d.X, 5);
        Assert.Equal(0f, d.Y);
        Assert.Equal(0f, d.Z, 5);
        Assert.Equal(d, Utils.GetDirection_dir);
    }

    /// <summary>
    /// The rows fit current * all / (count - 1) - all / 2: three bullets over 90 degrees stand 45
    /// apart, four stand 30 apart. A count of 1 would divide by zero there, so it is a case of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 90f, -45f)]
    [InlineData(1, 3, 90f, 0f)]
    [InlineData(2, 3, 90f, 45f)]
    [InlineData(0, 4, 90f, -45f)]
    [InlineData(3, 4, 90f, 45f)]
    [InlineData(0, 1, 90f, 0f)]   // a fan of one bullet points straight ahead
    public void GetBulletAngle_spreads_a_fan_around_zero(int current, int count, float all, float expected) =>
        Assert.Equal(expected, Utils.GetBulletAngle(current, count, all), 4);

    /// <summary>
    /// From 350 to 10 is a turn of +20 through 0: a limit of 5 gives 355, and a limit of 30 stops
    /// at the target. The half turn from 0 to 180 goes upwards.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(0f, 180f, 10f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(90f, 91f, 5f, 91f)]
    public void MoveTowardsAngle_turns_the_short_way(float current, float target, float max, float expected) =>
        Assert.Equal(expected, MathKzv.MoveTowardsAngle(current, target, max), 4);

    [Theory]
    [InlineData(-3.5f, -4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected) =>
        Assert.Equal(expected, MathKzv.RoundToInt(value));

    [Fact]
    public void Rounding_sign_and_clamp_rules()
    {
        // CeilBig rounds away from zero, so -1.2 gives -2 where an ordinary ceiling gives -1.
        Assert.Equal(-2, MathKzv.CeilBig(-1.2f));
        Assert.Equal(2, MathKzv.CeilBig(1.2f));
        Assert.Equal(0, MathKzv.CeilBig(-0f));
        // Cut towards zero; rounding would give -1.24.
        Assert.Equal(-1.23f, Utils.GetFloat2(-1.239f), 5);
        Assert.Equal(1.2f, Utils.GetFloat1(1.29f), 5);
        // With the bounds reversed the lower one wins, where Math.Clamp would throw.
        Assert.Equal(10f, MathKzv.Clamp(5f, 10f, 0f));
        Assert.Equal(10, MathKzv.Clamp(5, 10, 0));
        // Zero counts as negative for GetSymbol but gets a plus from GetSymbolString.
        Assert.Equal(-1, MathKzv.GetSymbol(0f));
        Assert.Equal(-1, MathKzv.GetSymbol(0));
        Assert.Equal(1, MathKzv.GetSymbol(1L));
        Assert.Equal("+", MathKzv.GetSymbolString(0));
        Assert.Equal("-", MathKzv.GetSymbolString(-3));
        // The smallest integer has no positive counterpart and comes back unchanged, where
        // Math.Abs would throw.
        Assert.Equal(int.MinValue, MathKzv.Abs(int.MinValue));
        Assert.Equal(long.MinValue, MathKzv.Abs(long.MinValue));
        Assert.Equal(1f, MathKzv.Sin(90f), 6);
    }

    [Theory]
    [InlineData(9030000, true)]
    [InlineData(9049999, true)]
    [InlineData(9050000, false)]
    [InlineData(9029999, false)]
    public void IsUAVSkill_covers_the_drone_range(int id, bool expected) => Assert.Equal(expected, Utils.IsUAVSkill(id));
}

[Collection("Engine")]
public class BulletAngleReportTests
{
    [Fact]
    public void A_full_circle_fan_is_reported_and_still_computed()
    {
        // The comparison runs inside the capture, so one call shows both the logged error and the
        // usual result, 0 - 360 / 2 = -180.
        var lines = LogCapture.Texts(LogType.Error, () => Assert.Equal(-180f, Utils.GetBulletAngle(0, 4, 360f)));
        Assert.Equal("ErrName:Utils.GetBulletAngle Msg:allangle：360 >= 360f!!!", Assert.Single(lines));
    }
}
