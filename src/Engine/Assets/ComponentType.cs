using System.Reflection;

namespace Engine.Assets;

/// <summary>Sets one template property on a component from its JSON value.</summary>
public delegate void TemplatePropertySetter(Component component, JsonCursor value, TemplateContext context);

/// <summary>
/// A component type that templates may name: how to add it and how to set each of its properties. By default
/// every public settable property and public field of the type (and of its bases up to the engine's component
/// classes; of those, only the behaviour's enabled flag) is a property, matched by name without regard to case.
/// <see cref="SetProperty"/> adds or replaces a property with custom code. The type's members are read when a
/// property is first asked for, not at registration: start-up registers hundreds of types that a run mostly never
/// builds from a template.
/// </summary>
public sealed class ComponentType
{
    readonly Dictionary<string, TemplatePropertySetter> setters = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Custom setters given before the members were read, in the order given; applied over them.</summary>
    List<(string Property, TemplatePropertySetter Setter)>? pending = new();

    readonly Func<Type>? findType;
    readonly Func<ComponentClass>? findClass;
    Type? type;

    internal ComponentType(string name, Type type)
    {
        Name = name;
        this.type = type;
    }

    /// <summary>A registration whose class is found, and checked, when it is first asked for (see
    /// <see cref="ComponentRegistry.RegisterLazily"/>).</summary>
    internal ComponentType(string name, Func<Type> findType)
    {
        Name = name;
        this.findType = findType;
    }

    /// <summary>A registration whose class is found when it is first asked for, through a lookup whose
    /// constraints hold the checks (see <see cref="ComponentClass"/>).</summary>
    internal ComponentType(string name, Func<ComponentClass> findClass)
    {
        Name = name;
        this.findClass = findClass;
    }

    public string Name { get; }

    /// <summary>The component class; for a lazy registration found and checked on the first call.</summary>
    public Type Type => type ?? FindType();

    Type FindType()
    {
        Type found;
        if (findClass != null)
        {
            found = findClass().Type;
            if (found == typeof(Transform)) throw ComponentRegistry.Unusable(found);
        }
        else
        {
            found = findType!();
            ComponentRegistry.CheckUsable(found);
        }
        // Any thread that gets here finds the same class.
        return type = found;
    }

    public IEnumerable<string> PropertyNames => Setters().Keys;

    /// <summary>Adds or replaces the setter of a property; answers this registration for chaining.</summary>
    public ComponentType SetProperty(string property, TemplatePropertySetter setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        lock (setters)
        {
            if (pending != null) pending.Add((property, setter));
            else setters[property] = setter;
        }
        return this;
    }

    public bool TryGetSetter(string property, out TemplatePropertySetter setter) => Setters().TryGetValue(property, out setter!);

    /// <summary>Makes the setters now (see <see cref="ComponentRegistry.Prepare"/>).</summary>
    internal void PrepareSetters() => Setters();

    /// <summary>The setters, the reflected ones made on the first call with the custom ones over them.</summary>
    Dictionary<string, TemplatePropertySetter> Setters()
    {
        lock (setters)
        {
            if (pending == null) return setters;
            foreach (var (member, setter) in ReflectedSetters(Type)) setters.TryAdd(member, setter);
            foreach (var (property, setter) in pending) setters[property] = setter;
            pending = null;
            return setters;
        }
    }

    internal Component AddTo(SceneObject so) => so.AddComponent(Type);

    static IEnumerable<(string, TemplatePropertySetter)> ReflectedSetters(Type type)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (Type? t = type; t != null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var p in t.GetProperties(flags))
            {
                if (t == typeof(Behaviour) && p.Name != nameof(Behaviour.Enabled)) continue;
                if (p.GetIndexParameters().Length > 0 || p.SetMethod == null || !p.SetMethod.IsPublic) continue;
                if (!TemplateValues.IsSupported(p.PropertyType) || !seen.Add(p.Name)) continue;
                var prop = p;
                yield return (p.Name, (c, v, ctx) => prop.SetValue(c, TemplateValues.Convert(v, prop.PropertyType, ctx)));
            }
            if (t == typeof(Behaviour)) continue;
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsInitOnly || f.IsLiteral || !TemplateValues.IsSupported(f.FieldType) || !seen.Add(f.Name)) continue;
                var field = f;
                yield return (f.Name, (c, v, ctx) => field.SetValue(c, TemplateValues.Convert(v, field.FieldType, ctx)));
            }
        }
    }
}
