using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The named pool parents by name. Every change (an entry set, the table emptied) raises <see cref="Version"/>, so
/// a caller that kept a pool from the table (a <see cref="PoolSlot"/>) can tell whether the table would still give it
/// the same object without hashing the name again.
/// </summary>
public sealed class PoolTable
{
    readonly Dictionary<string, SceneObject> pools = new(StringComparer.Ordinal);

    /// <summary>Raised by every change of the table; a kept pool is the table's only while this is unchanged.</summary>
    public int Version { get; private set; }

    public int Count => pools.Count;

    public Dictionary<string, SceneObject>.ValueCollection Values => pools.Values;

    public bool TryGetValue(string name, [MaybeNullWhen(false)] out SceneObject pool) => pools.TryGetValue(name, out pool);

    public void Set(string name, SceneObject pool)
    {
        pools[name] = pool;
        Version++;
    }

    public void Clear()
    {
        pools.Clear();
        Version++;
    }
}
