using Kzv.Util;

namespace GameEvents;

/// <summary>Keys that identify a handler by its method and its target object.</summary>
public static class HashCodeHelper
{
    /// <summary>
    /// The hash of the callback's method, then the hash of its target's class and of the target itself, in
    /// decimal and joined; "null" for each of the last two when the callback has no target.
    /// </summary>
    public static string GetStringHashCode<T>(Action<T> action)
    {
        object? target = action.Target;
        return Utils.FormatString("{0}{1}{2}", action.Method.GetHashCode(),
            target == null ? "null" : target.GetType().GetHashCode(),
            target == null ? "null" : target.GetHashCode());
    }

    /// <summary>The tag followed by the callback's hash code.</summary>
    public static string GetStringHashCode(Delegate action, string tag) => Utils.FormatString("{0}{1}", tag, action.GetHashCode());

    /// <summary>The tag followed by the object's hash code.</summary>
    public static string GetStringHashCode(object obj, string tag) => Utils.FormatString("{0}{1}", tag, obj.GetHashCode());
}
