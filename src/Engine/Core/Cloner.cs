using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copies of scene object trees. Component fields are copied by value; references to objects, components
/// and transforms of the copied tree point to their copies; arrays and lists are new containers; delegates,
/// dictionaries, sets and fields marked <see cref="DontCopyAttribute"/> or NonSerialized keep the values a fresh
/// instance gets. Other class instances are shared (table rows, curves, materials), except [Serializable] data
/// classes, which are copied one level deep.
/// Every copy gets its new instance through Activator (which caches the constructor per type). A component type's
/// first few copies fill their fields through reflection (each field read and written through its FieldInfo); its
/// <see cref="CompileAfter"/>th copy starts the compiling of a copier of its fields (no reflection per field, no
/// boxing of values) on a pool thread, which also runs the copier once on two blank instances so the JIT has
/// compiled it there, and the copies after that use it as soon as it is ready, for the life of the process. A type
/// first copied often in a battle (a sound, an effect, a window) so costs the frame no compiling. Start-up copies a
/// hundred component types once or twice each for its windows: compiling for each would cost more than the copies; a
/// type copied often (bullets, monsters, effects) soon runs compiled.
/// </summary>
internal static class Cloner
{
    internal enum FieldKind { Plain, EngineRef, Array, List, Serializable, Skip }

    internal sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    delegate void FieldCopier(Component source, Component copy, CopyMap map);

    /// <summary>The copy of a component type that starts compiling its copier; the copies before it, and those
    /// made while the compiling runs, go through reflection.</summary>
    internal const int CompileAfter = 4;

    static int compilesRunning;

