using System.Linq.Expressions;
using System.Reflection;
using LuaState = KeraLua.Lua;

/// <summary>
/// A public field or property that a script reads without going through the binding layer, which boxes the
/// value and makes the member name anew on every read: a bool is read by a compiled getter and pushed as a
/// boolean, a text is pushed as its UTF-8 bytes from a buffer on the stack (the binding layer makes a new array
/// of them on every push), a value of another class type is read as it stands and pushed as the binding layer
/// pushes it (a core object keeps its one userdata). The value the script gets is the one the binding layer gives.
/// Members of other types (numbers, structures, enumerations), indexers and write-only properties are
/// left to the binding layer, and so is a read whose getter fails (the binding layer reports the failure).
/// </summary>
internal sealed class LuaFieldRead
{
    readonly Type owner;
    readonly bool isStatic;
    readonly Func<object?, bool>? readBool;
    readonly Func<object?, object?>? readObject;
    readonly Func<object?, string?>? readText;

    LuaFieldRead(Type owner, bool isStatic, Func<object?, bool>? readBool, Func<object?, object?>? readObject, Func<object?, string?>? readText = null)
    {
        this.owner = owner;
        this.isStatic = isStatic;
        this.readBool = readBool;
        this.readObject = readObject;
        this.readText = readText;
    }

    /// <summary>A static member of a class type (or an enumeration value) read as it stands, written down ahead
    /// (see <see cref="LuaPrepared"/>): what <see cref="For"/> makes for it.</summary>
    public static LuaFieldRead StaticObject(Type declaring, Func<object?> read) => new(declaring, true, null, _ => read());

    /// <summary>The class that declares the member read.</summary>
    internal Type Owner => owner;

    /// <summary>Whether the member is read as a bool, a text or a value as it stands.</summary>
    internal string Kind => readBool != null ? "bool" : readText != null ? "text" : "object";

    /// <summary>The member's value as this reading gets it (the object is ignored for a static member).</summary>
    internal object? Value(object? target) =>
        readBool != null ? readBool(target) : readText != null ? readText(target) : readObject!(target);

    /// <summary>The reading of the member of that name on the type (instance or static members), or null when
    /// the binding layer reads it.</summary>
    public static LuaFieldRead? For(Type type, string name, bool instance)
    {
        var flags = BindingFlags.Public | (instance ? BindingFlags.Instance : BindingFlags.Static);
        MemberInfo[] found = type.GetMember(name, MemberTypes.Field | MemberTypes.Property, flags);
        if (found.Length != 1) return null;
        Type valueType;
        if (found[0] is FieldInfo field) valueType = field.FieldType;
        else if (found[0] is PropertyInfo { CanRead: true } property && property.GetIndexParameters().Length == 0 && property.GetMethod is { IsPublic: true })
            valueType = property.PropertyType;
        else return null;
        MemberInfo member = found[0];
        Type declaring = member.DeclaringType!;
        if (valueType == typeof(bool)) return new LuaFieldRead(declaring, !instance, Compile<bool>(member, declaring, instance), null);
        if (valueType == typeof(string)) return new LuaFieldRead(declaring, !instance, null, null, Compile<string?>(member, declaring, instance));
        if (valueType.IsValueType || valueType.IsPointer || valueType.IsByRef) return null;
        return new LuaFieldRead(declaring, !instance, null, Compile<object?>(member, declaring, instance));
    }

    /// <summary>Pushes the member of the object (ignored for a static member); false (nothing pushed) when the
    /// object has no such member or the getter failed.</summary>
    public bool TryPush(LuaState state, object? target, NLuaAccess access)
    {
        if (!isStatic && (target == null || !owner.IsInstanceOfType(target))) return false;
        if (isStatic) target = null;
        try
        {
            if (readBool != null) state.PushBoolean(readBool(target));
            else if (readText != null) LuaText.PushString(state, readText(target));
            else access.Push(state, readObject!(target));
            return true;
        }
        // The binding layer reads it again and reports the failure its own way.
        catch (Exception) { return false; }
    }

    // A static property's getter is bound as a delegate of its own (a reference-typed result binds to an object
    // result as it stands): no expression is compiled, which at start-up would load the compiler on the main
    // thread for the first class the scripts read an instance of ("Instance" of a registry or a save).
    static Func<object?, T> Compile<T>(MemberInfo member, Type declaring, bool instance)
    {
        if (!instance && member is PropertyInfo { GetMethod: { } getter } && (typeof(T) == getter.ReturnType || !getter.ReturnType.IsValueType))
        {
            var getValue = getter.CreateDelegate<Func<T>>();
            return _ => getValue();
        }
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        Expression? on = instance ? Expression.Convert(target, declaring) : null;
        Expression read = member is FieldInfo f ? Expression.Field(on, f) : Expression.Property(on, (PropertyInfo)member);
        if (typeof(T) != read.Type) read = Expression.Convert(read, typeof(T));
        return Expression.Lambda<Func<object?, T>>(read, target).Compile();
    }
}
