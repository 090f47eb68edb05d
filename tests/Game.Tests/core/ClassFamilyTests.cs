using Kzv.Util;

namespace Game.Tests.core;

public abstract class FamilyProbe { }

public class FamilyProbe7 : FamilyProbe { }

public class FamilyProbe8 : FamilyProbe7 { }

public class FamilyProbeNeedsArgument : FamilyProbe
{
    public FamilyProbeNeedsArgument(int id) { }
}

public class StrangerProbe7 { }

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

    [Fact]
    public void A_unit_without_an_AI_class_has_none_in_survivor_battles_and_a_plain_one_elsewhere()
    {
        Assert.Null(EntityCallBase.CreateAI(987654, survivor: true));
        Assert.IsType<AIBase>(EntityCallBase.CreateAI(987654, survivor: false));
    }
}
