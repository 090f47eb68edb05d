using System.Reflection;

/// <summary>What the scripts may use of one runtime class: its member names and the nested classes under it.</summary>
internal sealed class LuaTypeAccess
{
    /// <summary>Stands for a class table that is not one (nothing is allowed).</summary>
    public static readonly LuaTypeAccess NotAClass = new(-1, typeof(object), new HashSet<string>(), new Dictionary<string, Type>(), "a class");

    readonly HashSet<string> members;
    // What was written down ahead for exactly this class, or null (see LuaPrepared).
    readonly LuaPrepared.Class? prepared;
    // The instance fields read without the binding layer, by name (null: the name is no such field).
    readonly Dictionary<string, LuaFieldRead?> fields = new(StringComparer.Ordinal);
    readonly Dictionary<string, LuaFieldRead?> staticFields = new(StringComparer.Ordinal);
    // The equality operators by the two runtime classes compared (null: the classes have none).
    static readonly Dictionary<(Type, Type), Func<object, object, bool>?> equalities = new();

    public LuaTypeAccess(int id, Type type, HashSet<string> members, Dictionary<string, Type> nested, string? name = null,
        LuaPrepared.Class? prepared = null)
    {
        this.prepared = prepared;
        Id = id;
        Type = type;
        this.members = members;
        Nested = nested;
        Name = name ?? type.Name;
        IsDelegate = typeof(Delegate).IsAssignableFrom(type);
    }

    public int Id { get; }

    public Type Type { get; }

    public string Name { get; }

    public bool IsDelegate { get; }

    public IReadOnlyDictionary<string, Type> Nested { get; }

    public bool Allows(string member) => members.Contains(member);

    /// <summary>The member names scripts may use.</summary>
    public IReadOnlyCollection<string> Members => members;

    /// <summary>Whether the script methods of this class's objects have been looked up ahead (see
    /// <see cref="InstanceMethods"/>).</summary>
    public bool MethodsLookedUp { get; set; }

    /// <summary>The names scripts may use that are public instance methods of the class, in name order: what
    /// the binder looks up ahead when a script first reads a member of one of its objects.</summary>
    public string[] InstanceMethods()
    {
        if (prepared != null) return Array.FindAll(prepared.InstanceMethodNames, members.Contains);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (MethodInfo method in Type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            if (!method.IsSpecialName && members.Contains(method.Name)) names.Add(method.Name);
        return [.. names];
    }

    /// <summary>The field of a delegate type of that name that a function is assigned to without the binding
    /// layer (see <see cref="LuaPrepared.Write"/>), else null.</summary>
    public LuaPrepared.Write? PreparedWrite(string member) => prepared != null && prepared.Writes.TryGetValue(member, out var write) ? write : null;

    /// <summary>The reading of the public instance field or property of that name when it is read without the
    /// binding layer (see <see cref="LuaFieldRead"/>), else null.</summary>
    public LuaFieldRead? Field(string member) => Read(fields, member, instance: true);

    /// <summary>The same for a public static field or property of the class.</summary>
    public LuaFieldRead? StaticField(string member) => Read(staticFields, member, instance: false);

    LuaFieldRead? Read(Dictionary<string, LuaFieldRead?> known, string member, bool instance)
    {
        if (known.TryGetValue(member, out LuaFieldRead? read)) return read;
        if (!instance && prepared != null && prepared.StaticReads.TryGetValue(member, out var make)) return known[member] = make();
        return known[member] = LuaFieldRead.For(Type, member, instance);
    }

    /// <summary>The class's equality operator when it has one (engine objects: a destroyed object equals
    /// none), else plain equality.</summary>
    public static bool AreEqual(object? a, object? b)
    {
        if (a == null || b == null) return ReferenceEquals(a, b);
        Func<object, object, bool>? op = Equality(a.GetType(), b.GetType());
        return op != null ? op(a, b) : a.Equals(b);
    }

    // Looked up once per pair of classes and compiled, so a comparison a script makes every frame allocates nothing.
    static Func<object, object, bool>? Equality(Type a, Type b)
    {
        if (equalities.TryGetValue((a, b), out var known)) return known;
        MethodInfo? op = a.GetMethod("op_Equality", BindingFlags.Public | BindingFlags.Static, [a, b]);
        Func<object, object, bool>? made = null;
        if (op != null && op.ReturnType == typeof(bool))
        {
            var left = System.Linq.Expressions.Expression.Parameter(typeof(object), "a");
            var right = System.Linq.Expressions.Expression.Parameter(typeof(object), "b");
            ParameterInfo[] parameters = op.GetParameters();
            var call = System.Linq.Expressions.Expression.Call(op,
                System.Linq.Expressions.Expression.Convert(left, parameters[0].ParameterType),
                System.Linq.Expressions.Expression.Convert(right, parameters[1].ParameterType));
            made = System.Linq.Expressions.Expression.Lambda<Func<object, object, bool>>(call, left, right).Compile();
        }
        return equalities[(a, b)] = made;
    }
}
