using Kzv.Util;
using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The room, gate and map-goods components that templates may name, registered with the engine's component registry
/// when a lookup first misses a name (a run loads these classes only once it needs them) (the content build
/// registers them too, for its check).
/// </summary>
public static class MapComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<RoomControlBase>();
        ComponentRegistry.Register<RoomControl>();
        ComponentRegistry.Register<RoomGateCtrl>();
        ComponentRegistry.Register<RoomGateCtrl_Map02>();
        ComponentRegistry.Register<RoomGateCtrl_Map03>();
        ComponentRegistry.Register<RoomGateCtrl_Map04>();
        ComponentRegistry.Register<RoomGateCtrl_Map05>();
        ComponentRegistry.Register<RoomGateCtrl_Map06>();
        ComponentRegistry.Register<RoomGateCtrl_Map17>();
        ComponentRegistry.Register<Goods2001>();
        ComponentRegistry.Register<GoodStarGate>();
        ComponentRegistry.Register<MapGoodBase>();
        foreach (Type type in AssemblyTypes.MayDeriveFrom(typeof(MapGoodBase)))
            if (type.IsSubclassOf(typeof(MapGoodBase)) && !type.IsAbstract) ComponentRegistry.Register(type);
    }
}
