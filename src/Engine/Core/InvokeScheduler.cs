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
        public MethodInfo Method = null!;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly List<Entry> entries = new();

    public void Add(Behaviour target, string name, float delay, float repeat)
    {
        var method = methods.GetOrAdd((target.GetType(), name), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no parameterless method named {name}");
            return;
        }
        entries.Add(new Entry { Target = target, Name = name, Method = method, Due = Time.TimeSinceStart + MathF.Max(0, delay), Repeat = repeat });
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null) return m;
        }
        return null;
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

    public void Clear() => entries.Clear();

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
            try { e.Method.Invoke(e.Target, null); }
            catch (TargetInvocationException tie) { EngineHost.ReportException(tie.InnerException ?? tie); }
            catch (Exception ex) { EngineHost.ReportException(ex); }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
