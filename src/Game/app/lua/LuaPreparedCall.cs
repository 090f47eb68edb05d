using System.Runtime.CompilerServices;
using KeraLua;
using LuaState = KeraLua.Lua;

/// <summary>
/// A call the binder makes itself, written down at build time (see <see cref="LuaPrepared"/>), of a name that has
/// one public method of one or two parameters (no generic method once those are dropped, no optional parameter
/// left out, no params array, no out or ref parameter): a call the binding layer would find the method for by
/// matching each argument and invoke through reflection. It is made here only when the script passed exactly as
/// many arguments as the method has parameters and each is one the binding layer takes for its parameter without
/// a doubt: a number for an int (cut to an int as the binding layer does), a boolean for a bool, a text or nil for
/// a text, an integer or a value of the enumeration for an enumeration (the number made the value as the
/// binder's argument plan makes it), a class table, a class or nil for a <see cref="Type"/>, nil or an object of
/// the class for a class, a script function (once the host has wrapped it, as for every call) for the binding
/// layer's function class. The one name of two methods taken so is the binding layer's event handle's
/// <c>Add</c>, whose other method (of a delegate) the binding layer never matches to a script function. Anything
/// else goes to the binding layer, which matches or refuses it as before; so do
/// calls from a coroutine, where the binding layer reports a failure on the main stack. The result is pushed as
/// the binding layer pushes it (nil for none); an exception of the method is reported as the binding layer
/// reports it, by its innermost cause.
/// </summary>
internal abstract class LuaPreparedCall
{
    /// <summary>The method called (its delegate's own code calls it).</summary>
    internal abstract Delegate Call { get; }

    /// <summary>The parameter types, in order (one array per kind of call: not to be changed).</summary>
    internal abstract Type[] Parameters { get; }

    /// <summary>Whether the one parameter is a script function: the host wraps the function before the call reads
    /// it, as it does for calls through the binding layer.</summary>
    public bool TakesFunction => Parameters is [var only] && only == typeof(NLua.LuaFunction);

    /// <summary>Whether the call is one made here as far as the kinds of its arguments tell (for a call that takes
    /// a function, whose reading cannot be undone, this is the whole test).</summary>
    public bool Fits(LuaState state, NLuaAccess access, int first) =>
        Takes(state, access, first, Parameters.Length) && (!TakesFunction || state.Type(first) == LuaType.Function);

    /// <summary>Makes the call with the arguments from <paramref name="first"/> on (the object at 1 is the target
    /// of an instance method, null for a class method) and pushes its result; the number of results, or -1 with
    /// nothing done when the call is not one made here. What the method throws goes to the caller.</summary>
    public abstract int TryCall(LuaState state, NLuaAccess access, object? target, int first);

    /// <summary>A method of one parameter: <paramref name="call"/> takes the target (null for a class method) and
    /// the argument and answers the result boxed (null for none).</summary>
    public static LuaPreparedCall Of<T1>(Func<object?, T1, object?> call) => new One<T1>(call);

    /// <summary>A method of two parameters, as <see cref="Of{T1}"/>.</summary>
    public static LuaPreparedCall Of<T1, T2>(Func<object?, T1, T2, object?> call) => new Two<T1, T2>(call);

    // The call is made only on the interpreter's main stack with exactly the method's arguments.
    static bool Takes(LuaState state, NLuaAccess access, int first, int count) =>
        state.GetTop() == first + count - 1 && access.IsMainStack(state);

    static int Push(LuaState state, NLuaAccess access, object? result)
    {
        access.Push(state, result);
        return 1;
    }

    sealed class One<T1>(Func<object?, T1, object?> call) : LuaPreparedCall
    {
        internal override Delegate Call => call;

        // One array for all calls of these parameters: the property is read at every call (see Fits).
        static readonly Type[] parameters = [typeof(T1)];

        internal override Type[] Parameters => parameters;

        public override int TryCall(LuaState state, NLuaAccess access, object? target, int first)
        {
            if (!Takes(state, access, first, 1) || !Argument<T1>.TryRead(state, first, access, out T1 a)) return -1;
            return Push(state, access, call(target, a));
        }
    }

    sealed class Two<T1, T2>(Func<object?, T1, T2, object?> call) : LuaPreparedCall
    {
        internal override Delegate Call => call;

        static readonly Type[] parameters = [typeof(T1), typeof(T2)];

        internal override Type[] Parameters => parameters;

        public override int TryCall(LuaState state, NLuaAccess access, object? target, int first)
        {
            if (!Takes(state, access, first, 2) || !Argument<T1>.TryRead(state, first, access, out T1 a)
                || !Argument<T2>.TryRead(state, first + 1, access, out T2 b)) return -1;
            return Push(state, access, call(target, a, b));
        }
    }

    /// <summary>A script argument as the binding layer takes it for a parameter of the type, when it takes it
    /// without a doubt (see the class).</summary>
    internal static class Argument<T>
    {
        public static bool TryRead(LuaState state, int index, NLuaAccess access, out T value)
        {
            value = default!;
            LuaType type = state.Type(index);
            if (typeof(T) == typeof(int))
            {
                if (type != LuaType.Number) return false;
                int number = state.IsInteger(index) ? (int)state.ToInteger(index) : (int)state.ToNumber(index);
                value = Unsafe.As<int, T>(ref number);
                return true;
            }
            if (typeof(T) == typeof(NLua.LuaFunction))
            {
                if (type != LuaType.Function) return false;
                value = (T)(object)access.ScriptFunction(state, index);
                return true;
            }
            if (typeof(T) == typeof(bool))
            {
                if (type != LuaType.Boolean) return false;
                bool flag = state.ToBoolean(index);
                value = Unsafe.As<bool, T>(ref flag);
                return true;
            }
            if (typeof(T) == typeof(string))
            {
                if (type == LuaType.String) value = (T)(object)access.ArgumentTexts.Name(state, index);
                return type is LuaType.String or LuaType.Nil;
            }
            if (typeof(T).IsEnum)
            {
                if (state.IsInteger(index)) value = (T)Enum.ToObject(typeof(T), state.ToInteger(index));
                else if (type != LuaType.UserData || access.GetObject(state, index) is not T known) return false;
                else value = known;
                return true;
            }
            if (typeof(T).IsValueType) return false;
            if (type == LuaType.Nil) return true;
            if (type != LuaType.UserData) return false;
            object? held = access.GetObject(state, index);
            // A class table stands for its class where a class is taken (the binder's argument plan).
            if (typeof(T) == typeof(Type) && held is NLua.ProxyType proxy) held = proxy.UnderlyingSystemType;
            if (held is not T taken) return false;
            value = taken;
            return true;
        }
    }
}
