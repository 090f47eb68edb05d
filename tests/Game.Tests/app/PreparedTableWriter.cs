using System.Reflection;
using System.Text;

namespace Game.Tests.app;

/// <summary>
/// Writes the binder's table of members prepared at build time (src/Game/app/lua/LuaPrepared.Table.cs) from what
/// reflection finds for the members the start's scripts use on their way to the main menu: the binder's own
/// reflection lookups (<see cref="BoundMethod.For"/>, <see cref="LuaFieldRead.For"/>, the public instance method
/// names its lookup ahead reads) give every entry, so the table is right exactly when it equals this text.
/// </summary>
internal static class PreparedTableWriter
{
    /// <summary>One class: its methods looked up ahead of their first use (every script instance method, when
    /// <paramref name="Ahead"/>), other instance methods, class methods and static members read.</summary>
    internal sealed record Covered(string Class, bool Ahead = false, string[]? Methods = null, string[]? ClassMethods = null,
        string[]? StaticReads = null, string[]? Writes = null, bool New = false);

    /// <summary>The members the start's scripts use up to the main menu (the demo scripts' StartScene.lua and
    /// what it requires), traced.</summary>
    internal static readonly Covered[] Start =
    [
        new("TableTool.LocalModelManager", Ahead: true, StaticReads: ["Instance"]),
        new("LocalSave", Methods: ["InitData", "BattleIn_GetIn", "BattleIn_CheckInit", "GetPropByID"], StaticReads: ["Instance"]),
        new("Engine.SceneObject", Ahead: true, ClassMethods: ["Find"]),
        new("RedNodeCtrl", Ahead: true),
        new("NLua.Method.RegisterEventHandler", Ahead: true),
        new("WindowUI", ClassMethods: ["ShowWindow", "ShowCurrency"]),
        new("PlayerPrefsEncrypt", ClassMethods: ["GetString", "GetInt", "SetInt"]),
        new("RedNodeType", StaticReads: ["eRedNew"]),
        new("ButtonCtrl", Writes: ["onClick"]),
        new("LanguageManager", New: true),
        // Not on the way to the menu: the dungeon joystick's hiding finds its ring, the binding layer's first call
        // of a method allocating in a running frame.
        new("Engine.UI.RectTransform", Methods: ["Find"]),
    ];

    /// <summary>Further classes whose objects the start's scripts meet (by the metatable's name only).</summary>
    internal static readonly Type[] StartObjects =
    [
        typeof(LocalSave.EquipOne), typeof(WindowID), typeof(List<WindowID>),
        typeof(Action<WindowID, List<WindowID>>), typeof(Type).GetType(),
    ];

    public static Type Resolve(string name) => LuaTypeNames.Resolve(name) ?? throw new InvalidOperationException("no class " + name);

    /// <summary>The script instance methods of the class under the binding list, as the lookup ahead finds them.</summary>
    public static string[] ScriptMethods(LuaScriptState state, Type type) => state.AccessOf(type)!.InstanceMethods();

    public static string Text(LuaScriptState reflected)
    {
        var text = new StringBuilder();
        text.Append("""
            // Written by PreparedBindingTests from what reflection finds (set LANECORE_WRITE_PREPARED=1 and run them
            // to write it anew); the tests fail while it differs.
            internal static partial class LuaPrepared
            {
                static Class[] Classes() =>
                [

            """);
        foreach (Covered covered in Start) WriteClass(text, reflected, covered);
        text.Append("""
                ];

                static (string, Type)[] Names() =>
                [

            """);
        foreach (Type type in Start.Select(c => Resolve(c.Class)).Concat(StartObjects))
            text.Append("        (\"").Append(type.AssemblyQualifiedName).Append("\",\n            ").Append(TypeOf(type)).Append("),\n");
        text.Append("    ];\n}\n");
        return text.ToString();
    }

    static void WriteClass(StringBuilder text, LuaScriptState reflected, Covered covered)
    {
        Type type = Resolve(covered.Class);
        text.Append("        new(").Append(TypeOf(type)).Append(",\n            [");
        var names = InstanceMethodNames(type);
        for (int i = 0; i < names.Length; i++)
            text.Append(i % 8 == 0 ? "\n                " : " ").Append('"').Append(names[i]).Append("\",");
        text.Append("\n            ])\n        {\n");
        if (covered.New) text.Append("            New = static () => ").Append(New(type)).Append(",\n");
        var methods = new List<string>(covered.Methods ?? []);
        if (covered.Ahead) methods.InsertRange(0, ScriptMethods(reflected, type));
        Section(text, "Methods", methods, name => Method(type, name, instance: true));
        Section(text, "ClassMethods", covered.ClassMethods ?? [], name => Method(type, name, instance: false));
        Section(text, "StaticReads", covered.StaticReads ?? [], name => StaticRead(type, name));
        if (covered.Writes is { Length: > 0 } writes)
        {
            text.Append("            Writes =\n            {\n");
            foreach (string name in writes) text.Append("                [\"").Append(name).Append("\"] = ").Append(Write(type, name)).Append(",\n");
            text.Append("            },\n");
        }
        text.Append("        },\n");
    }

