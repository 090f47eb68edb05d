using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The unit components that model and unit templates may name (hit flash, body views, animation events), registered
/// with the engine's component registry when a lookup first misses a name (a run loads these classes only once it
/// needs them); the content build registers them too, for its check.
/// </summary>
public static class BattleUnitComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<HitEdit>();
        ComponentRegistry.Register<BodyMask>();
        ComponentRegistry.Register<BodyMask5001>();
        ComponentRegistry.Register<BodyMaskPartBody>();
        ComponentRegistry.Register<AnimatorEvent>();
        ComponentRegistry.Register<HeroPlayMakerControl>();
    }
}
