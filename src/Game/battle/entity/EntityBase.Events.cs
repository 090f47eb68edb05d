public partial class EntityBase
{
    /// <summary>A skill-id filter: gives the id to use in place of the one asked for.</summary>
    public delegate int SkillIdDelegate(int skillId);

    /// <summary>A skill-id filter that gives a pair: the first item is the id to use.</summary>
    public delegate (int, int) SkillUPDelegate(int skillId);

    /// <summary>The unit's attacks. Read and set as a delegate field (the scripts can); reading it with more than
    /// one handler makes their combined delegate. The game's own handlers join and leave through
    /// its list (<see cref="attackHandlers"/>: add, remove, raise), which makes none: a pooled unit's data,
    /// its lobbed shots' watch and the hero's skills come and go while the battle runs.</summary>
    public Action? Event_OnAttack
    {
        get => attackHandlers.Combined();
        set => attackHandlers.Set(value);
    }

    // Each copy of a unit starts with no handlers of its own, as it did with the delegate field.
    [DontCopy] internal readonly HandlerList<Action> attackHandlers = new();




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
    /// <summary>Raised as the unit is about to die. Read and set as a delegate field (the scripts can); reading it
    /// with more than one handler makes their combined delegate. The game's own handlers join and leave through its
    /// list (<see cref="willDeadHandlers"/>: add, remove, raise), which makes none: the bullets and summons that
    /// watch a unit's death join and leave it life after life.</summary>
    public Action? OnWillDead
    {
        get => willDeadHandlers.Combined();
        set => willDeadHandlers.Set(value);
    }

    [DontCopy] internal readonly HandlerList<Action> willDeadHandlers = new();




    /// <summary>Current HP, maximum HP, their ratio and the change.</summary>
    public Action<long, long, float, long>? OnChangeHPAction;

    /// <summary>Maximum HP before and after.</summary>
    public Action<long, long>? OnMaxHpUpdate;

    /// <summary>The unit's kills, each with the monster killed. Read and set as a delegate field (the scripts can);
    /// reading it with more than one handler makes their combined delegate. The game's own handlers join and leave
    /// through its list (<see cref="monsterDeadHandlers"/>: add, remove, raise), which makes none: the
    /// hero's kill buffs come and go while the battle runs.</summary>
    public Action<EntityBase>? OnMonsterDeadAction
    {
        get => monsterDeadHandlers.Combined();
        set => monsterDeadHandlers.Set(value);
    }

    // Each copy of a unit starts with no handlers of its own, as it did with the delegate field.
    [DontCopy] internal readonly HandlerList<Action<EntityBase>> monsterDeadHandlers = new();



    public Action<int>? OnLevelUp;
    public Action<int>? OnBattleLevelUp;
    public Action<float>? OnUpgradeSystemSkillsValuePercentAction;
    public Action<long>? Shield_CountAction;
    public Action<long>? Shield_ValueAction;
    /// <summary>Raised when the unit starts (true) or stops (false) moving. Read and set as a delegate field (the
    /// scripts can); reading it with more than one handler makes their combined delegate. The game's own handlers
    /// join and leave through its list (<see cref="moveHandlers"/>: add, remove, raise), which makes none: a pooled
    /// unit's data and the hero's skills come and go while the battle runs.</summary>
    public Action<bool>? OnMoveEvent
    {
        get => moveHandlers.Combined();
        set => moveHandlers.Set(value);
    }

    [DontCopy] internal readonly HandlerList<Action<bool>> moveHandlers = new();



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

    /// <summary>Raised on the source of a crit that lands, with its absolute amount. Read and set as a delegate
    /// field (the scripts can); reading it with more than one handler makes their combined delegate. The game's own
    /// handlers join and leave through its list (<see cref="critHandlers"/>: add, remove, raise), which makes none:
    /// a pooled unit's data and the hero's skills come and go while the battle runs.</summary>
    public Action<long>? OnCrit
    {
        get => critHandlers.Combined();
        set => critHandlers.Set(value);
    }

    [DontCopy] internal readonly HandlerList<Action<long>> critHandlers = new();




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
