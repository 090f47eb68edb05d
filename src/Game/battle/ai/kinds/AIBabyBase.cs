using Kzv.Util;

/// <summary>
/// The AI of a pet (<see cref="EntityBabyBase"/>): its target is the nearest enemy in front of it, its attacks are
/// held back by a line-of-sight test, it rebuilds its tree whenever the pet reports a change of its weapon or pet
/// settings, and at a room change it stands beside the hero. The tree comes from <see cref="GetAILogic"/>: by
/// default it follows the owner (while the room's door is open), attacks the nearest enemy in front as many times
/// as the pet's attack count, rests, and walks back beside its owner; without a target it wanders near the owner.
/// First start (<see cref="OnInitOnce"/>): the attack interval, no start delay, the weapon of its character row and
/// the two subscriptions, which <see cref="OnAIDeInit"/> takes back.
/// </summary>
public class AIBabyBase : AIBase
{
    public string AIName = "AI2012";
    public float NearRange = 99f;

    /// <summary>The pause after a volley, milliseconds.</summary>
    public float waitTime = 500f;

    public EntityCallBase? baby;
    public int AttackID;
    public EntityBase? mParent;
    public float followDis = 8f;
    public float fardis = 1f;

    /// <summary>At a room change the pet stands this far to the hero's +x side.</summary>
    public const float RoomChangeOffset = 2f;

    [DontCopy] Action<RoomGenerateBase.Room>? roomChange;
    [DontCopy] Action? stateChange;
    EntityBabyBase? subscribedBaby;

    public EntityBabyBase? babyEntity => m_Entity as EntityBabyBase;

    /// <summary>A step name: the AI's name, a blank, the word.</summary>
    public string getactionname(string name) => Utils.FormatString("{0} {1}", AIName, name);

    protected override void OnInitOnce()
    {
        EntityBabyBase? pet = babyEntity;
        if (pet != null) waitTime = pet.GetAttackTime();
        IsDelayTime = false;
        EntityBase? self = m_Entity;
        if (self != null && self.m_Data != null)
        {
            AttackID = self.m_Data.WeaponID;
            self.ChangeWeapon(AttackID);
        }
        ReleaseManager? release = GameLogic.Release;
        if (release != null)
        {
            roomChange ??= OnGoToNextRoom;
            release.Mode.OnGotoNextRoom += roomChange;
        }
        if (pet != null)
        {
            stateChange ??= OnBabyStateChange;
            pet.babyStateChange += stateChange;
            subscribedBaby = pet;
        }
    }

    protected override void OnInit()
    {
        baby = m_Entity as EntityCallBase;
        mParent = baby != null ? baby.m_Parent : null;
        AddAction(GetAILogic());
        MapCreator? map = Map;
        if (m_Entity != null && map != null) m_Entity.SetPosition(map.CheckPosInMap(m_Entity.position, fardis));
    }

    static MapCreator? Map
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null && release.HasMapCreator ? release.MapCreatorCtrl : null;
        }
    }

    protected override void OnAIDeInit()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null && roomChange != null) release.Mode.OnGotoNextRoom -= roomChange;
        if (subscribedBaby != null && stateChange != null) subscribedBaby.babyStateChange -= stateChange;
        subscribedBaby = null;
    }

    /// <summary>The pet's weapon or settings changed: the tree is built afresh (a volley under way goes with the old steps).</summary>
    public void OnBabyStateChange()
    {
        ActionClear();
        AddAction(GetAILogic());
    }

    /// <summary>A room change: the pet stands 2 units to the hero's +x side, its move and attack stopped.</summary>
    public void OnGoToNextRoom(RoomGenerateBase.Room room)
    {
        EntityHero? hero = GameLogic.Self;
        if (m_Entity != null && hero != null) m_Entity.SetPosition(hero.position + new Vector3(RoomChangeOffset, 0f, 0f));
        RemoveMove();
        RemoveAttack();
    }

    // ---- targets ----------------------------------------------------------------------------------------

    /// <summary>The nearest live enemy in front of the pet within <see cref="NearRange"/> becomes its target (another than the hero's when there is one); false without.</summary>
    public bool FindTarget()
    {
        EntityBase? self = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (self == null || release == null) return false;
        EntityBase? target = release.Entity.GetNearEntityFrontEntity(self, NearRange, false, true);
        self.m_HatredTarget = target;
        return target != null;
    }

    public bool NotFindTarget() => !FindTarget();

    /// <summary>
    /// Whether the nearest enemy within <see cref="NearRange"/> can be shot at: a ray from the muzzle (at ground
    /// height) meets no stone before the enemy. False without an enemy.
    /// </summary>
    public bool CanAttackTarget()
    {
        EntityBase? self = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (self == null || release == null) return false;
        EntityBase? enemy = release.Entity.GetNearEntity(self, NearRange, false, true);
        if (enemy == null) return false;
        float? stone = FirstStoneToward(self, enemy);
        return stone == null || Vector3.Distance(self.position, enemy.position) <= stone.Value;
    }

    public bool NotCanAttackTarget() => !CanAttackTarget();

    // ---- the tree -----------------------------------------------------------------------------------------

    bool DoorOpen()
    {
        ReleaseManager? release = GameLogic.Release;
        RoomGenerateBase? rooms = release != null ? release.Mode.RoomGenerate : null;
        return rooms != null && rooms.IsDoorOpen();
    }

    /// <summary>The default pet tree: follow the owner (door open), then attack or wander.</summary>
    public virtual ActionBasic.ActionBase GetAILogic()
    {
        var root = new ActionSequence(getactionname("seq1"), m_Entity);
        var follow = new AIMove1010(m_Entity, mParent, followDis);
        follow.name = getactionname("move1010");
        follow.ConditionBase = DoorOpen;
        root.AddAction(follow);
        var choose = new ActionChooseIf { name = getactionname("chooseif2"), m_Entity = m_Entity };
        Log.Error("不知道是什么，注释了");
        if (AttackID > 0) OnAddAttack(choose);
        choose.AddAction(new AIMoveBabyNormal(m_Entity, 500, 2000, followDis) { name = getactionname("babynormal"), ConditionBase = NotFindTarget });
        root.AddAction(choose);
        return root;
    }

    /// <summary>The attack branch: the attack as often as the pet's attack count, the rest, then back beside the owner.</summary>
    public virtual void OnAddAttack(ActionChooseIf choose)
    {
        var volley = new ActionSequence(getactionname("attackseq"), m_Entity) { ConditionBase = FindTarget };
        ActionAttack attack = GetActionAttack(getactionname("attack1"), AttackID, true);
        attack.ConditionBase = FindTarget;
        EntityBabyBase? pet = babyEntity;
        int n = pet != null ? pet.GetAttackNum() : 1;
        for (int i = 0; i < n; i++) volley.AddAction(attack);
        volley.AddAction(GetActionWait(getactionname("wait"), (int)waitTime));
        volley.AddAction(new AIMoveBabyMoveParent(m_Entity, mParent, 1, 0f) { name = getactionname("moveparent") });
        choose.AddAction(volley);
    }
}
