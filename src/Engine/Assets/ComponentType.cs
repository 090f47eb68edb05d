using System.Reflection;

namespace Engine.Assets;

/// <summary>Sets one template property on a component from its JSON value.</summary>
public delegate void TemplatePropertySetter(Component component, JsonCursor value, TemplateContext context);

/// <summary>
/// A component type that templates may name: how to add it and how to set each of its properties. By default
/// every public settable property and public field of the type (and of its bases up to the engine's component
/// classes; of those, only the behaviour's enabled flag) is a property, matched by name without regard to case.
/// <see cref="SetProperty"/> adds or replaces a property with custom code.
/// </summary>
public sealed class ComponentType
{
    readonly Dictionary<string, TemplatePropertySetter> setters = new(StringComparer.OrdinalIgnoreCase);

    internal ComponentType(string name, Type type)
    {
        Name = name;
        Type = type;
        foreach (var (member, setter) in ReflectedSetters(type)) setters.TryAdd(member, setter);
    }

    public string Name { get; }
    public Type Type { get; }

    public IEnumerable<string> PropertyNames => setters.Keys;

    /// <summary>Adds or replaces the setter of a property; answers this registration for chaining.</summary>
    public ComponentType SetProperty(string property, TemplatePropertySetter setter)
    {
        setters[property] = setter ?? throw new ArgumentNullException(nameof(setter));
        return this;
    }

    public bool TryGetSetter(string property, out TemplatePropertySetter setter) => setters.TryGetValue(property, out setter!);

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
