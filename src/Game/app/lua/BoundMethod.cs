using System.Reflection;

/// <summary>
/// What the binder knows of the methods of one name on one class (static or instance): the conversions their
/// script arguments need, whether generic methods are among them, which scripts never call, and the classes an
/// instance method can be called on.
/// </summary>
internal sealed class BoundMethod
{
    readonly Type[] targets;

    BoundMethod(string name, Type type, LuaArgumentPlan? plan, bool hasGeneric, bool genericOnly, Type[] targets, LuaDirectCall? direct,
        bool prepared = false)
    {
        IsPrepared = prepared;
        Direct = direct;
        Name = name;
        Type = type;
        Plan = plan;
        HasGeneric = hasGeneric;
        GenericOnly = genericOnly;
        this.targets = targets;
    }

    public string Name { get; }

    /// <summary>The class the methods were found on.</summary>
    public Type Type { get; }

    /// <summary>Instance methods: the first script argument is the object they are called on.</summary>
    public bool IsInstance => targets.Length > 0;

    /// <summary>The classes an instance method of the name can be called on (the methods' declaring classes).</summary>
    internal IReadOnlyList<Type> Targets => targets;

    /// <summary>Made from a table written at build time (<see cref="LuaPrepared"/>), not by reflection: the binding
    /// layer's function of the name is made only when a call first needs it (<see cref="Function"/>).</summary>
    public bool IsPrepared { get; }

    /// <summary>For a prepared method, the binding layer's function of the name once a call has needed it.</summary>
    public KeraLua.LuaFunction? Function { get; set; }

    /// <summary>Whether an instance method of the name can be called on the object.</summary>
    public bool CanBeCalledOn(object? target)
    {
        if (target == null) return false;
        foreach (Type type in targets)
            if (type.IsInstanceOfType(target)) return true;
        return false;
    }

    /// <summary>The argument conversions, or null when none is needed.</summary>
    public LuaArgumentPlan? Plan { get; }

    /// <summary>The binder's own call of the method, for the shapes it makes without boxing; null when every call
    /// goes through the binding layer.</summary>
    public LuaDirectCall? Direct { get; }

    /// <summary>Some methods of the name are generic; they are dropped before the first call.</summary>
    public bool HasGeneric { get; }

    /// <summary>Every method of the name is generic: the name is refused.</summary>
    public bool GenericOnly { get; }

    /// <summary>The public methods of the name on the type (inherited ones included for instance methods), found
    /// through the name alone: a first lookup then allocates a few entries instead of a copy of every method.</summary>
    internal static IEnumerable<MethodInfo> MethodsNamed(Type type, string name, BindingFlags flags)
    {
        foreach (MemberInfo member in type.GetMember(name, MemberTypes.Method, flags))
            if (member is MethodInfo method) yield return method;
    }

    /// <summary>A method as the table written at build time describes it: what <see cref="For"/> finds for it.</summary>
    public static BoundMethod Prepared(Type type, string name, Type[] targets, LuaArgumentPlan? plan = null, bool hasGeneric = false,
        LuaDirectCall? direct = null, LuaPreparedCall? call = null) =>
        new(name, type, plan, hasGeneric, genericOnly: false, targets, direct, prepared: true) { Call = call };

    /// <summary>For a prepared method, the binder's own call of it for the arguments the binding layer takes
    /// without a doubt (see <see cref="LuaPreparedCall"/>); null when every call goes through the binding layer.</summary>
    public LuaPreparedCall? Call { get; private init; }

    public static BoundMethod For(Type type, string name, bool instance)
    {
        var flags = BindingFlags.Public | (instance ? BindingFlags.Instance : BindingFlags.Static);
        int generic = 0, plain = 0;
        var targets = new List<Type>();
        foreach (MethodInfo method in MethodsNamed(type, name, flags))
        {
            if (method.ContainsGenericParameters) generic++;
            else plain++;
            if (instance && method.DeclaringType != null && !targets.Contains(method.DeclaringType)) targets.Add(method.DeclaringType);
        }
        LuaArgumentPlan? plan = LuaArgumentPlan.For(type, name, instance);
        LuaDirectCall? direct = plan != null || generic != 0 ? null : instance ? LuaDirectCall.For(type, name) : LuaDirectCall.ForClass(type, name);
        return new BoundMethod(name, type, plan, generic > 0, generic > 0 && plain == 0, targets.ToArray(), direct);
    }
}
