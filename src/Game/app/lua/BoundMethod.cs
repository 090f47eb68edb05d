using System.Reflection;

/// <summary>
/// What the binder knows of the methods of one name on one class (static or instance): the conversions their
/// script arguments need, and whether generic methods are among them, which scripts never call.
/// </summary>
internal sealed class BoundMethod
{
    BoundMethod(LuaArgumentPlan? plan, bool hasGeneric, bool genericOnly)
    {
        Plan = plan;
        HasGeneric = hasGeneric;
        GenericOnly = genericOnly;
    }

    /// <summary>The argument conversions, or null when none is needed.</summary>
    public LuaArgumentPlan? Plan { get; }

    /// <summary>Some methods of the name are generic; they are dropped before the first call.</summary>
    public bool HasGeneric { get; }

    /// <summary>Every method of the name is generic: the name is refused.</summary>
    public bool GenericOnly { get; }

    public static BoundMethod For(Type type, string name, bool instance)
    {
        var flags = BindingFlags.Public | (instance ? BindingFlags.Instance : BindingFlags.Static);
        int generic = 0, plain = 0;
        foreach (MethodInfo method in type.GetMethods(flags))
        {
            if (method.Name != name) continue;
            if (method.ContainsGenericParameters) generic++;
            else plain++;
        }
        return new BoundMethod(LuaArgumentPlan.For(type, name, instance), generic > 0, generic > 0 && plain == 0);
    }
}