    static void Section(StringBuilder text, string name, IEnumerable<string> members, Func<string, string> entry)
    {
        var list = members.Distinct().ToList();
        if (list.Count == 0) return;
        text.Append("            ").Append(name).Append(" =\n            {\n");
        foreach (string member in list)
            text.Append("                [\"").Append(member).Append("\"] = static () => ").Append(entry(member)).Append(",\n");
        text.Append("            },\n");
    }

    /// <summary>The public instance methods' names that are not special, each once, in ordinal order.</summary>
    public static string[] InstanceMethodNames(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => !m.IsSpecialName).Select(m => m.Name)
            .Distinct().Order(StringComparer.Ordinal).ToArray();

    static string Method(Type type, string name, bool instance)
    {
        BoundMethod found = BoundMethod.For(type, name, instance);
        if (found.GenericOnly || (!instance && found.IsInstance) || (instance && !found.IsInstance))
            throw new InvalidOperationException(type.Name + "." + name + " is not a method the table can hold");
        if (!instance && !BoundMethod.MethodsNamed(type, name, BindingFlags.Public | BindingFlags.Static).All(m => m.DeclaringType == type))
            throw new InvalidOperationException(type.Name + "." + name + " is declared on a base class");
        var text = new StringBuilder("BoundMethod.Prepared(").Append(TypeOf(type)).Append(", \"").Append(name).Append("\", [");
        text.AppendJoin(", ", found.Targets.Select(TypeOf)).Append(']');
        if (found.Plan != null)
            text.Append(", plan: LuaArgumentPlan.Of(").AppendJoin(", ", found.Plan.Targets.Select(t => t == null ? "null" : TypeOf(t))).Append(')');
        if (found.HasGeneric) text.Append(", hasGeneric: true");
        if (found.Direct != null) text.Append(", direct: ").Append(Direct(type, name, instance, found.Direct));
        else if (Call(type, name, instance, found) is { } call) text.Append(", call: ").Append(call);
        return text.Append(')').ToString();
    }

    // The binder's own call of the name's one method (see LuaPreparedCall), or null when the method is not of a
    // shape it makes: one or two parameters of the types it reads, each an enumeration only where the argument
    // plan converts it, none optional (a call that leaves one out goes to the binding layer), none by reference
    // or a params array; a class's method, not a structure's.
    static string? Call(Type type, string name, bool instance, BoundMethod found)
    {
        var flags = BindingFlags.Public | (instance ? BindingFlags.Instance : BindingFlags.Static);
        MethodInfo[] methods = BoundMethod.MethodsNamed(type, name, flags).Where(m => !m.ContainsGenericParameters).ToArray();
        if (IsEventAdd(type, name, methods)) return "LuaPreparedCall.Of<global::NLua.LuaFunction>(static (o, a) => NLuaAccess.AddHandler(o!, a))";
        if (methods.Length != 1 || methods[0].DeclaringType is not { IsValueType: false } declaring) return null;
        MethodInfo method = methods[0];
        ParameterInfo[] parameters = method.GetParameters();
        if (parameters.Length is < 1 or > 2) return null;
        int offset = instance ? 1 : 0;
        for (int i = 0; i < parameters.Length; i++)
        {
            Type p = parameters[i].ParameterType;
            if (p.IsByRef || parameters[i].IsOut || parameters[i].IsDefined(typeof(ParamArrayAttribute))) return null;
            bool plain = p == typeof(int) || p == typeof(bool) || p == typeof(string) || p == typeof(Type);
            bool converted = p.IsEnum && found.Plan?.Targets.ElementAtOrDefault(i + offset) == p;
            bool someClass = p.IsClass && p != typeof(object) && !typeof(Delegate).IsAssignableFrom(p) && !typeof(NLua.LuaBase).IsAssignableFrom(p);
            if (!plain && !converted && !someClass) return null;
        }
        string[] names = ["a", "b"];
        string arguments = string.Join(", ", names.Take(parameters.Length));
        string on = instance ? "((" + CodeName(declaring) + ")o!)." : CodeName(declaring) + ".";
        string invoke = on + name + "(" + arguments + ")";
        string body = method.ReturnType == typeof(void) ? "{ " + invoke + "; return null; }" : invoke;
        return "LuaPreparedCall.Of<" + string.Join(", ", parameters.Select(p => CodeName(p.ParameterType))) + ">(static (o, "
            + arguments + ") => " + body + ")";
    }

