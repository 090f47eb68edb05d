using System.Reflection;

/// <summary>
/// What the script arguments of one bound method need before the binding layer matches them to a parameter
/// list: per argument position, the enumeration a number becomes, or <see cref="Type"/> where a class table
/// stands for its class, or the array a script list (a table) becomes. The binding layer takes numbers only for
/// numeric parameters, classes only as objects and arrays only as core arrays, so scripts could not pass a window
/// id as the number they hold it as, a class to a lookup by class, nor a list of paths to a packer. A position
/// converts only when no overload of the name takes a number there, so the choice between overloads stays the
/// binding layer's.
/// </summary>
internal sealed class LuaArgumentPlan
{
    /// <summary>Per script argument (the object itself first for an instance method): the target, or null.</summary>
    public readonly Type?[] Targets;

    LuaArgumentPlan(Type?[] targets) => Targets = targets;

    /// <summary>A plan written down ahead (see <see cref="LuaPrepared"/>): the targets per argument position.</summary>
    public static LuaArgumentPlan Of(params Type?[] targets) => new(targets);

    /// <summary>The plan for the methods of the name on the type, or null when no argument needs converting.</summary>
    public static LuaArgumentPlan? For(Type type, string name, bool instance)
    {
        var flags = BindingFlags.Public | (instance ? BindingFlags.Instance : BindingFlags.Static);
        int offset = instance ? 1 : 0;
        var targets = new List<Type?>();
        var numeric = new List<bool>();
        foreach (MethodInfo method in BoundMethod.MethodsNamed(type, name, flags))
        {
            if (method.ContainsGenericParameters) continue;
            ParameterInfo[] parameters = method.GetParameters();
            for (int i = 0; i < parameters.Length; i++)
                Note(targets, numeric, i + offset, parameters[i].ParameterType);
        }
        bool any = false;
        for (int i = 0; i < targets.Count; i++)
        {
            if (numeric[i] && targets[i] != null && targets[i]!.IsEnum) targets[i] = null;
            any |= targets[i] != null;
        }
        return any ? new LuaArgumentPlan(targets.ToArray()) : null;
    }

    static void Note(List<Type?> targets, List<bool> numeric, int position, Type parameter)
    {
        while (targets.Count <= position)
        {
            targets.Add(null);
            numeric.Add(false);
        }
        if (parameter.IsByRef) parameter = parameter.GetElementType()!;
        parameter = Nullable.GetUnderlyingType(parameter) ?? parameter;
        if (parameter.IsEnum)
        {
            // Two overloads wanting different enumerations at one place: leave the choice to the script.
            if (targets[position] == null) targets[position] = parameter;
            else if (targets[position] != parameter) numeric[position] = true;
        }
        else if (parameter == typeof(Type)) targets[position] = parameter;
        else if (parameter.IsSZArray && IsPlain(parameter.GetElementType()!)) targets[position] ??= parameter;
        else if (parameter.IsPrimitive || parameter == typeof(decimal) || parameter == typeof(object)) numeric[position] = true;
    }

    static bool IsPlain(Type element) => element == typeof(string) || element.IsPrimitive;
}
