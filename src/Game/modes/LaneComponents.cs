using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The lane's components that templates may name, registered when a lookup first misses a name (a run loads these
/// classes only once it needs them).
/// </summary>
public static class LaneComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<EntityRogueHero>();
        ComponentRegistry.Register<EntityMonsterBase>();
        ComponentRegistry.Register<RogueBackgroundController>();
        ComponentRegistry.Register<RogueBossMapCtrl>();
    }
}
