using System.Runtime.CompilerServices;
using NLua;
using NLua.Method;
using LuaState = KeraLua.Lua;

/// <summary>
/// A call of a script function the binding layer has turned into a core delegate of two structure parameters and
/// no result (the joystick's <c>onDrag(offset, turn)</c>, every drag frame), without the delegate's allocations.
/// The binding layer's generated delegate puts its arguments in two new arrays, boxes each structure twice, pushes
/// the boxes through its own push (which marshals the type's name into a new array) and answers an empty array.
/// Here the call runs the same steps on the interpreter's own stack: the function from the registry, the two
/// values pushed as the binding layer pushes a new core object (<see cref="PushNew"/>), the protected call with no
/// message handler, the same error raised on failure, and the binding layer's own reading of any results (which
/// fails for a void delegate given results, as before). The boxes are taken again once the scripts let their
/// userdata go: the binding layer has then dropped them from its table of objects.
/// </summary>
internal sealed partial class NLuaAccess
{
    readonly NLua.Lua interpreter;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_lua")]
    static extern ref NLua.Lua? InterpreterOf(LuaBase value);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_Reference")]
    static extern ref int ReferenceOf(LuaBase value);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_executing")]
    static extern ref bool Executing(NLua.Lua lua);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ThrowExceptionFromError")]
    static extern void ThrowExceptionFromError(NLua.Lua lua, int oldTop);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "PopValues")]
    static extern object[] PopValues(ObjectTranslator translator, LuaState state, int oldTop, Type[] popTypes);

    /// <summary>
    /// Calls <paramref name="callback"/> with the two values when it is the binding layer's delegate of a script
    /// function of this state; false, with nothing done, when it is anything else (a core method, several
    /// functions, a state that uses a message handler): the caller invokes it itself then.
    /// </summary>
    public bool TryCall<T1, T2>(Delegate callback, T1 first, T2 second) where T1 : struct where T2 : struct
    {
        if (callback.Target is not LuaDelegate target || !callback.HasSingleTarget) return false;
        if (callback.Method.Name != "CallFunction" || callback.Method.DeclaringType != target.GetType()) return false;
        LuaFunction? function = target.Function;
        NLua.Lua lua = interpreter;
        if (function == null || lua.UseTraceback || target.ReturnTypes is not { Length: 1 } returns || returns[0] != typeof(void)) return false;
        if (!ReferenceEquals(InterpreterOf(function), lua)) return false;
        LuaState? state = lua.State;
        // The binding layer does nothing for a function of a closed state.
        if (state == null) return true;
        int reference = ReferenceOf(function);
        if (reference == 0) return false;
        int oldTop = state.GetTop();
        if (!state.CheckStack(2 + 6)) throw new NLua.Exceptions.LuaException("Lua stack overflow");
        state.RawGetInteger(KeraLua.LuaRegistry.Index, reference);
        Boxes<T1>.Of(this).Push(this, state, first);
        Boxes<T2>.Of(this).Push(this, state, second);
        Executing(lua) = true;
        try
        {
            if (state.PCall(2, -1, 0) != KeraLua.LuaStatus.OK) ThrowExceptionFromError(lua, oldTop);
        }
        finally { Executing(lua) = false; }
        if (state.GetTop() != oldTop) PopValues(translator, state, oldTop, returns);
        return true;
    }

    /// <summary>
    /// The boxes of one structure type pushed to the scripts, oldest first: the oldest is filled again and pushed
    /// once the binding layer's table of objects no longer holds it under its number (its userdata was
    /// collected), else a new box is made.
    /// </summary>
    sealed class Boxes<T> where T : struct
    {
        readonly Queue<(object box, int index)> pushed = new();

        // One set per state; the states of a process are few (the host's, one made ahead, tests').
        static readonly ConditionalWeakTable<NLuaAccess, Boxes<T>> sets = new();

        public static Boxes<T> Of(NLuaAccess access) => sets.GetValue(access, static _ => new Boxes<T>());

        public void Push(NLuaAccess access, LuaState state, T value)
        {
            object box;
            if (pushed.TryPeek(out var oldest) && !access.Holds(oldest.index, oldest.box))
            {
                pushed.Dequeue();
                box = oldest.box;
                Unsafe.Unbox<T>(box) = value;
            }
            else box = value;
            access.Push(state, box);
            int index = NextObject(access.translator) - 1;
            if (access.Holds(index, box)) pushed.Enqueue((box, index));
        }
    }

    bool Holds(int index, object box) => objects.TryGetValue(index, out object? held) && ReferenceEquals(held, box);
}
