/*
 * Exercises the weighted pickers: WeightRandom over int ids, WeightRandom<T> over the caller's own
 * objects, and WeightRandomCount, which limits how many times in a row one entry may come. xUnit
 * builds a new instance for each test, so the constructor reseeds the shared EngineRandom every
 * time and no test depends on the draws of another. The "Engine" collection keeps these tests from
 * running in parallel with others that use the same static state.
 */
using Engine;
using Kzv.Util;

namespace Game.Tests.core;

[Collection("Engine")]
public class WeightRandomTests
{
    public WeightRandomTests() => EngineRandom.Seed(1234);

    [Fact]
    public void Draws_follow_the_weights_and_skip_zero_weights()
    {
        var picker = new WeightRandom();
        picker.Add(9, 0);
        picker.Add(5, 1);
        picker.Add(7, 3);
        var counts = new Dictionary<int, int> { [5] = 0, [7] = 0, [9] = 0 };
        // Only 5, 7 and 9 have a counter, so drawing any other id throws KeyNotFoundException
        // here.
        for (int i = 0; i < 4000; i++) counts[picker.GetRandom()]++;
        Assert.Equal(0, counts[9]);
        // Weights 1 and 3 give id 5 a quarter of the draws, about 1000 of 4000; the margin of 150
        // is over five standard deviations (about 27 each).
        Assert.InRange(counts[5], 850, 1150);
        Assert.Equal(4000, counts[5] + counts[7]);
    }

    [Fact]
    public void Generic_picker_returns_the_callers_objects_and_moves_weight()
    {
        var a = new WeightRandomDataBase(1);
        var b = new WeightRandomDataBase(2);
        var picker = new WeightRandom<WeightRandomDataBase>();
        picker.Add(a, 0);
        picker.Add(b, 10);
        Assert.Same(b, picker.GetRandom());
        // The 5 is taken from b and given to the weightless a: 0 and 10 become 5 and 5, and the
        // total stays 10.
        picker.AddWeightToEmpty(5);
        Assert.Equal((5, 5), (a.weight, b.weight));
        Assert.Equal(10, picker.GetAllWeight());

        var single = new WeightRandom<WeightRandomDataBase>();
        single.Add(a, 3);
        // With no weightless entry to receive it, nothing moves. Add stores the weight in the
        // object itself, so a goes from the 5 left by the first picker to 3 and stays there.
        single.AddWeightToEmpty(5);
        Assert.Equal(3, a.weight);
    }

    [Fact]
    public void Empty_or_weightless_pickers_fail_with_their_texts()
    {
        Assert.Equal("WeightRandom.GetRandom Weight Random Error!!!",
            Assert.Throws<InvalidOperationException>(() => new WeightRandom().GetRandom()).Message);
        var zero = new WeightRandom<WeightRandomDataBase>();
        zero.Add(new WeightRandomDataBase(1), 0);
        Assert.Equal("WeightRandom<WeightRandomDataBase>.GetRandom Weight Random Error!!!",
            Assert.Throws<InvalidOperationException>(() => zero.GetRandom()).Message);
    }

    [Fact]
    public void ToString_lists_id_and_weight_pairs()
    {
        var picker = new WeightRandom();
        Assert.Equal("", picker.ToString());
        picker.Add(1, 10);
        picker.Add(2, 20);
        Assert.Equal("1:10 2:20 ", picker.ToString());
    }

    [Fact]
    public void Streak_limit_of_one_alternates_strictly()
    {
        // A limit of 1 over two entries, ids 0 and 1, forces the other id each time, which is why
        // 1 - previous predicts the next draw.
        var picker = new WeightRandomCount(1, 2);
        int previous = picker.GetRandom();
        for (int i = 0; i < 200; i++)
        {
            int next = picker.GetRandom();
            Assert.Equal(1 - previous, next);
            previous = next;
        }
    }

    [Fact]
    public void Streak_limit_of_two_never_gives_three_in_a_row_and_still_repeats()
    {
        var picker = new WeightRandomCount(2, 2);
        var draws = new List<int>();
        for (int i = 0; i < 500; i++) draws.Add(picker.GetRandom());
        for (int i = 2; i < draws.Count; i++)
            Assert.False(draws[i] == draws[i - 1] && draws[i] == draws[i - 2], "three in a row at " + i);
        // Pairs each draw with its successor; without this check a picker that merely alternated
        // would pass too.
        Assert.Contains(draws.Zip(draws.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void A_picker_with_no_allowed_entry_fails_instead_of_looping()
    {
        var single = new WeightRandomCount(1);
        single.Add(4, 5);
        Assert.Equal(4, single.GetRandom());
        // The only entry has used up its streak of one, so nothing may be drawn; a limit of 0
        // forbids even the first draw.
        Assert.Throws<InvalidOperationException>(() => single.GetRandom());
        Assert.Throws<InvalidOperationException>(() => new WeightRandomCount(0, 3).GetRandom());
    }
}
