using System.Runtime.CompilerServices;
using NLua;
using NLua.Method;
using LuaState = KeraLua.Lua;

/// <summary>
/// A call of a script function the binding layer has turned into a core delegate of up to two structure
/// parameters and no result (the joystick's <c>onDrag(offset, turn)</c>, every drag frame, and its press and
/// release), without the delegate's allocations.
/// The binding layer's generated delegate puts its arguments in two new arrays, boxes each structure twice, pushes
/// the boxes through its own push (which marshals the type's name into a new array) and answers an empty array.
/// Here the call runs the same steps on the interpreter's own stack: the function from the registry, the
/// values pushed as the binding layer pushes a new core object (<see cref="PushNew"/>), the protected call with no
/// message handler, the same error raised on failure, and the binding layer's own reading of any results (which
/// fails for a void delegate given results, as before). The boxes are taken again once the scripts let their
/// userdata go: the binding layer has then dropped them from its table of objects.
/// </summary>
internal sealed partial class NLuaAccess
{
    readonly NLua.Lua interpreter;

    // Room made with the state for the userdata the joystick's callbacks leave for the scripts' collector: it
    // collects them in batches, so a battle holds a few thousand of them at its peak (the binding layer's table of
    // objects and the boxes of each structure would otherwise grow to that in steps during the battle). Its map
    // back from the objects holds the class objects among them (a dungeon's forwarded notifications, one a kill:
    // over 431 at the seed 3 material dungeon's peak).
    const int ObjectsAhead = 8192, BoxesAhead = 2048, MappedAhead = 1024;

