using System.Globalization;

namespace TableTool;

/// <summary>
/// The shared text formatter as the tables use it, until the core framework's <c>Kzv.Util.Utils</c> is in place:
/// composite formatting with the invariant culture; a format that cannot be filled is reported and given back
/// unformatted.
/// </summary>
internal static class Utils
{
    public static string FormatString(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException e)
        {
            SdkManager.Bugly_Report("Utils.FormatString", "mFormatStringBudier try failure!!! string :" + format, e.StackTrace ?? "");
            return format;
        }
    }
}
