/*
 * Checks small helpers of the framework: sprite lookup by key, rounding, layer mask tests,
 * emptiness tests, a dequeue that tolerates empty and null queues, shuffles and the component base
 * class. Most are plain calls on values. Only the shuffle and component tests need the engine, so
 * they call CoreHost.Fresh themselves.
 */
using CommonFunc;
using Engine.Rendering;
using GameEvents;
using Kzv;

namespace Game.Tests.core;

[Collection("Engine")]
public class FrameworkBasicsTests
{
    static KzvSpriteAtlas Atlas(params string[] names)
    {
        var atlas = new KzvSpriteAtlas("icons");
        // The sprites have no texture, as the lookup goes by name alone.
        foreach (string name in names) atlas.sprites.Add(Sprite.Create(null, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), name: name));
        return atlas;
    }

    [Fact]
    public void Sprites_are_found_by_their_lower_case_key()
    {
        KzvSpriteAtlas atlas = Atlas("Hero_x1", "Coin", "Gem_dark");
        Assert.Same(atlas.sprites[1], atlas.GetSprite("COIN"));
        // Hero_x1 is filed as hero and Gem_dark as gem, without the part from the underscore on.
        // The name asked for is lower-cased but not shortened, so the full names below find
        // nothing.
        Assert.Same(atlas.sprites[0], atlas.GetSprite("hero"));
        Assert.Same(atlas.sprites[2], atlas.GetSprite("Gem"));
        Assert.Null(atlas.GetSprite("Hero_x1"));
        Assert.Null(atlas.GetSprite("gem_dark"));
    }

    [Fact]
    public void A_repeated_key_is_skipped_with_a_warning_and_later_sprites_are_still_found()
    {
        KzvSpriteAtlas atlas = Atlas("Icon_d", "Icon_x", "Star");
        // Icon_d and Icon_x both come down to icon; the first one keeps the key and the second
        // causes the single warning.
        var warnings = LogCapture.Texts(LogType.Warning, () => Assert.Same(atlas.sprites[0], atlas.GetSprite("icon")));
        Assert.Single(warnings);
        Assert.Same(atlas.sprites[2], atlas.GetSprite("star"));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(1.4f, 1)]
    public void ToInt_rounds_halves_to_even(float value, int expected) => Assert.Equal(expected, value.ToInt());

    /// <summary>
    /// 3e10 is far above the largest int, about 2.1e9, and must throw instead of wrapping round.
    /// </summary>
    [Fact]
    public void ToInt_out_of_range_is_an_error() => Assert.Throws<OverflowException>(() => 3e10f.ToInt());

    [Theory]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 4, false)]
    [InlineData(int.MinValue, 31, false)]
    [InlineData(1 << 2, 34, true)]
    public void Mask_tests_take_the_shift_modulo_32_and_never_count_bit_31(int mask, int layer, bool expected)
        => Assert.Equal(expected, mask.Contains(layer));

    [Fact]
    public void Emptiness_tests_and_the_safe_dequeue()
    {
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new[] { 1 }.IsNullOrEmpty());
        Assert.True(new Dictionary<int, int>().IsNullOrEmpty());

        var numbers = new Queue<int>();
        // An empty queue of ints gives the default 0, which cannot be told from a stored 0.
        Assert.Equal(0, numbers.DequeueOrNull());
        Assert.Empty(numbers);
        Assert.Null(((Queue<string>?)null).DequeueOrNull());
        numbers.Enqueue(7);
        Assert.Equal(7, numbers.DequeueOrNull());
    }

    [Fact]
    public void Shuffles_keep_every_element_and_leave_short_lists_alone()
    {
        CoreHost.Fresh();
        // The fixed seed makes the shuffles repeatable; without it, the check below that the order
        // changed could fail by chance.
        EngineRandom.Seed(11);
        var source = Enumerable.Range(0, 20).ToList();
        List<int> copy = source.RandomSortList();
        Assert.NotSame(source, copy);
        Assert.Equal(Enumerable.Range(0, 20), source);
        // Sorting the result shows that each number is still there exactly once; the source list
        // itself must stay in order, as RandomSortList works on a copy.
        Assert.Equal(Enumerable.Range(0, 20), copy.Order());

        var inPlace = Enumerable.Range(0, 20).ToList();
        CommonFunctionHelper.RandomIndex(inPlace);
        Assert.Equal(Enumerable.Range(0, 20), inPlace.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), inPlace);

        var one = new List<int> { 5 };
        CommonFunctionHelper.RandomIndex(one);
        Assert.Equal([5], one);
        Assert.Equal([5], one.RandomSortList());
        Assert.Empty(new List<int>().RandomSortList());
    }

    sealed class Mono : KzvMono { }

    [Fact]
    public void The_framework_component_keeps_its_transform()
    {
        CoreHost.Fresh();
        Mono mono = new SceneObject("m").AddComponent<Mono>();
        Assert.Same(mono.Transform, mono.trans);
    }
}
