/*
 * Turns the current values of an attribute set into readable text for the game log. DebugValue
 * walks the sequence from DebugLines and logs each entry, while DebugLines takes the values from
 * the set's fields and lets the two Line overloads do the formatting. Nothing in the set is
 * changed, so it can be called at any point of a unit's life.
 */
using System.Globalization;

public partial class EntityAttributeBase
{
    /// <summary>Writes the main values, one labelled line each, through the game debugger.</summary>
    public void DebugValue()
    {
        // The sequence is lazy: each line is built just before it is logged, from the values at
        // that moment.
        foreach (string line in DebugLines()) GameDebugger.Log(line);
    }

    /// <summary>
    /// As an iterator it does no work until it is enumerated, and a second enumeration reads the
    /// values again.
    /// </summary>
    internal IEnumerable<string> DebugLines()
    {
        yield return Line("生命值 : ", HPValue.Value);
        yield return Line("生命回复增加值：", HPAdd.Value);
        yield return Line("生命回复% : ", HPAddPercent.Value);
        yield return Line("攻击力 : ", AttackValue.Value);
        yield return Line("防御力 : ", DefenceValue.Value);
        yield return Line("移动速度 : ", MoveSpeed.Value);
        yield return Line("伤害加成% : ", Attack_Value.Value);
        yield return Line("伤害减免% : ", Damage_Resistance.Value);
        yield return Line("命中率 : ", HitRate.Value);
        yield return Line("闪避率 : ", MissRate.Value);
        yield return Line("暴击率 : ", CritRate.Value);
        yield return Line("抗暴击率 : ", CritDefRate.Value);
        yield return Line("格挡率 : ", BlockRate.Value);
        yield return Line("暴击伤害% : ", CritValue.Value);
        yield return Line("攻击速度% : ", AttackSpeed.Value);
        // The two life-steal lines show stored results, which are only as recent as the last
        // UpdateHitVampireResult or UpdateKillVampireResult call.
        yield return Line("命中吸血 : ", HitVampireResult);
        yield return Line("击杀吸血 : ", KillVampireResult);
        yield return Line("陷阱伤害减免% : ", TrapDef.Value);
        yield return Line("飞行单位伤害减免% : ", HitFromFly.Value);
        yield return Line("对飞行单位伤害% : ", HitToFlyPercent.Value);
        yield return Line("对飞行单位伤害数值 : ", HitToFly.Value);
        yield return Line("Boss伤害减免% : ", HitFromBoss.Value);
        yield return Line("对Boss伤害加成% : ", HitToBossPercent.Value);
        yield return Line("对Boss伤害加成数值 : ", HitToBoss.Value);
        yield return Line("碰撞减伤% : ", BodyHitted.Value);
        yield return Line("秒杀小怪% : ", HeadShot.Value);
        yield return Line("反弹伤害% : ", ReboundHit.Value);
        yield return Line("反弹伤害敌方% : ", ReboundTargetPercent.Value);
        yield return Line("攻击修正% : ", AttackModify.Value);
        yield return Line("额外技能 : ", ExtraSkill.Value);
        yield return Line("经验获取% : ", ExpGet.Value);
        yield return Line("复活次数 : ", RebornCount.Value);
        yield return Line("击退系数% : ", HitBack.Value);
        yield return Line("碰撞伤害 : ", BodyHit.Value);
        yield return Line("体积% : ", BodyScale.Value);
        yield return Line("转头速率 : ", RotateSpeed.Value);
        yield return Line("超级暴击率% : ", CritSuperRate.Value);
        yield return Line("超级暴击伤害% : ", CritSuperValue.Value);
        yield return Line("近战攻击碰撞伤害加成 : ", BodyHitAttackRate.Value);
        yield return Line("护盾值 : ", Shield.Value);
    }

    /// <summary>
    /// Whole numbers land here and fractions in the float overload, chosen by the type of the
    /// value. The invariant culture keeps the output the same whatever the device language.
    /// </summary>
    static string Line(string label, long value) => label + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture guarantees a dot as decimal mark. The fraction is printed as it is, so
    /// a value of 0.25 appears as 0.25 even when its label carries a percent sign.
    /// </summary>
    static string Line(string label, float value) => label + value.ToString(CultureInfo.InvariantCulture);
}
