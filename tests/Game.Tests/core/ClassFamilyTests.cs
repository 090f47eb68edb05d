/*
 * Checks how ClassFamily makes an object from a class name: which names it accepts, what a
 * throwing constructor does and how much memory a make costs. The probe classes are its test data,
 * each covering one case of the look-up. The last test covers EntityCallBase.CreateAI for an id
 * that has no AI class.
 */
using Kzv.Util;

namespace Game.Tests.core;

/// <summary>
/// Abstract, so asking for its own name makes nothing. AssemblyTypesTests derives generic and
/// nested probes from it too, so a change here reaches those tests.
/// </summary>
public abstract class FamilyProbe { }

public class FamilyProbe7 : FamilyProbe { }

/// <summary>
/// Two levels below the base, to show that indirect subclasses are found.
/// </summary>
public class FamilyProbe8 : FamilyProbe7 { }

/// <summary>
/// Its only constructor takes an argument, so a make without arguments must be refused, not throw.
/// </summary>
public class FamilyProbeNeedsArgument : FamilyProbe
{
    public FamilyProbeNeedsArgument(int id) { }
}

/// <summary>
/// Lives beside the probes but outside the family, so its name must be refused.
/// </summary>
public class StrangerProbe7 { }

public class FamilyProbeThrows : FamilyProbe
{
    public FamilyProbeThrows() => throw new InvalidOperationException("no probe today");
}

public class ClassFamilyTests
{
    [Theory]
    [InlineData("FamilyProbe7", typeof(FamilyProbe7))]
    [InlineData("FamilyProbe8", typeof(FamilyProbe8))]
    [InlineData("FamilyProbe", null)]
    [InlineData("StrangerProbe7", null)]
    [InlineData("FamilyProbeNeedsArgument", null)]
    [InlineData("familyprobe7", null)]
    public void Only_concrete_subclasses_of_the_family_are_made_by_their_exact_name(string name, Type? made)
    {
        bool found = ClassFamily<FamilyProbe>.TryCreate(name, out FamilyProbe? created);
        Assert.Equal(made != null, found);
        Assert.Equal(made, created?.GetType());
    }

    /// <summary>Each make is a new object, and a constructor's own exception comes out as itself, as from a direct
    /// call, not wrapped by the reflection that makes it.</summary>
    [Fact]
    public void Each_make_is_a_new_object_and_a_throwing_constructor_throws_its_own_exception()
    {
        Assert.True(ClassFamily<FamilyProbe>.TryCreate("FamilyProbe8", out FamilyProbe? first));
        Assert.True(ClassFamily<FamilyProbe>.TryCreate("FamilyProbe8", out FamilyProbe? second));
        Assert.NotSame(first, second);
        // Assert.Throws wants the exact type, so a TargetInvocationException around it would fail
        // here.
        var e = Assert.Throws<InvalidOperationException>(() => ClassFamily<FamilyProbe>.TryCreate("FamilyProbeThrows", out _));
        Assert.Equal("no probe today", e.Message);
    }

    /// <summary>A make, once the class's factory is known, allocates the object and nothing else; a look-up of a
    /// name the family lacks allocates nothing.</summary>
    [Fact]
    public void A_known_class_is_made_without_anything_beside_the_object()
    {
        // One hit and one miss beforehand, so that set-up done on first use stays out of the
        // measurement.
        Assert.True(ClassFamily<FamilyProbe>.TryCreate("FamilyProbe7", out _));
        Assert.False(ClassFamily<FamilyProbe>.TryCreate("FamilyProbe70", out _));
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A plain new gives the yardstick: the hit and the miss below may together allocate only
        // this much. The counter is per thread, so other threads do not disturb it.
        _ = new FamilyProbe7();
        long one = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        ClassFamily<FamilyProbe>.TryCreate("FamilyProbe7", out _);
        ClassFamily<FamilyProbe>.TryCreate("FamilyProbe70", out _);
        Assert.Equal(one, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_unit_without_an_AI_class_has_none_in_survivor_battles_and_a_plain_one_elsewhere()
    {
        Assert.Null(EntityCallBase.CreateAI(987654, survivor: true));
        Assert.IsType<AIBase>(EntityCallBase.CreateAI(987654, survivor: false));
    }
}
