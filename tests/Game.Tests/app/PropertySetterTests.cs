/*
 * Checks PropertySetter against plain reflection on a small Holder class. Setter builds a bound
 * setter from a property name; the tests then call TrySet, where true means the value was stored
 * and false means nothing changed and the caller has to go through reflection. For itself answers
 * null when there is no setter it can bind.
 */
using System.Reflection;

namespace Game.Tests.app;

/// <summary>A property's bound setter sets what reflection sets, fails as reflection fails, and leaves to reflection
/// every value it would have to convert.</summary>
public sealed class PropertySetterTests
{
    class Holder
    {
        public float Number { get; set; }
        public string? Text { get; set; }
        public object? Anything { get; set; }
        public int Failing { get => 0; set => throw new InvalidOperationException("no " + value); }
        public int Hidden { get; private set; }
    }

    /// <summary>
    /// Setters are bound from Holder's properties but applied to this subclass, so a bound setter
    /// has to accept derived instances.
    /// </summary>
    sealed class Derived : Holder { }

    static PropertySetter Setter(string name) => PropertySetter.For(typeof(Holder).GetProperty(name)!)!;

    [Fact]
    public void Values_of_the_property_type_are_set_and_others_are_left_to_reflection()
    {
        var holder = new Derived();
        Assert.True(Setter("Number").TrySet(holder, 2.5f));
        Assert.Equal(2.5f, holder.Number);
        // A number to widen and null for a value type are reflection's to convert.
        Assert.False(Setter("Number").TrySet(holder, 3));
        Assert.False(Setter("Number").TrySet(holder, null));
        Assert.Equal(2.5f, holder.Number);
        holder.Text = "x";
        Assert.True(Setter("Text").TrySet(holder, null));
        Assert.Null(holder.Text);
        Assert.False(Setter("Text").TrySet(holder, 1));
        Assert.True(Setter("Anything").TrySet(holder, 7));
        Assert.Equal(7, holder.Anything);
        // GetProperty finds Hidden through its public getter; binding then has to reach the
        // private setter.
        Assert.True(Setter("Hidden").TrySet(holder, 4));
        Assert.Equal(4, holder.Hidden);
    }

    [Fact]
    public void A_failing_setter_fails_as_through_reflection()
    {
        var holder = new Holder();
        var bound = Assert.Throws<TargetInvocationException>(() => Setter("Failing").TrySet(holder, 5));
        var reflected = Assert.Throws<TargetInvocationException>(() => typeof(Holder).GetProperty("Failing")!.SetValue(holder, 5, null));
        Assert.Equal(reflected.Message, bound.Message);
        Assert.Equal(reflected.InnerException!.Message, bound.InnerException!.Message);
    }

    [Fact]
    public void Properties_without_a_setter_of_a_class_are_not_bound()
    {
        // Length has no setter, Item is an indexer whose setter also takes an index, and Key is a
        // read-only property of a struct.
        Assert.Null(PropertySetter.For(typeof(string).GetProperty("Length")!));
        Assert.Null(PropertySetter.For(typeof(List<int>).GetProperty("Item")!));
        Assert.Null(PropertySetter.For(typeof(KeyValuePair<int, int>).GetProperty("Key")!));
    }
}
