using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls behaviour methods by name after a delay of game time.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Behaviour Target = null!;
        public string Name = "";
        public Callee Callee = null!;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>A method found by name, and for one without a result a delegate that calls it directly (a
    /// method with a result is called through reflection, which drops the result).</summary>
    sealed class Callee(MethodInfo method, Action<object>? call)
    {
        public readonly MethodInfo Method = method;
        public readonly Action<object>? Call = call;
    }

    static readonly ConcurrentDictionary<(Type, string), Callee?> methods = new();
    readonly List<Entry> entries = new(EntryRoom);
    // Entries whose call is over (or cancelled), kept for the next ones.
    readonly Stack<Entry> spare = new(EntryRoom);

    /// <summary>Entries the scheduler has room for, and made, from the start.</summary>
    const int EntryRoom = 8;

    // The first calls by name take entries made with the scheduler rather than in a running frame; nothing outside
    // holds an entry.
    public InvokeScheduler()
    {
        for (int i = 0; i < EntryRoom; i++) spare.Push(new Entry());
    }

    public void Add(Behaviour target, string name, float delay, float repeat)
    {
        Callee? callee = CalleeOf(target.GetType(), name);
        if (callee is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no parameterless method named {name}");
            return;
        }
        Entry e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Target = target;
        e.Name = name;
        e.Callee = callee;
        e.Due = Time.TimeSinceStart + MathF.Max(0, delay);
        e.Repeat = repeat;
        e.Cancelled = false;
        entries.Add(e);
    }

    /// <summary>Finds the method ahead (quietly, also when there is none), so that the first call of it by name in
    /// a running frame looks nothing up.</summary>
    public static void Prepare(Type type, string name) => CalleeOf(type, name);

    static Callee? CalleeOf(Type type, string name) => methods.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2));

    static Callee? Find(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null) return new Callee(m, DirectCall(m));
        }
        return null;
    }

    // An open delegate of a method without a result on a class, called with the target cast to that class.
    static Action<object>? DirectCall(MethodInfo method)
    {
        if (method.ReturnType != typeof(void) || method.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false })
            return null;
        return OpenAction.Of(method);
    }

    public void Cancel(Behaviour target, string? name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Target, target) && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour target, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && e.Name == name) return true;
        return false;
    }

    public void Clear()
    {
        foreach (var e in entries) Keep(e);
        entries.Clear();
    }

    public void Step()
    {
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            if (Time.TimeSinceStart < e.Due) continue;
            if (e.Repeat > 0) e.Due += e.Repeat;
            else e.Cancelled = true;
            try
            {
                if (e.Callee.Call is { } call) call(e.Target);
                else e.Callee.Method.Invoke(e.Target, null);
            }
            catch (TargetInvocationException tie) { EngineHost.ReportException(tie.InnerException ?? tie); }
            catch (Exception ex) { EngineHost.ReportException(ex); }
        }
        RemoveCancelled();
    }

    // The cancelled entries leave the list (the others keep their order) and are kept for later ones.
    void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.Cancelled) Keep(e);
            else entries[kept++] = e;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    void Keep(Entry e)
    {
        e.Target = null!;
        e.Callee = null!;
        spare.Push(e);
    }
}
