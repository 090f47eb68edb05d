/*
 * Fills in what a caller leaves out and passes each registration to Add, which finds or creates
 * the single component for T and has RegisterInternal queue the timer. The two handler types
 * travel in separate arguments, with null in the one not used. A null key is what makes Add number
 * the timer, so the named forms go through RequireKey first. Outside play with no component, Add
 * returns 0 and schedules nothing, which the named forms do not report.
 */
namespace Kzv.Util;

/// <summary>
/// The registration forms: named (no result) or numbered (the new id, 0 when no component can be had); a first
/// delay and an interval, or one timeout for both; a handler with or without the lateness in seconds; with or
/// without a cancel handler; with or without a count of firings (1, a single shot, when left out).
/// </summary>
public abstract partial class TimerBase<T>
{
    /// <summary>
    /// The timer handler and the cancel handler are both Action, so the compiler would not catch
    /// them swapped in this call. The cancel handler runs when a later registration of the same
    /// name replaces the timer while it is pending; Unregister and the last firing do not call it.
    /// </summary>
    public static void Register(string key, float delay, float interval, Action onTimer, Action? onCanceled, int times) =>
        Add(RequireKey(key), delay, interval, null, onTimer, onCanceled, times);

    public static void Register(string key, float delay, float interval, Action onTimer, Action? onCanceled) =>
        Add(RequireKey(key), delay, interval, null, onTimer, onCanceled, 1);

    /// <summary>
    /// A count of 3 is requeued as 2, then as 1, and the firing at 1 is the last. A count of 0 or
    /// less is requeued unchanged.
    /// </summary>
    public static void Register(string key, float delay, float interval, Action onTimer, int times) =>
        Add(RequireKey(key), delay, interval, null, onTimer, null, times);

    /// <summary>
    /// A single shot gives up its name before its handler runs, so the handler can register that
    /// name again without cancelling anything. Its interval is not used, so 0 is accepted.
    /// </summary>
    public static void Register(string key, float delay, float interval, Action onTimer) =>
        Add(RequireKey(key), delay, interval, null, onTimer, null, 1);

    public static void Register(string key, float delay, float interval, Action<float> onTimer, Action? onCanceled, int times) =>
        Add(RequireKey(key), delay, interval, onTimer, null, onCanceled, times);

    public static void Register(string key, float delay, float interval, Action<float> onTimer, Action? onCanceled) =>
        Add(RequireKey(key), delay, interval, onTimer, null, onCanceled, 1);

    /// <summary>
    /// Registered at time 10 with delay 1, interval 0.5 and times 3, the timer is due at 11, 11.5
    /// and 12. A step at 11.75 calls the handler twice, with 0.75 and 0.25, because each due time
    /// is counted from the previous one and not from the step.
    /// </summary>
    public static void Register(string key, float delay, float interval, Action<float> onTimer, int times) =>
        Add(RequireKey(key), delay, interval, onTimer, null, null, times);

    public static void Register(string key, float delay, float interval, Action<float> onTimer) =>
        Add(RequireKey(key), delay, interval, onTimer, null, null, 1);

    public static void Register(string key, float timeout, Action onTimer, Action? onCanceled, int times) =>
        Add(RequireKey(key), timeout, timeout, null, onTimer, onCanceled, times);

    public static void Register(string key, float timeout, Action onTimer, Action? onCanceled) =>
        Add(RequireKey(key), timeout, timeout, null, onTimer, onCanceled, 1);

    /// <summary>
    /// The timeout is also the interval, so it must be above 0 unless times is 1. A refusal comes
    /// before the name is looked up, so a pending timer of that name stays.
    /// </summary>
    public static void Register(string key, float timeout, Action onTimer, int times) =>
        Add(RequireKey(key), timeout, timeout, null, onTimer, null, times);

    public static void Register(string key, float timeout, Action onTimer) =>
        Add(RequireKey(key), timeout, timeout, null, onTimer, null, 1);

