using System.Runtime.CompilerServices;
using AIProperties;
using Engine.Assets;
using Kzv.Util;

/// <summary>
/// The tuning components that unit and model templates may carry, registered with the engine's component registry
/// when a lookup first misses a name; the content build registers them too, for its check.
/// </summary>
public static class AIPropertyComponents
{
#pragma warning disable CA2255 // The registry must know these names before any template is built or checked.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToRegistry() => ComponentRegistry.AddSource(Register);

    public static void Register()
    {
        ComponentRegistry.Register<BaseAIProperty>();
        foreach (Type type in ClassFamily<BaseAIProperty>.Types.Values) ComponentRegistry.Register(type);
    }
}
