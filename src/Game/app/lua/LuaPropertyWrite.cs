using System.Reflection;
using LuaState = KeraLua.Lua;

/// <summary>
/// obj.name = value for a public instance property, done as the binding layer's assignment does it (the member
/// the name finds first, the value converted by the binding layer, the property set through reflection, a failure
/// reported in the binding layer's words) without the member name and the class wrapper it makes anew on every
/// assignment: a script that moves an object every frame (the joystick's knob) assigns nothing new. Only objects
/// of classes without an indexer setter and not arrays are handled here, where a failed assignment ends in that
/// report; everything else (fields, events, other classes) goes to the binding layer. The setter of a property of a
/// class is called through a delegate bound to it when the property is first looked up (see
/// <see cref="PropertySetter"/>), so the runtime does not generate its reflection invoker at the second assignment
/// (about 3 KB in a running frame); any value the delegate cannot take as it is goes through reflection as before.
/// </summary>
internal sealed class LuaPropertyWrite
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public;

    readonly NLuaAccess access;
    readonly LuaText text;
    // The property each (runtime class, name) assigns, or null when the binding layer does the assignment.
    readonly Dictionary<(Type, string), PropertyInfo?> properties = new();
    // The bound setter of each property found, or null where reflection sets it.
    readonly Dictionary<PropertyInfo, PropertySetter?> setters = new();

    public LuaPropertyWrite(NLuaAccess access, LuaText text)
    {
        this.access = access;
        this.text = text;
        Set = Assign;
    }

    /// <summary>The assignment (arguments: object, name, value), answering as the binding layer's does; bound once,
    /// so a call through it allocates nothing.</summary>
    public Func<LuaState, int> Set { get; }

    int Assign(LuaState state)
    {
        object? target = access.GetObject(state, 1);
        if (target == null || state.Type(2) != KeraLua.LuaType.String) return access.NewIndex(state);
        PropertyInfo? property = PropertyOf(target.GetType(), text.Name(state, 2));
        if (property == null) return access.NewIndex(state);
        object? value = access.GetAsType(state, 3, property.PropertyType);
        try
        {
            if (setters.GetValueOrDefault(property) is not { } setter || !setter.TrySet(target, value)) property.SetValue(target, value, null);
            return 0;
        }
        catch (Exception e)
        {
            access.ThrowError(state, "Error setting property: " + e.Message);
            return 1;
        }
    }

    /// <summary>The property an assignment of that name to an object of that runtime class sets, or null when
    /// the binding layer does the assignment; looked up once per pair.</summary>
    public PropertyInfo? PropertyOf(Type type, string name)
    {
        if (properties.TryGetValue((type, name), out PropertyInfo? property)) return property;
        property = null;
        bool named = name.Length > 0 && (char.IsLetter(name[0]) || name[0] == '_');
        if (named && !type.IsArray && type.GetMember("set_Item", MemberTypes.Method, Instance | BindingFlags.Static).Length == 0)
        {
            MemberInfo[] found = type.GetMember(name, Instance);
            if (found.Length > 0) property = found[0] as PropertyInfo;
        }
        properties[(type, name)] = property;
        if (property != null && !setters.ContainsKey(property)) setters[property] = PropertySetter.For(property);
        return property;
    }
}