    public static void Register(string key, float timeout, Action<float> onTimer, Action? onCanceled, int times) =>
        Add(RequireKey(key), timeout, timeout, onTimer, null, onCanceled, times);

    public static void Register(string key, float timeout, Action<float> onTimer, Action? onCanceled) =>
        Add(RequireKey(key), timeout, timeout, onTimer, null, onCanceled, 1);

    public static void Register(string key, float timeout, Action<float> onTimer, int times) =>
        Add(RequireKey(key), timeout, timeout, onTimer, null, null, times);

    public static void Register(string key, float timeout, Action<float> onTimer) =>
        Add(RequireKey(key), timeout, timeout, onTimer, null, null, 1);

    /// <summary>
    /// Ids are counted per component, so they start again at 1 once the component has been
    /// destroyed and recreated; an id kept from before can then match another timer.
    /// </summary>
    public static ulong Register(float delay, float interval, Action onTimer, Action? onCanceled, int times) =>
        Add(null, delay, interval, null, onTimer, onCanceled, times);

    public static ulong Register(float delay, float interval, Action onTimer, Action? onCanceled) =>
        Add(null, delay, interval, null, onTimer, onCanceled, 1);

    public static ulong Register(float delay, float interval, Action onTimer, int times) =>
        Add(null, delay, interval, null, onTimer, null, times);

    public static ulong Register(float delay, float interval, Action onTimer) =>
        Add(null, delay, interval, null, onTimer, null, 1);

    public static ulong Register(float delay, float interval, Action<float> onTimer, Action? onCanceled, int times) =>
        Add(null, delay, interval, onTimer, null, onCanceled, times);

    public static ulong Register(float delay, float interval, Action<float> onTimer, Action? onCanceled) =>
        Add(null, delay, interval, onTimer, null, onCanceled, 1);

    public static ulong Register(float delay, float interval, Action<float> onTimer, int times) =>
        Add(null, delay, interval, onTimer, null, null, times);

    public static ulong Register(float delay, float interval, Action<float> onTimer) =>
        Add(null, delay, interval, onTimer, null, null, 1);

    public static ulong Register(float timeout, Action onTimer, Action? onCanceled, int times) =>
        Add(null, timeout, timeout, null, onTimer, onCanceled, times);

    public static ulong Register(float timeout, Action onTimer, Action? onCanceled) =>
        Add(null, timeout, timeout, null, onTimer, onCanceled, 1);

    public static ulong Register(float timeout, Action onTimer, int times) =>
        Add(null, timeout, timeout, null, onTimer, null, times);

    /// <summary>
    /// A timeout of 0 is due at once, but the handler runs in a step of the component, not inside
    /// this call.
    /// </summary>
    public static ulong Register(float timeout, Action onTimer) =>
        Add(null, timeout, timeout, null, onTimer, null, 1);

    public static ulong Register(float timeout, Action<float> onTimer, Action? onCanceled, int times) =>
        Add(null, timeout, timeout, onTimer, null, onCanceled, times);

    public static ulong Register(float timeout, Action<float> onTimer, Action? onCanceled) =>
        Add(null, timeout, timeout, onTimer, null, onCanceled, 1);

    public static ulong Register(float timeout, Action<float> onTimer, int times) =>
        Add(null, timeout, timeout, onTimer, null, null, times);

    public static ulong Register(float timeout, Action<float> onTimer) =>
        Add(null, timeout, timeout, onTimer, null, null, 1);

    /// <summary>Removes the named timer; false when there is no component or no such timer.</summary>
    public static bool Unregister(string key) => Remove(key);

    /// <summary>Removes the numbered timer; false when there is no component or no such timer.</summary>
    public static bool Unregister(ulong id) => Remove(id);

    /// <summary>Destroys the component (created first when missing, in play) and all its timers.</summary>
    public static void Unregister() => UnregisterAll();

    /// <summary>
    /// Runs before Add is entered, so a null name throws before a component is created or the queue
    /// is touched. Unchecked, it would schedule a numbered timer whose id the named forms drop. An
    /// empty string is accepted as a name.
    /// </summary>
    static string RequireKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
