/// <summary>
/// The live state of one battle unit. So far the attribute set, the two shields, the orbit speed and the named
/// skill tags.
/// </summary>
public partial class EntityData
{
    public EntityAttributeBase attribute = new();

    /// <summary>Count shield: whole damage hits that are cancelled.</summary>
    public long Shield_CurrentCount;

    /// <summary>Point shield: damage points it still absorbs.</summary>
    public long Shield_CurrentHitValue;

    /// <summary>Speed bonus of the orbiting balls.</summary>
    public float encirclSpeed;

    public readonly Dictionary<string, SkillTagData> mSkillTagData = new(StringComparer.Ordinal);

    /// <summary>The named tag; a tag read before it was set is created as (0, 0) and kept.</summary>
    public SkillTagData GetTagData(string key)
    {
        if (!mSkillTagData.TryGetValue(key, out SkillTagData? tag))
        {
            tag = new SkillTagData();
            mSkillTagData.Add(key, tag);
        }
        return tag;
    }

    public int GetTagValue(string key) => GetTagData(key).value;

    public float GetTagPercent(string key) => GetTagData(key).percent;

    /// <summary>Adds <paramref name="value"/> to the tag's value and replaces its percent.</summary>
    public void AddOrUpdateTag(string key, int value, float percent)
    {
        SkillTagData tag = GetTagData(key);
        tag.value += value;
        tag.percent = percent;
    }
}
