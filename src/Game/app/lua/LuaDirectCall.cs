using System.Linq.Expressions;
using System.Reflection;
using KeraLua;
using LuaState = KeraLua.Lua;

/// <summary>
/// An instance method that the binder calls itself instead of through the binding layer, which boxes a number
/// argument into an argument array and a number result into an object on every call: the HP bars' calls per
/// hit (a share of HP read, a bar set to one), and which makes its own record of a method at its first call: a
/// bar taken down or hidden late in a battle. Only a name with a single public method of one of these shapes
/// qualifies: no parameter and a float, double or bool result; one float or double parameter and no result; no
/// parameter and no result; one bool parameter and no result. A call is made here only when the script passed
/// exactly the object and, for a parameter, one number or one boolean as its type asks; any other call (a text
/// for the number, an argument too many or too few) goes to the binding layer, which matches or refuses it as
/// before. The results are the binding layer's: the number or bool, or nil for no result.
/// </summary>
internal sealed class LuaDirectCall
{
    readonly Func<object, double>? readNumber;
    readonly Func<object, bool>? readBool;
    readonly Action<object, double>? takeNumber;
    readonly Action<object>? run;
    readonly Action<object, bool>? takeBool;
    // A class function of one core object and no result, and the class its parameter takes.
    readonly Action<object>? give;
    readonly Type? given;

    LuaDirectCall(Func<object, double>? readNumber = null, Func<object, bool>? readBool = null, Action<object, double>? takeNumber = null,
        Action<object>? run = null, Action<object, bool>? takeBool = null, Action<object>? give = null, Type? given = null)
    {
        this.give = give;
        this.given = given;
        this.readNumber = readNumber;
        this.readBool = readBool;
        this.takeNumber = takeNumber;
        this.run = run;
        this.takeBool = takeBool;
    }

    // The calls written down ahead for a table made at build time (see LuaPrepared): each the same shape For or
    // ForClass makes from the method found by reflection.

    /// <summary>An instance method of no parameter and no result.</summary>
    public static LuaDirectCall Run(Action<object> call) => new(run: call);

    /// <summary>An instance method of one bool parameter and no result.</summary>
    public static LuaDirectCall TakeBool(Action<object, bool> call) => new(takeBool: call);

    /// <summary>An instance method of no parameter and a float or double result.</summary>
    public static LuaDirectCall ReadNumber(Func<object, double> call) => new(readNumber: call);

    /// <summary>An instance method of no parameter and a bool result.</summary>
    public static LuaDirectCall ReadBool(Func<object, bool> call) => new(readBool: call);

    /// <summary>An instance method of one float or double parameter and no result.</summary>
    public static LuaDirectCall TakeNumber(Action<object, double> call) => new(takeNumber: call);

    /// <summary>A class function of one object of the class <paramref name="taken"/> and no result.</summary>
    public static LuaDirectCall Give(Action<object> call, Type taken) => new(give: call, given: taken);

    /// <summary>The one delegate the call runs (its type tells the shape).</summary>
    internal Delegate Call => (Delegate?)readNumber ?? (Delegate?)readBool ?? (Delegate?)takeNumber ?? (Delegate?)run ?? (Delegate?)takeBool ?? give!;

    /// <summary>The class a class function's parameter takes, or null for an instance method.</summary>
    internal Type? Given => given;

