using System.Reflection;

/// <summary>What the scripts may use of one runtime class: its member names and the nested classes under it.</summary>
internal sealed class LuaTypeAccess
{
    /// <summary>Stands for a class table that is not one (nothing is allowed).</summary>
    public static readonly LuaTypeAccess NotAClass = new(-1, typeof(object), new HashSet<string>(), new Dictionary<string, Type>(), "a class");

    readonly HashSet<string> members;
    readonly MethodInfo? equality;

    public LuaTypeAccess(int id, Type type, HashSet<string> members, Dictionary<string, Type> nested, string? name = null)
    {
        Id = id;
        Type = type;
        this.members = members;
        Nested = nested;
        Name = name ?? type.Name;
        IsDelegate = typeof(Delegate).IsAssignableFrom(type);
        equality = type.GetMethod("op_Equality", BindingFlags.Public | BindingFlags.Static, [type, type]);
    }

    public int Id { get; }

    public Type Type { get; }

    public string Name { get; }

    public bool IsDelegate { get; }

    public IReadOnlyDictionary<string, Type> Nested { get; }

    public bool Allows(string member) => members.Contains(member);

    /// <summary>The class's equality operator when it has one (engine objects: a destroyed object equals
    /// none), else plain equality.</summary>
    public static bool AreEqual(object? a, object? b)
    {
        if (a == null || b == null) return ReferenceEquals(a, b);
        MethodInfo? op = a.GetType().GetMethod("op_Equality", BindingFlags.Public | BindingFlags.Static, [a.GetType(), b.GetType()]);
        if (op != null && op.ReturnType == typeof(bool)) return (bool)op.Invoke(null, [a, b])!;
        return a.Equals(b);
    }
}
