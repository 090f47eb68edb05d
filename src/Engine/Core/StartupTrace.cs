using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Marks of the steps of the program's start, for finding where start-up time goes: each mark keeps the moment
/// it was made and how many methods the JIT had compiled by then (and its time spent compiling). Marks cost a
/// clock read and a list entry, so they are always taken; <see cref="Report"/> turns them into a table whose
/// times count from process start, and the desktop program prints it when the setting
/// <see cref="SettingKey"/> is on. Thread-safe: a step on a pool thread may mark too.
/// </summary>
public static class StartupTrace
{
    /// <summary>The setting that makes the desktop program print the trace at the end of a run.</summary>
    public const string SettingKey = "startupTrace";

    /// <summary>Marks after this many are dropped: the trace covers start-up, not a whole run.</summary>
    public const int MaxMarks = 256;

    readonly record struct Mark(string Step, long Timestamp, long JitMethods, TimeSpan JitTime, int Thread);

    static readonly object gate = new();
    // A plain array: a list of a struct would be compiled at the first mark, which the trace would then count.
    static readonly Mark[] marks = new Mark[MaxMarks];
    static int count;

    /// <summary>Records that <paramref name="step"/> has just ended.</summary>
    public static void Step(string step)
    {
        var mark = new Mark(step, Stopwatch.GetTimestamp(), System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true),
            System.Runtime.JitInfo.GetCompilationTime(currentThread: true), Environment.CurrentManagedThreadId);
        lock (gate)
        {
            if (count < MaxMarks) marks[count++] = mark;
        }
    }

    /// <summary>The steps marked so far, in order.</summary>
    public static IReadOnlyList<string> Steps
    {
        get
        {
            lock (gate)
            {
                var names = new string[count];
                for (int i = 0; i < names.Length; i++) names[i] = marks[i].Step;
                return names;
            }
        }
    }

    /// <summary>Forgets every mark (tests, and a host that starts again).</summary>
    public static void Clear()
    {
        lock (gate) count = 0;
    }

    /// <summary>
    /// One line per mark: milliseconds since process start, milliseconds since the previous mark, methods the JIT
    /// compiled on the mark's thread since that thread's previous mark and its milliseconds compiling them, the
    /// thread, the step; then the JIT's totals over every thread and the garbage collections so far.
    /// </summary>
    public static string Report()
    {
        Mark[] copy;
        lock (gate) copy = marks.AsSpan(0, count).ToArray();
        double origin = ProcessStartTimestampOffsetMs();
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder("start-up trace: at ms, step ms, jit methods, jit ms, thread, step\n");
        var lastOfThread = new Dictionary<int, (long Methods, TimeSpan Time)>();
        long lastStamp = 0;
        foreach (Mark m in copy)
        {
            double at = origin + Stopwatch.GetElapsedTime(0, m.Timestamp).TotalMilliseconds;
            double step = lastStamp == 0 ? at : Stopwatch.GetElapsedTime(lastStamp, m.Timestamp).TotalMilliseconds;
            lastOfThread.TryGetValue(m.Thread, out var last);
            text.AppendFormat(c, "{0,8:F1} {1,7:F1} {2,6} {3,6:F1} {4,3}  {5}\n", at, step, m.JitMethods - last.Methods,
                (m.JitTime - last.Time).TotalMilliseconds, m.Thread, m.Step);
            lastStamp = m.Timestamp;
            lastOfThread[m.Thread] = (m.JitMethods, m.JitTime);
        }
        text.AppendFormat(c, "jit on all threads so far: {0} methods, {1:F1} ms; garbage collections {2}, paused {3:F1} ms\n",
            System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds,
            GC.CollectionCount(0), GC.GetTotalPauseDuration().TotalMilliseconds);
        return text.ToString();
    }

    /// <summary>Milliseconds from process start to the clock's zero, so a timestamp converts to time since start.</summary>
    static double ProcessStartTimestampOffsetMs()
    {
        using var self = Process.GetCurrentProcess();
        double sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        return sinceStart - Stopwatch.GetElapsedTime(0, Stopwatch.GetTimestamp()).TotalMilliseconds;
    }
}
