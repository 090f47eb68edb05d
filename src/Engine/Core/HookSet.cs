using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class HookSet
{
    static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public bool Update, LateUpdate, FixedUpdate, DevGui, AppEvents;

    public static HookSet For(Type type) => cache.GetOrAdd(type, Build);

    static HookSet Build(Type type) => new()
    {
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        DevGui = Overrides(type, "OnDevGui"),
        AppEvents = Overrides(type, "OnApplicationPause", typeof(bool)) || Overrides(type, "OnApplicationFocus", typeof(bool))
            || Overrides(type, "OnApplicationQuit"),
    };

    static bool Overrides(Type type, string name, params Type[] args)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, args, null);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