    // The direct call as a delegate of the one method the reflection lookup found for it, in the shape it made.
    static string Direct(Type type, string name, bool instance, LuaDirectCall direct)
    {
        MethodInfo method = BoundMethod.MethodsNamed(type, name, BindingFlags.Public | (instance ? BindingFlags.Instance : BindingFlags.Static)).Single();
        string on = "((" + CodeName(method.DeclaringType!) + ")o)." + name;
        return direct.Call switch
        {
            Action<object> when direct.Given is { } given =>
                "LuaDirectCall.Give(static o => " + CodeName(method.DeclaringType!) + "." + name + "((" + CodeName(given) + ")o), " + TypeOf(given) + ")",
            Action<object> => "LuaDirectCall.Run(static o => " + on + "())",
            Action<object, bool> => "LuaDirectCall.TakeBool(static (o, v) => " + on + "(v))",
            Func<object, double> => "LuaDirectCall.ReadNumber(static o => " + on + "())",
            Func<object, bool> => "LuaDirectCall.ReadBool(static o => " + on + "())",
            Action<object, double> => "LuaDirectCall.TakeNumber(static (o, v) => " + on + "("
                + (method.GetParameters()[0].ParameterType == typeof(float) ? "(float)v" : "v") + "))",
            _ => throw new InvalidOperationException("a direct call of an unknown shape: " + name),
        };
    }

    // The binding layer's event handle's Add, of a function and of a delegate: a script function only ever
    // matches the first (the second's class has no Invoke for the binding layer to make a delegate by).
    static bool IsEventAdd(Type type, string name, MethodInfo[] methods) =>
        type.FullName == "NLua.Method.RegisterEventHandler" && name == "Add" && methods.Length == 2
        && methods.Select(m => m.GetParameters().Single().ParameterType).ToHashSet().SetEquals([typeof(NLua.LuaFunction), typeof(Delegate)]);

    // A field the binding layer's assignment finds first for the name (its first public instance member), of a
    // delegate type with a written class, that code can set.
    static string Write(Type type, string name)
    {
        if (type.GetMember(name, BindingFlags.Public | BindingFlags.Instance).FirstOrDefault() is not FieldInfo { IsInitOnly: false, IsLiteral: false } field
            || !LuaScriptDelegates.Written.Any(w => w.Delegate == field.FieldType))
            throw new InvalidOperationException(type.Name + "." + name + " is not a field the table can hold");
        return "new(" + TypeOf(field.FieldType) + ", static (o, d) => ((" + CodeName(field.DeclaringType!) + ")o)." + name + " = ("
            + CodeName(field.FieldType) + ")d)";
    }

    // The class's one public constructor, which takes no parameter: the only one the binding layer can match to a
    // call without arguments.
    static string New(Type type)
    {
        if (type.IsValueType || type.IsAbstract || type.GetConstructors() is not [{ } only] || only.GetParameters().Length != 0)
            throw new InvalidOperationException(type.Name + " has not one constructor the table can hold");
        return "new " + CodeName(type) + "()";
    }

    static string StaticRead(Type type, string name)
    {
        LuaFieldRead? read = LuaFieldRead.For(type, name, instance: false);
        MemberInfo member = type.GetMember(name, MemberTypes.Field | MemberTypes.Property, BindingFlags.Public | BindingFlags.Static).Single();
        // An enumeration's value is read by the binding layer as it stands: the same value, pushed the same way.
        bool enumValue = read == null && type.IsEnum && member is FieldInfo { IsLiteral: true };
        if (!enumValue && read is not { Kind: "object" })
            throw new InvalidOperationException(type.Name + "." + name + " is not a static member the table can hold");
        Type owner = read?.Owner ?? type;
        return "LuaFieldRead.StaticObject(" + TypeOf(owner) + ", static () => " + CodeName(owner) + "." + name + ")";
    }

    /// <summary>The class in code: typeof, or found by name for the binding layer's internal classes.</summary>
    public static string TypeOf(Type type)
    {
        if (type == typeof(Type).GetType()) return "typeof(Type).GetType()";
        if (!Visible(type)) return "BindingLayerType(\"" + type.FullName + "\")";
        return "typeof(" + CodeName(type) + ")";
    }

    static bool Visible(Type type) =>
        (type.IsVisible || type.Assembly == typeof(LuaClient).Assembly) && type.GetGenericArguments().All(Visible);

    static string CodeName(Type type)
    {
        if (type.IsGenericType)
        {
            string definition = type.GetGenericTypeDefinition().FullName!;
            definition = definition[..definition.IndexOf('`')];
            return "global::" + definition + "<" + string.Join(", ", type.GetGenericArguments().Select(CodeName)) + ">";
        }
        return "global::" + type.FullName!.Replace('+', '.');
    }
}
