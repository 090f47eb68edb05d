/// <summary>
/// What the battle record's restore needs of the hero that the units do not offer yet, each named after the
/// member that will take its place. Each entry does the least: a skill joins the unit's skill ids, goods are not
/// granted.
/// </summary>
internal static class BattleInSeams
{
    /// <summary><c>EntityBase.BattleInInitSkill(entity, skillId)</c>: installs a skill without recording it.</summary>
    public static Action<EntityBase, int> BattleInInitSkill = DefaultInitSkill;

    /// <summary><c>EntityBase.BattleInGetGoods(goodsId)</c>: grants goods without recording them.</summary>
    public static Action<EntityBase, int> BattleInGetGoods = static (_, _) => { };

    static void DefaultInitSkill(EntityBase entity, int skillId) => entity.skillidList.Add(skillId);

    /// <summary>Puts every entry back to its default (tests).</summary>
    internal static void Reset()
    {
        BattleInInitSkill = DefaultInitSkill;
        BattleInGetGoods = static (_, _) => { };
    }
}