    void PrepareCallbacks()
    {
        objects.EnsureCapacity(ObjectsAhead);
        objectsBack.EnsureCapacity(MappedAhead);
        Boxes<System.Numerics.Vector3>.Of(this);
        Boxes<System.Numerics.Quaternion>.Of(this);
        foreach (var (type, made) in LuaScriptDelegates.Written)
            CheckedByMethod(Delegate.CreateDelegate(type, Activator.CreateInstance(made)!, "CallFunction"));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_methodPtr")]
    static extern ref IntPtr CodeOf(Delegate value);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_methodPtrAux")]
    static extern ref IntPtr SecondCodeOf(Delegate value);

    // The classes and code of delegates already found to be the binding layer's call of a script function (the
    // written classes' from the state's start, others from their first delegate). The runtime answers a
    // delegate's method from its code and its target's class alone, and makes that answer a new record the first
    // time it is read on each delegate (every function a script assigns is a new one): a delegate of a class and
    // code found here has the method found then, read without it.
    readonly (Type Class, IntPtr Code)[] checkedCalls = new (Type, IntPtr)[8];
    int checkedCount;

    // Whether the delegate bound to its target calls the target class's own CallFunction: known from its code
    // when a delegate of its class and code was checked, else by its method, remembered while there is room.
    bool CallsFunction(Delegate callback, Type targetClass)
    {
        IntPtr code = CodeOf(callback);
        if (SecondCodeOf(callback) == IntPtr.Zero)
            for (int i = 0; i < checkedCount; i++)
                if (checkedCalls[i].Code == code && checkedCalls[i].Class == targetClass) return true;
        return CheckedByMethod(callback);
    }

    bool CheckedByMethod(Delegate callback)
    {
        if (callback.Target is not { } target || callback.Method.Name != "CallFunction" || callback.Method.DeclaringType != target.GetType())
            return false;
        if (SecondCodeOf(callback) == IntPtr.Zero && checkedCount < checkedCalls.Length)
            checkedCalls[checkedCount++] = (target.GetType(), CodeOf(callback));
        return true;
    }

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
    /// Calls <paramref name="callback"/> without arguments when it is the binding layer's delegate of a script
    /// function of this state; false, with nothing done, when it is anything else (a core method, several
    /// functions, a state that uses a message handler): the caller invokes it itself then.
    /// </summary>
    public bool TryCall(Delegate callback)
    {
        if (!Callable(callback, out Type[] returns, out int reference)) return false;
        if (interpreter.State is not LuaState state) return true;
        int oldTop = Enter(state, reference, 0);
        Run(state, oldTop, 0, returns);
        return true;
    }

    /// <summary>As <see cref="TryCall(Delegate)"/>, with one structure.</summary>
    public bool TryCall<T1>(Delegate callback, T1 first) where T1 : struct
    {
        if (!Callable(callback, out Type[] returns, out int reference)) return false;
        if (interpreter.State is not LuaState state) return true;
        int oldTop = Enter(state, reference, 1);
        Boxes<T1>.Of(this).Push(this, state, first);
        Run(state, oldTop, 1, returns);
        return true;
    }

    /// <summary>As <see cref="TryCall(Delegate)"/>, with two structures.</summary>
    public bool TryCall<T1, T2>(Delegate callback, T1 first, T2 second) where T1 : struct where T2 : struct
    {
        if (!Callable(callback, out Type[] returns, out int reference)) return false;
        if (interpreter.State is not LuaState state) return true;
        int oldTop = Enter(state, reference, 2);
        Boxes<T1>.Of(this).Push(this, state, first);
        Boxes<T2>.Of(this).Push(this, state, second);
        Run(state, oldTop, 2, returns);
        return true;
    }

    // Whether the delegate is the binding layer's of one script function of this state, without a result or
    // reference parameters, and the state calls without a message handler; with the function's registry
    // reference and the result types the binding layer reads results by. A function of a closed state passes:
    // the binding layer does nothing for it.
    bool Callable(Delegate callback, out Type[] returns, out int reference)
    {
        returns = [];
        reference = 0;
        if (callback.Target is not LuaDelegate target || !callback.HasSingleTarget) return false;
        if (!CallsFunction(callback, target.GetType())) return false;
        LuaFunction? function = target.Function;
        if (function == null || interpreter.UseTraceback || target.ReturnTypes is not { Length: 1 } types || types[0] != typeof(void)) return false;
        if (!ReferenceEquals(InterpreterOf(function), interpreter)) return false;
        reference = ReferenceOf(function);
        returns = types;
        return reference != 0 || interpreter.State == null;
    }

    // The stack checked and the function pushed, as the binding layer's call begins; answers the old top.
    static int Enter(LuaState state, int reference, int arguments)
    {
        int oldTop = state.GetTop();
        if (!state.CheckStack(arguments + 6)) throw new NLua.Exceptions.LuaException("Lua stack overflow");
        state.RawGetInteger(KeraLua.LuaRegistry.Index, reference);
        return oldTop;
    }

    // The protected call, its error raised as the binding layer raises it, and any results read as it reads them.
    void Run(LuaState state, int oldTop, int arguments, Type[] returns)
    {
        Executing(interpreter) = true;
        try
        {
            if (state.PCall(arguments, -1, 0) != KeraLua.LuaStatus.OK) ThrowExceptionFromError(interpreter, oldTop);
        }
        finally { Executing(interpreter) = false; }
        if (state.GetTop() != oldTop) PopValues(translator, state, oldTop, returns);
    }

    /// <summary>
    /// The boxes of one structure type pushed to the scripts, oldest first: the oldest is filled again and pushed
    /// once the binding layer's table of objects no longer holds it under its number (its userdata was
    /// collected), else a new box is made. The collector frees them in batches, in no set order.
    /// </summary>
    sealed class Boxes<T> where T : struct
    {
        readonly Queue<(object box, int index)> pushed = new(BoxesAhead);
        // Boxes made with the state and not pushed yet: the collector lets the pushed ones go only in its cycles,
        // so until enough have come back each push needs a box no one holds.
        readonly MadeAhead<object> ahead = new();

        Boxes()
        {
            ahead.Prepare(BoxesAhead, static () => default(T));
        }

        // One set per state; the states of a process are few (the host's, one made ahead, tests').
        static readonly ConditionalWeakTable<NLuaAccess, Boxes<T>> sets = new();

        public static Boxes<T> Of(NLuaAccess access) => sets.GetValue(access, static _ => new Boxes<T>());

        public void Push(NLuaAccess access, LuaState state, T value)
        {
            object? box = null;
            // A box the scripts still hold goes to the back, so one they keep does not stop the others' return.
            for (int tries = 0; box == null && tries < 2 && pushed.TryDequeue(out var oldest); tries++)
            {
                if (access.Holds(oldest.index, oldest.box)) pushed.Enqueue(oldest);
                else
                {
                    box = oldest.box;
                    Unsafe.Unbox<T>(box) = value;
                }
            }
            if (box == null && ahead.TryTake(out box)) Unsafe.Unbox<T>(box) = value;
            box ??= value;
            access.Push(state, box);
            int index = NextObject(access.translator) - 1;
            if (access.Holds(index, box)) pushed.Enqueue((box, index));
        }
    }

    bool Holds(int index, object box) => objects.TryGetValue(index, out object? held) && ReferenceEquals(held, box);
}
