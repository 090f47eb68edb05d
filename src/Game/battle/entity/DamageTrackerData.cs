/// <summary>One battle's damage record: damage by source key, in the order the keys first appeared.</summary>
public class DamageTrackerData
{
    public string id;
    public readonly Dictionary<string, int> damageDict = new(StringComparer.Ordinal);

    public DamageTrackerData(string id) => this.id = id;

    /// <summary>Adds to the source's entry; sums are 32-bit and wrap as such.</summary>
    public void AddDamage(string source, int damage)
    {
        damageDict.TryGetValue(source, out int sum);
        damageDict[source] = unchecked(sum + damage);
    }
}
