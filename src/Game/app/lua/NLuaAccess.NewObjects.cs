using System.Runtime.CompilerServices;
using System.Text;
using KeraLua;
using NLua;
using LuaState = KeraLua.Lua;

/// <summary>
/// The binding layer's push of a core object it does not hold yet, without its one allocation: it looks the
/// object's metatable up by the type's assembly-qualified name, which it marshals into a new array on every such
/// push. That is every push of a structure (a position handed to a script function), and of an object the
/// scripts had let go and get again (a forwarded notification's copy). Here the name's bytes are kept per type,
/// and the rest is done as the binding layer does it: the object gets the next number in its table of objects (and
/// in its map back from the object, for a class), a userdata holding that number, the type's metatable, and a
/// place in the registry's table of object userdata.
/// </summary>
internal sealed partial class NLuaAccess
{
    const string ObjectsTable = "luaNet_objects";
    static readonly byte[] objectsTableName = Encoding.ASCII.GetBytes(ObjectsTable);

    readonly ObjectTranslator translator;
    readonly Dictionary<object, int> objectsBack;
    /// <summary>Per type, the bytes of its metatable's name, or null when the binding layer pushes its values
    /// some other way (numbers, texts, script values) or the name is not plain ASCII.</summary>
    readonly Dictionary<Type, byte[]?> metatableNames = new();

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_nextObj")]
    static extern ref int NextObject(ObjectTranslator translator);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ThrowError")]
    static extern void ThrowError(ObjectTranslator translator, LuaState state, object error);

    /// <summary>Leaves the binding layer's error for the message on the stack, as its own functions do when they
    /// fail (see <see cref="Failed"/>).</summary>
    public void ThrowError(LuaState state, string message) => ThrowError(translator, state, message);

    // Pushes a core object the binding layer does not hold, once the metatable of its type is in the registry
    // (the first push of a type makes it, through the binding layer); false, with nothing pushed, otherwise.
    bool PushNew(LuaState state, object value)
    {
        Type type = value.GetType();
        byte[]? name = MetatableName(type);
        if (name == null) return false;
        bool mapped = !type.IsValueType || type.IsEnum;
        if (mapped && objectsBack.ContainsKey(value)) return false;
        LuaText.Push(state, name);
        if (state.RawGet(LuaRegistry.Index) != LuaType.Table)
        {
            state.Pop(1);
            return false;
        }
        int index = NextObject(translator)++;
        objects[index] = value;
        if (mapped) objectsBack[value] = index;
        LuaText.Push(state, objectsTableName);
        state.RawGet(LuaRegistry.Index);
        System.Runtime.InteropServices.Marshal.WriteInt32(state.NewUserData(sizeof(int)), index);
        state.PushCopy(-3);
        state.Remove(-4);
        state.SetMetaTable(-2);
        state.PushCopy(-1);
        state.RawSetInteger(-3, index);
        state.Remove(-2);
        return true;
    }

    byte[]? MetatableName(Type type)
    {
        if (metatableNames.TryGetValue(type, out byte[]? name)) return name;
        name = PushedAsObject(type) && type.AssemblyQualifiedName is { } text && Ascii.IsValid(text) ? Encoding.ASCII.GetBytes(text) : null;
        metatableNames[type] = name;
        return name;
    }

    // Whether the binding layer pushes values of the type as core objects with the type's own metatable (what
    // its push leaves for last): not numbers, characters, texts or booleans, not script values (tables,
    // functions, threads, userdata), not the interfaces it generates for tables, and not native functions.
    static bool PushedAsObject(Type type) =>
        !type.IsPrimitive && type != typeof(decimal) && type != typeof(string)
        && !typeof(LuaBase).IsAssignableFrom(type)
        && !typeof(ILuaGeneratedType).IsAssignableFrom(type)
        && !typeof(KeraLua.LuaFunction).IsAssignableFrom(type);
}
