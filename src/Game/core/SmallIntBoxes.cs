/// <summary>
/// Boxes of small whole numbers, each made once and shared: a box cannot change, so every holder of a number passed
/// as an object (a notification's body, a pickup's payload) may hold the same one. Numbers past the kept range are
/// boxed anew. Main thread only.
/// </summary>
public static class SmallIntBoxes
{
    /// <summary>The numbers whose boxes are kept: 0 to one below this.</summary>
    public const int Kept = 1024;

    static readonly object?[] boxes = new object?[Kept];

    /// <summary>The number as an object: its kept box when it is in the range.</summary>
    public static object Box(int value) => (uint)value < Kept ? boxes[value] ??= value : value;

    /// <summary>Makes the boxes of 0 to <paramref name="count"/> - 1 now (at most the kept range).</summary>
    public static void Prepare(int count)
    {
        for (int value = 0; value < count && value < Kept; value++) _ = Box(value);
    }
}
