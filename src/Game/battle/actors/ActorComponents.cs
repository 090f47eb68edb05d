using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The kinds of the hero's side that templates may name (pets and drones, the AI hero, the texture swap of a
/// monster model), registered when a lookup first misses a name.
/// </summary>
public static class ActorComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<EntityBabyBase>();
        ComponentRegistry.Register<EntityExtBabyBase>();
        ComponentRegistry.Register<EntityHeroAI>();
        ComponentRegistry.Register<Entity3097BaseCtrl>();
    }
}
