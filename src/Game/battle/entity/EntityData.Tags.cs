using System.Globalization;

public partial class EntityData
{
    /// <summary>The named tag; a tag read before it was set is created as (0, 0) and kept.</summary>
    public SkillTagData GetTagData(string key)
    {
        if (!mSkillTagData.TryGetValue(key, out SkillTagData? tag))
        {
            tag = tagsAhead.Take(newTag);
            mSkillTagData.Add(key, tag);
        }
        return tag;
    }

    // New tag records made ahead, each kept by the unit it is handed to: a unit's first hit reads a tag, often in a
    // running frame.
    static readonly MadeAhead<SkillTagData> tagsAhead = new();
    static readonly Func<SkillTagData> newTag = static () => new SkillTagData();

    /// <summary>Makes new tag records ahead, up to <paramref name="count"/> waiting (a dungeon's start).</summary>
    public static void PrepareTags(int count) => tagsAhead.Prepare(count, newTag);

    public int GetTagValue(string key) => GetTagData(key).value;

    // The tags the damage formula reads on every hit, held once found: a tag stays in the table with its record
    // from its first read on, so the record held is the one the table gives.
    SkillTagData? bulletAttackTag, skillDamageTag;

    /// <summary>The tag "BulleAttackValue": the bonus of the weapon's own bullet.</summary>
    internal SkillTagData BulletAttackTag => bulletAttackTag ??= GetTagData("BulleAttackValue");

    /// <summary>The tag "SkillDamage": the bonus of every other bullet and of skills.</summary>
    internal SkillTagData SkillDamageTag => skillDamageTag ??= GetTagData("SkillDamage");

    public float GetTagPercent(string key) => GetTagData(key).percent;

    /// <summary>Adds <paramref name="value"/> to the tag's value and replaces its percent.</summary>
    public void AddOrUpdateTag(string key, int value, float percent)
    {
        SkillTagData tag = GetTagData(key);
        tag.value += value;
        tag.percent = percent;
    }

    /// <summary>
    /// Reads a skill-tag text such as "SP:IceSkill2Percent + 20%": a name, an operator ("+", "-" or "=") and a
    /// number separated by single blanks; a number ending in "%" gives a percent (20% is 0.2), any other a whole
    /// value. "-" negates both. False for any other shape or operator; a number that does not read gives 0.
    /// </summary>
    public static bool ParseSkillTag(string tag, out string tagName, out int value, out float percent, out string op)
    {
        tagName = "";
        value = 0;
        percent = 0f;
        op = "";
        string text = tag;
        string[] colon = tag.Split(':');
        if (colon.Length == 2) text = colon[1].Trim();
        string[] parts = text.Split(' ');
        if (parts.Length != 3) return false;
        tagName = parts[0];
        op = parts[1];
        string number = parts[2];
        if (number.EndsWith('%'))
        {
            if (float.TryParse(number.AsSpan(0, number.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float p))
                percent = p / 100f;
        }
        else if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) value = (int)v;
        switch (op)
        {
            case "+":
            case "=":
                return true;
            case "-":
                value = -value;
                percent = -percent;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Applies (or, with <paramref name="isRemove"/>, takes back) a skill-tag text: "=" sets the tag, the other
    /// operators add to it; taking back an "=" text changes nothing. A text that does not read does nothing.
    /// </summary>
    public void ExcuteSkillTag(string str, bool isRemove)
    {
        if (!ParseSkillTag(str, out string name, out int value, out float percent, out string op)) return;
        SkillTagData tag = GetTagData(name);
        if (isRemove)
        {
            if (op == "=") return;
            value = -value;
            percent = -percent;
        }
        if (op == "=")
        {
            tag.value = value;
            tag.percent = percent;
        }
        else
        {
            tag.value += value;
            tag.percent += percent;
        }
        Log.Info(Kzv.Util.Utils.FormatString("ExcuteSkillTag tagName:{0} tagData:{1}", name, tag));
    }
}
