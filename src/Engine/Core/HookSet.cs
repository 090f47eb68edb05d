using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class HookSet
{
    static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public bool Update, LateUpdate, FixedUpdate, DevGui, AppEvents;

    /// <summary>The type overrides the enable or the disable hook: parking a tree calls those of its behaviours.</summary>
    public bool EnableHooks;

    /// <summary>The contact hooks overridden, as bits of <see cref="ContactHooks"/>: the event step calls only those.</summary>
    public ContactHooks Contacts;

    public static HookSet For(Type type) => cache.GetOrAdd(type, Build);

    static HookSet Build(Type type) => new()
    {
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        DevGui = Overrides(type, "OnDevGui"),
        EnableHooks = Overrides(type, "OnEnable") || Overrides(type, "OnDisable"),
        AppEvents = Overrides(type, "OnApplicationPause", typeof(bool)) || Overrides(type, "OnApplicationFocus", typeof(bool))
            || Overrides(type, "OnApplicationQuit"),
        Contacts = (Overrides(type, "OnTriggerEnter", typeof(Physics.Collider)) ? ContactHooks.TriggerEnter : 0)
            | (Overrides(type, "OnTriggerStay", typeof(Physics.Collider)) ? ContactHooks.TriggerStay : 0)
            | (Overrides(type, "OnTriggerExit", typeof(Physics.Collider)) ? ContactHooks.TriggerExit : 0)
            | (Overrides(type, "OnCollisionEnter", typeof(Physics.Collision)) ? ContactHooks.CollisionEnter : 0)
            | (Overrides(type, "OnCollisionStay", typeof(Physics.Collision)) ? ContactHooks.CollisionStay : 0)
            | (Overrides(type, "OnCollisionExit", typeof(Physics.Collision)) ? ContactHooks.CollisionExit : 0),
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

/// <summary>The trigger and collision hooks of a behaviour type.</summary>
[Flags]
internal enum ContactHooks : byte
{
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}
