namespace TableTool;

/// <summary>A caller's memo of its last look-up in a table (see <see cref="LocalModel{T, Key}.GetBeanById(Key, ref RowMemo{T, Key})"/>).</summary>
public struct RowMemo<T, Key> where T : LocalBean, new() where Key : notnull
{
    internal object? Table;
    internal Key? Id;
    internal T? Row;
    internal int Changes;
    internal bool Trusted;
}
