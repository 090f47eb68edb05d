public partial class EntityBase
{
    /// <summary>A skill-id filter: gives the id to use in place of the one asked for.</summary>
    public delegate int SkillIdDelegate(int skillId);

    /// <summary>A skill-id filter that gives a pair: the first item is the id to use.</summary>
    public delegate (int, int) SkillUPDelegate(int skillId);

    public Action? Event_OnAttack;

    /// <summary>The lobbed shots that watch this unit's attacks, held from its first such shot on.</summary>
    [DontCopy] internal BulletLobBase.OwnerAttackWatch? lobShotWatch;

    public Action? Event_OnHitted;
    public Action<BulletTransmit>? Event_OnHitted_With_BulletInfo;
    public Action? Event_Hit_Target;
    public Action? Event_Hit_ChangeHP;
    public Action? Event_Crit_Fire;
    public Action<bool>? OnPlayHittedAction;

    /// <summary>Raised on the killer with the victim and the victim's knock-back vector.</summary>
    public Action<EntityBase, Vector3>? OnKillAction;

    /// <summary>Raised on the source of an HP change with the target and the target's knock-back vector.</summary>
    public Action<EntityBase, Vector3>? OnHitAction;

    public Action? OnSkillActionEnd;
    public Action? OnWillDead;

    /// <summary>Current HP, maximum HP, their ratio and the change.</summary>
    public Action<long, long, float, long>? OnChangeHPAction;

    /// <summary>Maximum HP before and after.</summary>
    public Action<long, long>? OnMaxHpUpdate;

    /// <summary>The unit's kills, each with the monster killed. Read and set as a delegate field (the scripts can);
    /// reading it with more than one handler makes their combined delegate. The game's own handlers join and leave
    /// through <see cref="AddMonsterDeadHandler"/> and <see cref="RemoveMonsterDeadHandler"/>, which make none: the
    /// hero's kill buffs come and go while the battle runs.</summary>
    public Action<EntityBase>? OnMonsterDeadAction
    {
        get => monsterDeadHandlers.Combined();
        set => monsterDeadHandlers.Set(value);
    }

    // Each copy of a unit starts with no handlers of its own, as it did with the delegate field.
    [DontCopy] readonly HandlerList<Action<EntityBase>> monsterDeadHandlers = new();

    /// <summary>As <c>OnMonsterDeadAction += handler</c>, making no delegate.</summary>
    internal void AddMonsterDeadHandler(Action<EntityBase>? handler) => monsterDeadHandlers.Add(handler);

    /// <summary>As <c>OnMonsterDeadAction -= handler</c>, making no delegate.</summary>
    internal void RemoveMonsterDeadHandler(Action<EntityBase>? handler) => monsterDeadHandlers.Remove(handler);

    /// <summary>Calls the kill handlers, as a call of the delegate field did (a failing handler ends the call).</summary>
    internal void RaiseMonsterDead(EntityBase victim)
    {
        if (monsterDeadHandlers.Count == 0) return;
        using HandlerList<Action<EntityBase>>.Walk walk = monsterDeadHandlers.Begin();
        for (int i = 0; i < walk.Count; i++) walk[i](victim);
    }
    public Action<int>? OnLevelUp;
    public Action<int>? OnBattleLevelUp;
    public Action<float>? OnUpgradeSystemSkillsValuePercentAction;
    public Action<long>? Shield_CountAction;
    public Action<long>? Shield_ValueAction;
    public Action<bool>? OnMoveEvent;
    public Action<HittedData, Vector3>? OnHitFormBehindAction;
    public Action<HittedData>? OnBulletHitAction;
    public SkillIdDelegate? OnSkillAddAction;
    public SkillUPDelegate? activeSkillUpAction;
    public Action? OnUpdateAction;
    public Action? OnKeepMoving;
    public Action? OnUseShieldAction;
    public Action? OnMissAngel;
    public Action? OnMissDemon;
    public Action? OnMissShop;
    public Action? OnInBossRoom;

    /// <summary>Raised by the hit pipeline with the source and the amount that lands.</summary>
    public Action<EntityBase?, long>? OnHitted;

    /// <summary>Raised on the source of a crit that lands, with its absolute amount.</summary>
    public Action<long>? OnCrit;

    /// <summary>Raised on the source of a crit that lands, with the source and the target.</summary>
    public Action<EntityBase, EntityBase>? OnCritWithEntity;

    public Action? OnFullHP;
    public Action<bool>? OnDizzy;
    public Action? OnMiss;
    public Action<EntityBase>? OnLight45;

    /// <summary>A hit-effect filter: gives the effect id to play in place of the one offered.</summary>
    public SkillIdDelegate? OnShowHittedEffectAction;

    Action<Vector3>? positionBy;

    /// <summary>Raised by relative moves with the step.</summary>
    public event Action<Vector3>? Event_PositionBy
    {
        add => positionBy += value;
        remove => positionBy -= value;
    }
}
