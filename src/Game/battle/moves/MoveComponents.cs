using System.Runtime.CompilerServices;
using Engine.Assets;

/// <summary>
/// The movement components that templates may name (the collision forwarder of the moves' collision objects),
/// registered with the engine's component registry when a lookup first misses a name; the content build registers
/// them too, for its check.
/// </summary>
public static class MoveComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<EntityMove1007Ctrl>();
    }
}
