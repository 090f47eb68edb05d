/// <summary>A charged shot whose wait, attack and attack-speed bonus follow the holder's charge-attack skill tags.</summary>
public class BuffAlone2099 : BuffAlone2098
{
    protected int dmgMul = 40;
    protected int attackSpeedAdd;

    protected override void OnStart()
    {
        // A reduction share of 0.2 gives (1 - 0.2) * 3 = 2.4 as the interval; without the tag it
        // is 3.
        float interval = (1f - TagPercent(m_Entity, "ChargeAttackReduceTime")) * 3f;
        SetBuffCheckFrequency(interval, Check);
        DebugLog("ChargeAttack buffTime is", interval);
        base.OnStart();
    }

    protected override void SetChargedBulletEffect() => Actions.ChargedBulletEffectId01 = 6400001;

    /// <summary>
    /// A damage share of 0.25 gives 40 + 25 = 65 percent.
    /// </summary>
    int AttackBonus => dmgMul + (int)(TagPercent(m_Entity, "ChargeAttackDamage") * 100f);

    protected override void OnCharged()
    {
        GameDebugger.Log("ExcuteBuff11 2099 is ok");
        ApplyText("Attack%", AttackBonus);
        // Kept in the field so that the discharge subtracts the same speed bonus that was added
        // here, even if the tag changes in between.
        attackSpeedAdd = (int)(TagPercent(m_Entity, "ChargeAttackSpeed") * 100f);
        ApplyText("AttackSpeed%", attackSpeedAdd);
        MarkCharged();
    }

    protected override void OnDisCharged()
    {
        GameDebugger.Log("ExcuteBuff11 2099 is kill");
        ApplyText("Attack%", -AttackBonus);
        ApplyText("AttackSpeed%", -attackSpeedAdd);
        MarkDischarged();
        // Runs last, when both bonuses are off and the charged flag is already cleared.
        OnBuffDisCharged();
    }

    protected virtual void OnBuffDisCharged() { }
}
