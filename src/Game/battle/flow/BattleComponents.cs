using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The battle components that templates may name (the player, partner and gate nodes, unit bodies and their
/// settings, the floating numbers), registered with the engine's component registry when a lookup first misses a
/// name (a run loads these classes only once it needs them); the content build registers them too, for its check.
/// </summary>
public static class BattleComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<EntityHero>();
        ComponentRegistry.Register<EntityPartner>();
        ComponentRegistry.Register<EntityEndLessGate>();
        ComponentRegistry.Register<HitEdit>();
        ComponentRegistry.Register<BodyMask>();
        ComponentRegistry.Register<HpChangerMono>();
    }
}
