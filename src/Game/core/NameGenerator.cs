namespace U2;

/// <summary>Thread-safe sequential names: the prefix followed by a counter that starts at 1.</summary>
public class NameGenerator
{
    readonly string _szPrefix;
    ulong _ulNext = 1;
    readonly Lock _Lock = new();

    public NameGenerator(string prefix) => _szPrefix = prefix;

    public string Generate()
    {
        ulong taken;
        lock (_Lock) taken = _ulNext++;
        return _szPrefix + taken.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The next name ends in 0.</summary>
    public void Reset()
    {
        lock (_Lock) _ulNext = 0;
    }

    public void SetNext(ulong val)
    {
        lock (_Lock) _ulNext = val;
    }

    public ulong GetNext()
    {
        lock (_Lock) return _ulNext;
    }
}
