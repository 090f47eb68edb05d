using Kzv.Util;
using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The pickup and map-goods components that templates may name (pickups and their kinds, drop jumps, equipment
/// labels, lane labels, map goods and their colliders, goods creators), registered with the engine's component
/// registry when a lookup first misses a name (a run loads these classes only once it needs them); the content
/// build registers them too, for its check.
/// </summary>
public static class GoodsComponents
{
    static readonly Type[] families =
    [
        typeof(FoodBase), typeof(SurvivorFoodBase), typeof(EquipBase), typeof(GoodsDrop), typeof(GoodsBase), typeof(GoodsCreateBase),
    ];

#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<EquipNameCtrl>();
        ComponentRegistry.Register<RogueBattleUI_FoodDesc>();
        ComponentRegistry.Register<GoodsColliderBase>();
        ComponentRegistry.Register<Goods1005EffectCtrl>();
        ComponentRegistry.Register<GoodStarGate>();
        foreach (Type family in families)
        {
            if (!family.IsAbstract) ComponentRegistry.Register(family);
            foreach (Type type in AssemblyTypes.MayDeriveFrom(family))
                if (type.IsSubclassOf(family) && !type.IsAbstract) ComponentRegistry.Register(type);
        }
    }
}
