namespace TableTool;

/// <summary>The changes of every table's key index so far (builds, clears, hand-outs): a row kept from a look-up is
/// still the index's answer while this is unchanged.</summary>
internal static class TableIndex
{
    internal static int Changes;

    // Start-up tables may be indexed on a reading thread while others are, so no change may be lost.
    internal static void Changed() => Interlocked.Increment(ref Changes);
}
