namespace TableTool;

/// <summary>The player level table "Character_Level", keyed by <c>ID</c>; it also counts the levels a gain of experience brings.</summary>
public class Character_LevelModel : LocalModel<Character_Level, int>
{
    public override string Filename => "Character_Level";

    public override int GetBeanKey(Character_Level bean) => bean.ID;

    int maxLevel;

    /// <summary>Takes the row count as the highest level.</summary>
    public void Init() => maxLevel = _BeanList.Count;

    /// <summary>The experience needed to rise from <paramref name="level"/>; 1 without a row.</summary>
    public int GetExp(int level) => GetBeanById(level)?.Exp ?? 1;

    public int GetMaxLevel() => maxLevel;

    /// <summary>
    /// The levels the player gains when <paramref name="addexp"/> is added to the saved level and experience
    /// (32-bit sums). Counting stops at the first level without a row and at a row whose <c>Exp</c> is 0 or less,
    /// so experience beyond the table brings no further level and a bad row cannot make the count run forever.
    /// </summary>
    public int GetLevelUpCount(int addexp)
    {
        LocalSave save = LocalSave.Instance;
        int level = save.GetLevel();
        int rest = unchecked(addexp + (int)save.GetExp());
        int count = 0;
        while (true)
        {
            Character_Level? row = GetBeanById(unchecked(level + count));
            if (row == null || row.Exp <= 0 || rest < row.Exp) return count;
            rest -= row.Exp;
            count++;
        }
    }
}