    /// <summary>The direct call of the instance methods of the name, or null when they do not qualify.</summary>
    public static LuaDirectCall? For(Type type, string name)
    {
        MethodInfo? only = null;
        foreach (MethodInfo method in BoundMethod.MethodsNamed(type, name, BindingFlags.Public | BindingFlags.Instance))
        {
            if (only != null) return null;
            only = method;
        }
        // A structure's method would run on a copy here, where the binding layer runs it on the boxed value.
        if (only == null || only.ContainsGenericParameters || only.DeclaringType is not { IsValueType: false }) return null;
        ParameterInfo[] parameters = only.GetParameters();
        Type result = only.ReturnType;
        // The two shapes without a result are common; their calls are bound as delegates, not compiled.
        if (result == typeof(void) && parameters.Length == 0) return new LuaDirectCall(run: OpenAction.Of(only));
        if (result == typeof(void) && parameters.Length == 1 && parameters[0].ParameterType == typeof(bool))
            return new LuaDirectCall(takeBool: Bind<Action<object, bool>>(only, nameof(Open<object>.TakeBool)));
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        Expression on = Expression.Convert(target, only.DeclaringType);
        if (parameters.Length == 0 && (result == typeof(float) || result == typeof(double)))
            return new LuaDirectCall(readNumber: Lambda<Func<object, double>>(Expression.Convert(Expression.Call(on, only), typeof(double)), target));
        if (parameters.Length == 0 && result == typeof(bool))
            return new LuaDirectCall(readBool: Lambda<Func<object, bool>>(Expression.Call(on, only), target));
        if (parameters.Length == 1 && result == typeof(void) && parameters[0].ParameterType is var p && (p == typeof(float) || p == typeof(double)))
        {
            ParameterExpression value = Expression.Parameter(typeof(double), "value");
            Expression call = Expression.Call(on, only, p == typeof(float) ? Expression.Convert(value, typeof(float)) : value);
            return new LuaDirectCall(takeNumber: Expression.Lambda<Action<object, double>>(call, target, value).Compile());
        }
        return null;
    }

    /// <summary>The direct call of the class functions of the name, or null unless there is a single public one
    /// that takes one object of a class and gives no result (the HP bars' return of a bar to its pool).</summary>
    public static LuaDirectCall? ForClass(Type type, string name)
    {
        MethodInfo? only = null;
        foreach (MethodInfo method in BoundMethod.MethodsNamed(type, name, BindingFlags.Public | BindingFlags.Static))
        {
            if (only != null) return null;
            only = method;
        }
        if (only == null || only.ContainsGenericParameters || only.ReturnType != typeof(void)) return null;
        ParameterInfo[] parameters = only.GetParameters();
        if (parameters.Length != 1 || parameters[0].ParameterType is not { IsClass: true, ContainsGenericParameters: false } taken
            || taken == typeof(object) || taken == typeof(string) || typeof(Delegate).IsAssignableFrom(taken)) return null;
        return new LuaDirectCall(give: OpenAction.Of(only), given: taken);
    }

    /// <summary>Calls the class function with the script's one argument, a core object of the class its parameter
    /// takes, and pushes its nil; -1 (nothing done) for any other call.</summary>
    public int TryCallClass(LuaState state, object? argument)
    {
        if (give == null || state.GetTop() != 1 || argument == null || !given!.IsInstanceOfType(argument)) return -1;
        give(argument);
        state.PushNil();
        return 1;
    }

    /// <summary>Calls the method on the object at 1 with the script's arguments and pushes its result; the
    /// number of results, or -1 (nothing done) when the call is not one this makes. What the method throws
    /// goes to the caller.</summary>
    public int TryCall(LuaState state, object target)
    {
        int top = state.GetTop();
        if (takeNumber != null)
        {
            if (top != 2 || state.Type(2) != LuaType.Number) return -1;
            takeNumber(target, state.ToNumber(2));
            state.PushNil();
            return 1;
        }
        if (takeBool != null)
        {
            if (top != 2 || state.Type(2) != LuaType.Boolean) return -1;
            takeBool(target, state.ToBoolean(2));
            state.PushNil();
            return 1;
        }
        if (top != 1) return -1;
        if (run != null)
        {
            run(target);
            state.PushNil();
            return 1;
        }
        if (readBool != null) state.PushBoolean(readBool(target));
        else state.PushNumber(readNumber!(target));
        return 1;
    }

    static T Lambda<T>(Expression body, ParameterExpression target) => Expression.Lambda<T>(body, target).Compile();

    // An open delegate of the method, through Open<T> of its declaring class.
    static T Bind<T>(MethodInfo method, string maker) where T : Delegate =>
        (T)typeof(Open<>).MakeGenericType(method.DeclaringType!).GetMethod(maker)!.Invoke(null, [method])!;

    static class Open<TTarget> where TTarget : class
    {
        public static Action<object, bool> TakeBool(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<TTarget, bool>>();
            return (target, value) => call((TTarget)target, value);
        }
    }
}
