using Kzv.Util;

/// <summary>
/// The weapon drone's AI: while a target is in front it turns off the drone's own turning, fires its weapon as
/// often as the drone's attack count whenever the line is clear, turns it back on, and rests for its weapon's
/// attack interval (longer with the hero's "UVASkillTime" tag).
/// </summary>
public class AI2030 : AIBabyBase
{
    public EntityExtBabyBase? m_EntityBaby;

    /// <summary>The rest below which the drone keeps turning during its volley, milliseconds.</summary>
    public const float TurnOffAbove = 100f;

    /// <summary>The rest of a weapon whose interval cannot be read.</summary>
    public const float InvalidRest = 10f;

    protected override void OnInitOnce()
    {
        AIName = "AI2030";
        base.OnInitOnce();
        NearRange = WeaponDistance();
        m_EntityBaby = m_Entity as EntityExtBabyBase;
    }

    float WeaponDistance() => m_Entity != null && m_Entity.m_Weapon != null && m_Entity.m_Weapon.m_Data != null ? m_Entity.m_Weapon.m_Data.Distance : NearRange;

    public override ActionBasic.ActionBase GetAILogic()
    {
        NearRange = WeaponDistance();
        waitTime = Rest();
        var root = new ActionSequence(getactionname("seq"), m_Entity);
        if (AttackID <= 0) return root;
        var volley = new ActionSequence(getactionname("attackseq"), m_Entity) { ConditionBase = FindTarget };
        bool turnOff = waitTime > TurnOffAbove;
        if (turnOff) volley.AddAction(GetActionDelegate(StopTurning));
        ActionAttack attack = GetActionAttack(getactionname("attack"), AttackID, true);
        attack.ConditionBase = CanAttackTarget;
        EntityBabyBase? pet = babyEntity;
        int n = pet != null ? pet.GetAttackNum() : 1;
        for (int i = 0; i < n; i++) volley.AddAction(attack);
        if (turnOff) volley.AddAction(GetActionDelegate(StartTurning));
        volley.AddAction(GetActionWait(getactionname("wait"), (int)waitTime));
        root.AddAction(volley);
        return root;
    }

    void StopTurning()
    {
        if (m_EntityBaby != null) m_EntityBaby.isNeedUpdateRoation = false;
    }

    void StartTurning()
    {
        if (m_EntityBaby != null) m_EntityBaby.isNeedUpdateRoation = true;
    }

    // The weapon's interval, longer by the hero's tag; in lane battles divided by the weapon's lane speed.
    float Rest()
    {
        WeaponBase? weapon = m_Entity != null ? m_Entity.m_Weapon : null;
        EntityHero? hero = GameLogic.Self;
        float tag = hero != null && hero.m_EntityData != null ? hero.m_EntityData.GetTagPercent("UVASkillTime") : 0f;
        float speed = weapon != null ? weapon.GetWeaponAttackSpeed() : 1f;
        float s = weapon != null && GameLogic.Hold.BattleData.isEnterRogue() ? weapon.GetWeaponAttackSpeed2() : 1f;
        float rest = s != 0f ? MathF.Truncate((1f + tag) * speed / s * 1000f) : -1f;
        if (rest >= 0f) return rest;
        Log.Error("AI2030.GetAILogic Invalid configuration detected. Setting waitTime to default value.");
        return InvalidRest;
    }
}
