/// <summary>One battle's damage record: damage by source key, in the order the keys first appeared. Sums are 64-bit.</summary>
public class DamageTrackerData
{
    public string id;
    public Dictionary<string, long> damageDict { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Damage dealt by pets, by source key; counted but not shown.</summary>
    public Dictionary<string, long> planeDamageDict { get; set; } = new(StringComparer.Ordinal);

    public long totalDamage { get; set; }

    /// <summary>Stamped by <see cref="DamageTrackerMgr.SaveRecord"/>.</summary>
    public float duration { get; set; }

    public DamageTrackerData(string id) => this.id = id;

    public void AddDamage(string source, long damage) => Add(damageDict, source, damage);

    public void AddPlaneDamage(string source, long damage) => Add(planeDamageDict, source, damage);

    // One look-up per hit: the sum is found (or added at the end, keeping the keys' order) and raised in place.
    static void Add(Dictionary<string, long> into, string source, long damage)
    {
        ref long sum = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(into, source, out _);
        sum += damage;
    }
}
