using System.Globalization;

/// <summary>A vector's text as <see cref="Vector3.ToString()"/> gives it ("&lt;x, y, z&gt;" in the current culture, the
/// culture's group separator between the parts), written into characters.</summary>
internal static class VectorText
{
    /// <summary>Writes the text into <paramref name="into"/>; false when it does not fit.</summary>
    public static bool TryFormat(Vector3 v, Span<char> into, out int written)
    {
        written = 0;
        CultureInfo culture = CultureInfo.CurrentCulture;
        string separator = NumberFormatInfo.GetInstance(culture).NumberGroupSeparator;
        int n = 0;
        if (!Put(into, ref n, "<") || !Part(v.X, into, ref n, culture) || !Put(into, ref n, separator) || !Put(into, ref n, " ")
            || !Part(v.Y, into, ref n, culture) || !Put(into, ref n, separator) || !Put(into, ref n, " ")
            || !Part(v.Z, into, ref n, culture) || !Put(into, ref n, ">"))
            return false;
        written = n;
        return true;
    }

    static bool Part(float value, Span<char> into, ref int n, CultureInfo culture)
    {
        if (!value.TryFormat(into[n..], out int w, "G", culture)) return false;
        n += w;
        return true;
    }

    static bool Put(Span<char> into, ref int n, string text)
    {
        if (!text.AsSpan().TryCopyTo(into[n..])) return false;
        n += text.Length;
        return true;
    }
}
