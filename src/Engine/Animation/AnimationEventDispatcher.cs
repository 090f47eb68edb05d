/*
 * Delivers a clip event by name to the components of one object. Dispatch walks the components in
 * index order, so listeners and behaviour methods run interleaved as they sit on the object. For a
 * behaviour, Find picks a method by reflection, the result is cached per type and name, and Call
 * invokes it with the argument its parameter type asks for. When nothing took the event,
 * ReportMissing logs a warning.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Delivers a clip event to an object: every behaviour on it that has a method of the event's name taking no
/// argument, a string, a float, an int or the event is called (methods are looked up once per type); then
/// the listeners of its <see cref="AnimationEventListener"/>s. An event nobody receives is reported once per
/// clip and name. Each call is guarded.
/// </summary>
internal static class AnimationEventDispatcher
{
    enum ArgKind { None, String, Float, Int, Event }

    sealed record Receiver(MethodInfo Method, ArgKind Arg);

    /// <summary>
    /// A null value records that the type has no matching method, so later events skip the
    /// reflection search.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Receiver?> receivers = new();
    static readonly HashSet<(string, string)> reportedMissing = new();
    /// <summary>
    /// One-element argument arrays for reuse; an array is off the stack during its call, so a
    /// handler that dispatches another event gets a different one.
    /// </summary>
    static readonly Stack<object?[]> argArrays = new();

    public static void Dispatch(SceneObject target, AnimationEvent e, AnimationClip clip)
    {
        if (target == null || e.FunctionName.Length == 0) return;
        e.Clip = clip;
        bool received = false;
        int count = target.ComponentCount;
        // Handlers may change the component list: those added past the starting count wait for the
        // next event, and the second test keeps the index in range after removals.
        for (int i = 0; i < count && i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (c == null) continue;
            if (c is AnimationEventListener listener)
            {
                received |= listener.Raise(e);
                continue;
            }
            if (c is not Behaviour b) continue;
            var r = receivers.GetOrAdd((b.GetType(), e.FunctionName), static key => Find(key.Item1, key.Item2));
            if (r == null) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            Call(b, r, e);
        }
        if (!received) ReportMissing(target, e, clip);
    }

    static void Call(Behaviour b, Receiver r, AnimationEvent e)
    {
        object?[]? args = null;
        if (r.Arg != ArgKind.None)
        {
            args = argArrays.Count > 0 ? argArrays.Pop() : new object?[1];
            args[0] = r.Arg switch
            {
                ArgKind.String => e.StringParameter,
                ArgKind.Float => e.BoxedFloat,
                ArgKind.Int => e.BoxedInt,
                _ => e,
            };
        }
        try { r.Method.Invoke(b, args); }
        catch (TargetInvocationException tie) { EngineHost.ReportException(tie.InnerException ?? tie); }
        catch (Exception ex) { EngineHost.ReportException(ex); }
        finally
        {
            if (args != null)
            {
                // Cleared so that the pooled array does not keep the event or string alive.
                args[0] = null;
                argArrays.Push(args);
            }
        }
    }

    static void ReportMissing(SceneObject target, AnimationEvent e, AnimationClip clip)
    {
        lock (reportedMissing)
        {
            if (!reportedMissing.Add((clip.Name, e.FunctionName))) return;
        }
        Log.Warning($"Animation event '{e.FunctionName}' of clip {clip.Name} has no receiver on {target.Name}");
    }

    static Receiver? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walks from the most derived type up, because reflection on a derived type omits the
        // private methods of its bases; Behaviour's own methods are never candidates.
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return new Receiver(m, ArgKind.None);
                if (ps.Length != 1) continue;
                Type p = ps[0].ParameterType;
                if (p == typeof(string)) return new Receiver(m, ArgKind.String);
                if (p == typeof(float)) return new Receiver(m, ArgKind.Float);
                if (p == typeof(int)) return new Receiver(m, ArgKind.Int);
                if (p == typeof(AnimationEvent)) return new Receiver(m, ArgKind.Event);
            }
        }
        return null;
    }
}
