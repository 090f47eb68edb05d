using Kzv.Util;

namespace Game.Tests.core;

public class GenericProbeMiddle<T> : FamilyProbe { }

public class GenericProbeLeaf : GenericProbeMiddle<int> { }

public class GenericProbeGrandchild : GenericProbeLeaf
{
    public class NestedProbe : GenericProbeGrandchild { }
}

public class AssemblyTypesTests
{
    /// <summary>The registries keep their own tests over the answer, so it must hold every type of the assembly
    /// assignable to the base, in the order the runtime lists them (a later class of the same name wins).</summary>
    [Theory]
    [InlineData(typeof(BulletBase))]
    [InlineData(typeof(FoodBase))]
    [InlineData(typeof(SurvivorFoodBase))]
    [InlineData(typeof(EquipBase))]
    [InlineData(typeof(GoodsDrop))]
    [InlineData(typeof(GoodsCreateBase))]
    [InlineData(typeof(GoodsBase))]
    [InlineData(typeof(MapGoodBase))]
    [InlineData(typeof(WindowMediator))]
    [InlineData(typeof(EntityBase))]
    [InlineData(typeof(FamilyProbe))]
    [InlineData(typeof(GenericProbeLeaf))]
    public void Every_type_assignable_to_the_base_is_found_in_the_runtimes_order(Type baseType)
    {
        var expected = baseType.Assembly.GetTypes().Where(baseType.IsAssignableFrom).ToList();
        var found = AssemblyTypes.MayDeriveFrom(baseType).Where(baseType.IsAssignableFrom).ToList();

        Assert.Equal(expected, found);
        Assert.Contains(baseType, found);
    }

    [Fact]
    public void Classes_behind_a_generic_base_and_nested_classes_are_found_and_strangers_are_not_loaded_for_it()
    {
        Type[] found = AssemblyTypes.MayDeriveFrom(typeof(FamilyProbe));

        Assert.Contains(typeof(GenericProbeLeaf), found);
        Assert.Contains(typeof(GenericProbeGrandchild.NestedProbe), found);
        Assert.DoesNotContain(typeof(StrangerProbe7), found);
        Assert.True(found.Length < typeof(FamilyProbe).Assembly.GetTypes().Length / 2);
    }
}
