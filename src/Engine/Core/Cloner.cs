using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of scene object trees. Component fields are copied by value; references to objects, components
/// and transforms of the copied tree point to their copies; arrays and lists are new containers; delegates,
/// dictionaries, sets and fields marked <see cref="DontCopyAttribute"/> or NonSerialized keep the values a fresh
/// instance gets. Other class instances are shared (table rows, curves, materials), except [Serializable] data
/// classes, which are copied one level deep.
/// </summary>
internal static class Cloner
{
    enum FieldKind { Plain, EngineRef, Array, List, Serializable, Skip }

    sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();
    static readonly FieldInfo behaviourEnabled = typeof(Behaviour).GetField("enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject CloneTree(SceneObject template, Transform? parent, bool keepWorld)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        SceneObject copy = BuildObjects(template, map, pairs);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);

        // Place it, then let activation run the hooks parents first.
        copy.SetActiveSilently(false);
        copy.ActiveInHierarchy = false;
        MarkInactive(copy);
        if (parent != null)
        {
            Vector3 pos = template.Transform.Position;
            Quaternion rot = template.Transform.Rotation;
            copy.World.RemoveRoot(copy);
            parent.AttachBuiltChild(copy.Transform);
            if (keepWorld)
            {
                copy.Transform.Position = pos;
                copy.Transform.Rotation = rot;
            }
        }
        copy.SetActiveSilently(template.ActiveSelf);
        copy.World.RefreshActivation(copy);
        return copy;
    }

    public static Component CloneComponentOwner(Component template, Transform? parent, bool keepWorld)
    {
        SceneObject owner = template.SceneObject;
        SceneObject copy = CloneTree(owner, parent, keepWorld);
        int index = owner.components.IndexOf(template);
        return copy.components[index];
    }

    static void MarkInactive(SceneObject so)
    {
        so.ActiveInHierarchy = false;
        foreach (var c in so.Transform.children) MarkInactive(c.SceneObject);
    }

    static SceneObject BuildObjects(SceneObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.Name, register: true)
        {
            Tag = src.Tag,
            Layer = src.Layer,
            Hidden = src.Hidden,
        };
        dst.ActiveInHierarchy = false;
        dst.SetActiveSilently(src.ActiveSelf);
        if (src.Transform.GetType() != typeof(Transform))
            dst.ReplaceTransform((Transform)Activator.CreateInstance(src.Transform.GetType())!);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.CopyLocalFrom(src.Transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            dst.Attach(nc, runHooks: false);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in src.Transform.children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = BuildObjects(child.SceneObject, map, pairs);
            dst.World.RemoveRoot(childCopy);
            dst.Transform.AttachBuiltChild(childCopy.Transform);
        }
        return dst;
    }

    static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        if (src is Behaviour sb) behaviourEnabled.SetValue(dst, sb.EnabledFlag);
        foreach (var plan in plans.GetOrAdd(src.GetType(), BuildPlan))
        {
            object? value = plan.Field.GetValue(src);
            switch (plan.Kind)
            {
                case FieldKind.Plain: plan.Field.SetValue(dst, value); break;
                case FieldKind.EngineRef: plan.Field.SetValue(dst, Remap(value, map)); break;
                case FieldKind.Array: plan.Field.SetValue(dst, CopyArray(value as Array, map)); break;
                case FieldKind.List: plan.Field.SetValue(dst, CopyList(value as IList, map)); break;
                case FieldKind.Serializable: plan.Field.SetValue(dst, ShallowCopy(value)); break;
            }
        }
        if (dst is ICloneHook hook)
        {
            try { hook.OnCloned(src); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
        => value is EngineObject eo && map.TryGetValue(eo, out var copy) ? copy : value;

    static Array? CopyArray(Array? source, Dictionary<EngineObject, EngineObject> map)
    {
        if (source is null) return null;
        var copy = (Array)source.Clone();
        if (typeof(EngineObject).IsAssignableFrom(source.GetType().GetElementType()))
            for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
        return copy;
    }

    static IList? CopyList(IList? source, Dictionary<EngineObject, EngineObject> map)
    {
        if (source is null) return null;
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        foreach (var item in source) copy.Add(Remap(item, map));
        return copy;
    }

    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    static object? ShallowCopy(object? value) => value is null ? null : memberwiseClone.Invoke(value, null);

    static FieldPlan[] BuildPlan(Type type)
    {
        var list = new List<FieldPlan>();
        for (Type? t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.FieldType.IsValueType && f.FieldType != typeof(string)) continue;
                var kind = Classify(f);
                if (kind != FieldKind.Skip) list.Add(new FieldPlan(f, kind));
            }
        }
        return list.ToArray();
    }

    static FieldKind Classify(FieldInfo f)
    {
        if (f.IsDefined(typeof(DontCopyAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) return FieldKind.Skip;
        Type ft = f.FieldType;
        if (ft.IsValueType || ft == typeof(string)) return FieldKind.Plain;
        if (typeof(Delegate).IsAssignableFrom(ft)) return FieldKind.Skip;
        if (typeof(EngineObject).IsAssignableFrom(ft)) return FieldKind.EngineRef;
        if (ft.IsArray) return FieldKind.Array;
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        if (typeof(IEnumerable).IsAssignableFrom(ft)) return FieldKind.Skip;
        if (ft == typeof(object) || ft.IsInterface) return FieldKind.Plain;
        if (ft.IsDefined(typeof(SerializableAttribute), false)) return FieldKind.Serializable;
        return FieldKind.Plain;
    }
}

/// <summary>A component that fixes up its state after being copied from <paramref name="source"/>.</summary>
public interface ICloneHook
{
    void OnCloned(Component source);
}
