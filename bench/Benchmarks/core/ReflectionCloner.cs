/*
 * Copies an object tree in two passes. BuildObjects first creates the objects, transforms and
 * components recursively, recording each original and its copy in a map and each component pair in
 * a list. CopyFields then fills the components, using that map to turn references into the
 * template's tree into references into the copy. CloneTree finally parents the copy and activates
 * it, so hooks meet filled fields.
 */
using System.Numerics;
using Engine;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Benchmarks.Core;

/// <summary>
/// The copy of an object tree as <c>Instantiate</c> made it before its copiers were compiled, kept here only as
/// the measure the benchmarks compare with: a new component through Activator, every field read and written
/// through reflection (value types boxed on the way), children added to the scene's roots and taken off again.
/// </summary>
internal static class ReflectionCloner
{
    /// <summary>
    /// Field plans by component type, built on first use and shared by later clones, so
    /// steady-state cost is the reflection access and not the planning.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Cloner.FieldPlan[]> plans = new();
    static readonly FieldInfo behaviourEnabled = typeof(Behaviour).GetField("enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject CloneTree(SceneObject template, Transform? parent, bool keepWorld)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        SceneObject copy = BuildObjects(template, map, pairs);
        // Must follow the whole build: a field may point to an object later in the tree, which has
        // no map entry until BuildObjects has finished.
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);

        // Place it, then let activation run the hooks parents first.
        copy.SetActiveSilently(false);
        copy.ActiveInHierarchy = false;
        Cloner.MarkInactive(copy);
        if (parent != null)
        {
            Vector3 pos = template.Transform.Position;
            Quaternion rot = template.Transform.Rotation;
            copy.World.RemoveRoot(copy);
            parent.AttachBuiltChild(copy.Transform);
            // The world pose is written only once the parent is attached, since it depends on the
            // parent. Without keepWorld, the local values taken in BuildObjects stand.
            if (keepWorld)
            {
                copy.Transform.Position = pos;
                copy.Transform.Rotation = rot;
            }
        }
        // The root was held inactive while it was placed. Its own flag must be back to the
        // template's before RefreshActivation, or an active template would yield an inactive copy.
        copy.SetActiveSilently(template.ActiveSelf);
        copy.World.RefreshActivation(copy);
        return copy;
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
        // A derived transform type has to be swapped in before the map entry below is made, or
        // references would lead to the replaced transform.
        if (src.Transform.GetType() != typeof(Transform))
            dst.ReplaceTransform((Transform)Activator.CreateInstance(src.Transform.GetType())!);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.CopyLocalFrom(src.Transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            // Hooks stay off because the component still holds its constructor's values; the
            // template's are copied later.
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
        // The enabled flag is private to Behaviour and is set here separately from the planned
        // fields.
        if (src is Behaviour sb) behaviourEnabled.SetValue(dst, sb.EnabledFlag);
        foreach (var plan in plans.GetOrAdd(src.GetType(), BuildPlan))
        {
            object? value = plan.Field.GetValue(src);
            switch (plan.Kind)
            {
                // Plain values are assigned as they are, so a reference type handled here ends up
                // shared between template and copy.
                case Cloner.FieldKind.Plain: plan.Field.SetValue(dst, value); break;
                case Cloner.FieldKind.EngineRef: plan.Field.SetValue(dst, Remap(value, map)); break;
                case Cloner.FieldKind.Array: plan.Field.SetValue(dst, CopyArray(value as Array, map)); break;
                case Cloner.FieldKind.List: plan.Field.SetValue(dst, CopyList(value as IList, map)); break;
                case Cloner.FieldKind.Serializable: plan.Field.SetValue(dst, ShallowCopy(value)); break;
            }
        }
        if (dst is ICloneHook hook)
        {
            // A throwing hook is reported and the remaining components are still copied.
            try { hook.OnCloned(src); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    /// <summary>
    /// References inside the tree move to their copies; null, non-engine values and objects outside
    /// the tree come back unchanged. A part's link to its sibling leads to the copied sibling,
    /// while a link to some outside object still leads to that object.
    /// </summary>
    static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
        => value is EngineObject eo && map.TryGetValue(eo, out var copy) ? copy : value;

    static Array? CopyArray(Array? source, Dictionary<EngineObject, EngineObject> map)
    {
        if (source is null) return null;
        var copy = (Array)source.Clone();
        // Clone copies only the elements themselves, so arrays of engine objects need each slot
        // remapped; other arrays are left as cloned.
        if (typeof(EngineObject).IsAssignableFrom(source.GetType().GetElementType()))
            for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
        return copy;
    }

    static IList? CopyList(IList? source, Dictionary<EngineObject, EngineObject> map)
    {
        if (source is null) return null;
        // Creates the same concrete list type, passing the count to its constructor; for List<T>
        // that is the capacity, so the adds need no regrowth.
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        foreach (var item in source) copy.Add(Remap(item, map));
        return copy;
    }

    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Only the top level is duplicated: objects held by the value stay shared, and engine
    /// references inside it are not remapped.
    /// </summary>
    static object? ShallowCopy(object? value) => value is null ? null : memberwiseClone.Invoke(value, null);

    static Cloner.FieldPlan[] BuildPlan(Type type) => Cloner.BuildPlan(type).ToArray();
}