    /// <summary>Waits until no copier is being compiled (tests, to know which way the next copy goes); false when
    /// the time ran out first.</summary>
    internal static bool WaitForCompiles(TimeSpan timeout)
    {
        long end = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (Volatile.Read(ref compilesRunning) > 0)
        {
            if (Environment.TickCount64 > end) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>How to make and fill a copy of one component type: through reflection for its first copies, then
    /// through compiled code (both made from the same field plan, so the copies are the same).</summary>
    sealed class TypeCopier(Type type)
    {
        readonly FieldPlan[] plan = BuildPlan(type).ToArray();
        int copies;
        volatile FieldCopier? compiledCopy;
        public readonly bool IsBehaviour = typeof(Behaviour).IsAssignableFrom(type);
        public readonly bool HasCloneHook = typeof(ICloneHook).IsAssignableFrom(type);

        public Component Create()
        {
            if (compiledCopy == null && Interlocked.Increment(ref copies) == CompileAfter) StartCompile();
            return (Component)Activator.CreateInstance(type)!;
        }

        public void Copy(Component source, Component copy, CopyMap map)
        {
            FieldCopier? compiled = compiledCopy;
            if (compiled != null) compiled(source, copy, map);
            else CopyByReflection(plan, source, copy, map);
        }

        void StartCompile()
        {
            Interlocked.Increment(ref compilesRunning);
            ThreadPool.UnsafeQueueUserWorkItem(static copier => copier.Compile(), this, preferLocal: false);
        }

        // On a pool thread: the copier is built, then run once from one blank instance (no constructor run, every
        // field at its default) to another, so its first use on the main thread does not wait for the JIT. A
        // copier that fails on blanks is not used: the copies stay with reflection.
        void Compile()
        {
            try
            {
                FieldCopier copier = CompileCopier(type, plan);
                var blank = (Component)RuntimeHelpers.GetUninitializedObject(type);
                var blankCopy = (Component)RuntimeHelpers.GetUninitializedObject(type);
                copier(blank, blankCopy, new CopyMap());
                compiledCopy = copier;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning("the copier of " + type.Name + " could not be compiled; its copies go through reflection: " + e.Message);
            }
            finally { Interlocked.Decrement(ref compilesRunning); }
        }
    }

    /// <summary>The maps of one copy, kept for the next one (a copy made from a clone hook gets its own).</summary>
    sealed class Scratch
    {
        public readonly CopyMap Map = new();
        public readonly List<(Component src, Component dst, TypeCopier copier)> Pairs = new(64);
    }

    /// <summary>
    /// The objects of the template to their copies. A template's objects were mostly made one after another, so
    /// their instance ids lie close together: then the copies sit in an array indexed by id, each found with one
    /// subtraction; a template whose ids lie far apart uses a dictionary instead.
    /// </summary>
    internal sealed class CopyMap
    {
        // Slots of a struct, so storing a copy is a plain store (no array-covariance check).
        struct Slot
        {
            public EngineObject? Copy;
        }

        Slot[] slots = new Slot[128];
        int baseId, span;
        bool bySlot;
        readonly Dictionary<EngineObject, EngineObject> spread = new(ByIdentity.Instance);

        public void Begin(SceneObject template)
        {
            int min = int.MaxValue, max = int.MinValue, count = 0;
            Measure(template, ref min, ref max, ref count);
            long range = (long)max - min + 1;
            bySlot = range <= Math.Max(256, 4L * count);
            if (!bySlot) return;
            baseId = min;
            span = (int)range;
            if (slots.Length < span) slots = new Slot[Math.Max(span, slots.Length * 2)];
        }

        static void Measure(SceneObject so, ref int min, ref int max, ref int count)
        {
            Note(so, ref min, ref max, ref count);
            foreach (var c in so.components) Note(c, ref min, ref max, ref count);
            foreach (var child in so.Transform.children) Measure(child.SceneObject, ref min, ref max, ref count);
        }

        static void Note(EngineObject o, ref int min, ref int max, ref int count)
        {
            min = Math.Min(min, o.InstanceId);
            max = Math.Max(max, o.InstanceId);
            count++;
        }

        public void Add(EngineObject source, EngineObject copy)
        {
            if (bySlot) slots[source.InstanceId - baseId].Copy = copy;
            else spread[source] = copy;
        }

        public EngineObject? Find(EngineObject o)
        {
            if (!bySlot) return spread.TryGetValue(o, out var copy) ? copy : null;
            uint k = (uint)(o.InstanceId - baseId);
            return k < (uint)span ? slots[k].Copy : null;
        }

        public void Clear()
        {
            if (bySlot) Array.Clear(slots, 0, span);
            else spread.Clear();
            span = 0;
        }
    }

    /// <summary>Objects as keys by identity, hashed by their instance id (cheaper than the runtime's identity hash).</summary>
    sealed class ByIdentity : IEqualityComparer<EngineObject>
    {
        public static readonly ByIdentity Instance = new();
        public bool Equals(EngineObject? a, EngineObject? b) => ReferenceEquals(a, b);
        public int GetHashCode(EngineObject o) => o.InstanceId;
    }

    static readonly ConcurrentDictionary<Type, TypeCopier> copiers = new();
    static readonly Lazy<Func<object, object>> memberwiseClone = new(CompileMemberwiseClone);
    [ThreadStatic] static Scratch? spare;

    public static SceneObject CloneTree(SceneObject template, Transform? parent, bool keepWorld)
    {
        Scratch scratch = spare ?? new Scratch();
        spare = null;
        SceneObject copy;
        try
        {
            bool underParent = parent != null;
            scratch.Map.Begin(template);
            copy = BuildObjects(template, scratch, register: !underParent);
            foreach (var (src, dst, copier) in scratch.Pairs) CopyFields(src, dst, copier, scratch.Map);

            // Place it, then let activation run the hooks parents first.
            copy.SetActiveSilently(false);
            MarkInactive(copy);
            if (underParent)
            {
                parent!.AttachBuiltChild(copy.Transform);
                if (keepWorld)
                {
                    copy.Transform.Position = template.Transform.Position;
                    copy.Transform.Rotation = template.Transform.Rotation;
                }
            }
        }
        finally
        {
            scratch.Map.Clear();
            scratch.Pairs.Clear();
            spare = scratch;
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

    internal static void MarkInactive(SceneObject so)
    {
        so.ActiveInHierarchy = false;
        foreach (var c in so.Transform.children) MarkInactive(c.SceneObject);
    }

    /// <summary>The objects and blank components of the copy, children attached as they are built (only the
    /// copy's root joins the scene's roots, and only when it has no parent).</summary>
    static SceneObject BuildObjects(SceneObject src, Scratch scratch, bool register)
    {
        var dst = new SceneObject(src.Name, register)
        {
            Tag = src.Tag,
            Layer = src.Layer,
            Hidden = src.Hidden,
        };
        dst.ActiveInHierarchy = false;
        dst.SetActiveSilently(src.ActiveSelf);
        if (src.Transform.GetType() != typeof(Transform))
            dst.ReplaceTransform((Transform)For(src.Transform.GetType()).Create());
        var map = scratch.Map;
        map.Add(src, dst);
        map.Add(src.Transform, dst.Transform);
        dst.Transform.CopyLocalFrom(src.Transform);
        // The transform is always the first component, and was made with the object.
        var components = src.components;
        for (int i = 1; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed) continue;
            TypeCopier copier = For(c.GetType());
            var nc = copier.Create();
            dst.Attach(nc, runHooks: false);
            map.Add(c, nc);
            scratch.Pairs.Add((c, nc, copier));
        }
        // The copy's children in one array with room for one more, so that an object later hung under the copy (a
        // target marker under a unit) does not grow it in a running frame, nor the copying in steps.
        int children = src.Transform.children.Count;
        if (children > 0) dst.Transform.children.Reserve(children + 1);
        foreach (var child in src.Transform.children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = BuildObjects(child.SceneObject, scratch, register: false);
            dst.Transform.AttachBuiltChild(childCopy.Transform);
        }
        return dst;
    }

    static void CopyFields(Component src, Component dst, TypeCopier copier, CopyMap map)
    {
        if (copier.IsBehaviour) ((Behaviour)dst).EnabledFlag = ((Behaviour)src).EnabledFlag;
        copier.Copy(src, dst, map);
        if (copier.HasCloneHook)
        {
            try { ((ICloneHook)dst).OnCloned(src); }
            catch (Exception e) { EngineHost.ReportException(e); }
        }
    }

    static TypeCopier For(Type type) => copiers.GetOrAdd(type, static t => new TypeCopier(t));

    /// <summary>Makes the copier of a component type (its field plan, read through reflection) ahead of its first
    /// copy, on the calling thread: the same copier that copy would make, with no copy counted.</summary>
    internal static void Prepare(Type type) => _ = For(type);

    // ---- what the compiled copiers call ----------------------------------------------------------

    static EngineObject? Remap(EngineObject? value, CopyMap map)
    {
        if (ReferenceEquals(value, null)) return null;
        EngineObject? copy = map.Find(value);
        return ReferenceEquals(copy, null) ? value : copy;
    }

    static T[]? CopyArray<T>(T[]? source, CopyMap map)
    {
        if (source is null) return null;
        if (source.Length == 0) return Array.Empty<T>();
        var copy = new T[source.Length];
        source.AsSpan().CopyTo(copy);
        if (Element<T>.IsEngineObject)
            for (int i = 0; i < copy.Length; i++) copy[i] = (T)(object)Remap((EngineObject?)(object?)copy[i], map)!;
        return copy;
    }

    /// <summary>Arrays of more than one dimension.</summary>
    static Array? CopyAnyArray(Array? source, CopyMap map)
    {
        if (source is null) return null;
        var copy = (Array)source.Clone();
        if (typeof(EngineObject).IsAssignableFrom(source.GetType().GetElementType()))
        {
            var flat = new int[copy.Rank];
            foreach (var _ in Indices(copy, flat)) copy.SetValue(Remap((EngineObject?)copy.GetValue(flat), map), flat);
        }
        return copy;
    }

    static IEnumerable<int[]> Indices(Array a, int[] at)
    {
        int total = a.Length;
        for (int n = 0; n < total; n++)
        {
            int rest = n;
            for (int d = a.Rank - 1; d >= 0; d--)
            {
                int len = a.GetLength(d);
                at[d] = a.GetLowerBound(d) + rest % len;
                rest /= len;
            }
            yield return at;
        }
    }

    static List<T>? CopyList<T>(List<T>? source, CopyMap map)
    {
        if (source is null) return null;
        // A list of a derived type keeps its type when it can be made empty; else the copy is a plain list.
        List<T>? copy = null;
        if (source.GetType() != typeof(List<T>) && source.GetType().GetConstructor(Type.EmptyTypes) is { } make)
            copy = (List<T>)make.Invoke(null);
        copy ??= new List<T>(source.Count);
        if (!Element<T>.IsEngineObject) copy.AddRange(source);
        else foreach (var item in source) copy.Add((T)(object)Remap((EngineObject?)(object?)item, map)!);
        return copy;
    }

    static object? ShallowCopy(object? value) => value is null ? null : memberwiseClone.Value(value);

    /// <summary>What the compiled copier does, field by field through reflection, with the same helpers.</summary>
    static void CopyByReflection(FieldPlan[] plan, Component src, Component dst, CopyMap map)
    {
        foreach (FieldPlan p in plan)
        {
            FieldInfo f = p.Field;
            object? value = f.GetValue(src);
            switch (p.Kind)
            {
                case FieldKind.EngineRef: value = Remap((EngineObject?)value, map); break;
                case FieldKind.Array when f.FieldType.IsSZArray:
                    value = copyArrayMethod.MakeGenericMethod(f.FieldType.GetElementType()!).Invoke(null, [value, map]);
                    break;
                case FieldKind.Array: value = CopyAnyArray((Array?)value, map); break;
                case FieldKind.List:
                    value = copyListMethod.MakeGenericMethod(f.FieldType.GetGenericArguments()[0]).Invoke(null, [value, map]);
                    break;
                case FieldKind.Serializable: value = ShallowCopy(value); break;
            }
            f.SetValue(dst, value);
        }
    }

    static class Element<T>
    {
        public static readonly bool IsEngineObject = typeof(EngineObject).IsAssignableFrom(typeof(T));
    }

    /// <summary>Never called. A list field of a value type is copied by an instantiation of
    /// <see cref="CopyList{T}"/> that only reflection and the compiled copiers reach, so the precompiled image holds
    /// only the instantiations named here: the list of vectors of an interface component (a text's shadow offsets)
    /// would otherwise be compiled at the main menu's first copy.</summary>
    static void PrecompiledValueLists(CopyMap map) => _ = CopyList<Vector2>(null, map);

    // ---- compiling --------------------------------------------------------------------------------

    static readonly MethodInfo remapMethod = Helper(nameof(Remap));
    static readonly MethodInfo copyArrayMethod = Helper(nameof(CopyArray));
    static readonly MethodInfo copyAnyArrayMethod = Helper(nameof(CopyAnyArray));
    static readonly MethodInfo copyListMethod = Helper(nameof(CopyList));
    static readonly MethodInfo shallowCopyMethod = Helper(nameof(ShallowCopy));

    static MethodInfo Helper(string name) => typeof(Cloner).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>A copier that reads each planned field of the source and stores it, converted by its kind, in
    /// the copy: straight loads and stores, the container copies and the remap as plain calls.</summary>
    static FieldCopier CompileCopier(Type type, FieldPlan[] plan)
    {
        var method = new DynamicMethod("Copy_" + type.Name, null,
            new[] { typeof(Component), typeof(Component), typeof(CopyMap) }, typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var src = il.DeclareLocal(type);
        var dst = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, src);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, dst);
        foreach (FieldPlan p in plan)
        {
            FieldInfo f = p.Field;
            Type ft = f.FieldType;
            il.Emit(OpCodes.Ldloc, dst);
            il.Emit(OpCodes.Ldloc, src);
            il.Emit(OpCodes.Ldfld, f);
            switch (p.Kind)
            {
                case FieldKind.EngineRef:
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Call, remapMethod);
                    il.Emit(OpCodes.Castclass, ft);
                    break;
                case FieldKind.Array when ft.IsSZArray:
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Call, copyArrayMethod.MakeGenericMethod(ft.GetElementType()!));
                    break;
                case FieldKind.Array:
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Call, copyAnyArrayMethod);
                    il.Emit(OpCodes.Castclass, ft);
                    break;
                case FieldKind.List:
                    il.Emit(OpCodes.Ldarg_2);
                    il.Emit(OpCodes.Call, copyListMethod.MakeGenericMethod(ft.GetGenericArguments()[0]));
                    break;
                case FieldKind.Serializable:
                    il.Emit(OpCodes.Call, shallowCopyMethod);
                    il.Emit(OpCodes.Castclass, ft);
                    break;
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return (FieldCopier)method.CreateDelegate(typeof(FieldCopier));
    }

    static Func<object, object> CompileMemberwiseClone()
    {
        var method = new DynamicMethod("MemberwiseClone", typeof(object), new[] { typeof(object) }, typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
        il.Emit(OpCodes.Ret);
        return (Func<object, object>)method.CreateDelegate(typeof(Func<object, object>));
    }

    /// <summary>The fields of a component type to copy (up to the engine's own bases), each with its kind.</summary>
    internal static List<FieldPlan> BuildPlan(Type type)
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
        return list;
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
