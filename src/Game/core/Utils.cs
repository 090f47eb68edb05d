using System.Globalization;
using System.Reflection;
using System.Text;

namespace Kzv.Util;

/// <summary>
/// Shared helpers: text and formatting (this file), time stamps and dates, persistent files, angles and rounding
/// (the other parts of the class).
/// </summary>
public static partial class Utils
{
    static readonly StringBuilder mStringBudier = new();
    static readonly StringBuilder mFormatStringBudier = new();
    static readonly Lock mFormatLock = new();
    static readonly StringBuilder mFormatStringBudierThread = new();
    static readonly Lock mFormatThreadLock = new();

    /// <summary>
    /// Composite formatting of <paramref name="args"/> into <paramref name="format"/> through one shared builder;
    /// any thread may call it. A format that cannot be filled is reported and given back unformatted.
    /// </summary>
    public static string FormatString(string format, params object?[] args)
    {
        lock (mFormatLock)
            return Format(mFormatStringBudier, format, args, "Utils.FormatString", "mFormatStringBudier try failure!!! string :");
    }

    /// <summary>The same as <see cref="FormatString"/> with its own builder and lock, for the save writer thread.</summary>
    public static string FormatStringThread(string format, params object?[] args)
    {
        lock (mFormatThreadLock)
            return Format(mFormatStringBudierThread, format, args, "Utils.FormatStringThread", "mFormatStringBudierThread try failure!!! string :");
    }

    static string Format(StringBuilder builder, string format, object?[] args, string tag, string failureText)
    {
        try
        {
            builder.Clear();
            builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
            return builder.ToString();
        }
        catch (Exception e)
        {
            SdkManager.Bugly_Report(tag, failureText + format, e.StackTrace ?? "");
            return format ?? string.Empty;
        }
    }

    /// <summary>The text forms of all arguments joined with nothing between them. Main thread only.</summary>
    public static string GetString(params object?[] args)
    {
        mStringBudier.Clear();
        foreach (object? arg in args) mStringBudier.Append(arg);
        return mStringBudier.ToString();
    }

    static readonly Dictionary<(string Prefix, int Id), string> familyNames = new();

    /// <summary>
    /// <paramref name="prefix"/> followed by the id (the name of a numbered family member, "Weapon5001"), made once
    /// per prefix and id: units ask for the names of their weapons and attacks at every attack. Main thread only.
    /// </summary>
    public static string GetFamilyName(string prefix, int id)
    {
        if (!familyNames.TryGetValue((prefix, id), out string? name))
        {
            name = GetString(prefix, id);
            familyNames.Add((prefix, id), name);
        }
        return name;
    }

    /// <summary>The text itself when it fits, else its first maxlength - 3 characters and "...".</summary>
    public static string CutString(string str, int maxlength)
    {
        if (str.Length <= maxlength) return str;
        return FormatString("{0}...", str.Substring(0, maxlength - 3));
    }

    /// <summary>A new unique id: 32 lower-case hexadecimal digits of a random GUID and a five-digit random number.</summary>
    public static string GenerateUUID()
    {
        (Guid guid, int number) = DrawUUID();
        return FormatUUID(guid, number);
    }

    /// <summary>The draws of a new unique id, in their order (the GUID, then the number from the game's generator),
    /// for a holder that puts them into text (<see cref="FormatUUID"/>) only when the id is read.</summary>
    internal static (Guid Guid, int Number) DrawUUID() => (Guid.NewGuid(), GameLogic.Random(0, 100000));

    // The GUID's digits and the number's, put together on the stack: the id is the only text made.
    internal static string FormatUUID(Guid guid, int number)
    {
        Span<char> text = stackalloc char[48];
        guid.TryFormat(text, out int digits, "N");
        number.TryFormat(text[digits..], out int more, "D5", CultureInfo.InvariantCulture);
        return new string(text[..(digits + more)]);
    }

    /// <summary>Two upper-case hexadecimal digits per byte; the empty text for no array.</summary>
    public static string ToHexString(byte[]? bytes) => bytes == null ? string.Empty : Convert.ToHexString(bytes);

    /// <summary>
    /// Reads a hexadecimal text without its blanks into bytes; an odd digit count gets a 0 before the last digit.
    /// </summary>
    public static byte[] strToHexByte(string hexString)
    {
        Log.Info("strToHexByte start " + hexString);
        string clean = hexString.Replace(" ", "");
        if (clean.Length % 2 != 0) clean = clean.Insert(clean.Length - 1, "0");
        var bytes = new byte[clean.Length / 2];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = Convert.ToByte(clean.Substring(i * 2, 2), 16);
        Log.Info("strToHexByte " + clean + " -> " + ToHexString(bytes));
        return bytes;
    }

    /// <summary>The text read as a 32-bit signed hexadecimal number, widened to 64 bits.</summary>
    public static long strToInt32(string str) => Convert.ToInt32(str, 16);

    /// <summary>The eight bytes of the value, most significant first.</summary>
    public static byte[] UlongToByte(ulong ul)
    {
        var bytes = new byte[8];
        for (int i = 7; i >= 0; i--)
        {
            bytes[i] = (byte)ul;
            ul >>= 8;
        }
        return bytes;
    }

    /// <summary>The last component of a path.</summary>
    public static string GetFileName(string path) => Path.GetFileName(path);

    /// <summary>
    /// Empties the hand-written handler lists ("Event" + event name, any case, in the declaring class) of every
    /// event of the object's class; events stored under their own name are left alone.
    /// </summary>
    public static void ClearEvents(object? ctrl)
    {
        if (ctrl == null) return;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        for (Type? type = ctrl.GetType(); type != null; type = type.BaseType)
        {
            foreach (EventInfo info in type.GetEvents(all | BindingFlags.DeclaredOnly))
            {
                try { ClearHandlerList(ctrl, info, all); }
                catch (Exception) { /* one event that cannot be cleared must not stop the others */ }
            }
        }
    }

    static void ClearHandlerList(object ctrl, EventInfo info, BindingFlags flags)
    {
        FieldInfo? field = info.DeclaringType!.GetField("Event" + info.Name, flags | BindingFlags.IgnoreCase | BindingFlags.DeclaredOnly);
        if (field == null) return;
        object? target = field.IsStatic ? null : ctrl;
        if (typeof(Delegate).IsAssignableFrom(field.FieldType)) field.SetValue(target, null);
        else if (field.GetValue(target) is System.Collections.IList list) list.Clear();
    }
}
