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
    /// (32-bit sums): each level costs its row's <c>Exp</c>, a level without a row costs 1 (a gap inside the table
    /// as much as every level beyond it), and counting stops at a row whose <c>Exp</c> is 0 or less, which would
    /// otherwise never end. The levels beyond the last row are counted in one step, so a huge gain costs no more
    /// than a small one.
    /// </summary>
    public int GetLevelUpCount(int addexp)
    {
        LocalSave save = LocalSave.Instance;
        int level = save.GetLevel();
        int rest = unchecked(addexp + (int)save.GetExp());
        int lastRow = LastRowLevel();
        int count = 0;
        while (rest > 0 && level + count <= lastRow)
        {
            int need = GetExp(level + count);
            if (need <= 0 || rest < need) return count;
            rest -= need;
            count++;
        }
        // Beyond the table every point is one level.
        return rest > 0 ? count + rest : count;
    }

    int LastRowLevel()
    {
        int last = int.MinValue;
        foreach (Character_Level row in _BeanList)
            if (row.ID > last) last = row.ID;
        return last;
    }
}
