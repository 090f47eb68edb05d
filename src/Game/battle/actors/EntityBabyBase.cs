using TableTool;

/// <summary>
/// A pet: a unit of type Baby that belongs to an owner (<see cref="EntityCallBase.m_Parent"/>, normally the
/// player's hero), copies its owner's pet attributes and pet skills, takes no hits and is never knocked back, moves
/// and attacks through its own controllers and its AI (made by name from its character id), and offers the AI the
/// attack figures of its <c>Character_Baby</c> row. Hooks in the order of its start: OnInit (row, controllers,
/// registration, attributes, colliders, room-change handler, <see cref="AddBabyState"/>), then StartInit (the AI);
/// OnDeInitLogic takes the room-change handler back before the AI goes.
/// </summary>
public class EntityBabyBase : EntityCallBase
{
    /// <summary>What the owner's texts add to the pet's attack figures.</summary>
    public class BabyAddData
    {
        public long AttackNum;
        public long AttackTime;
        public long AttackRange;
        public long BulletNum;

        public void Clear() => AttackNum = AttackTime = AttackRange = BulletNum = 0;
    }

    /// <summary>The pet's own queue of timed steps.</summary>
    [DontCopy] public readonly ActionBasic action = new();

    Character_Baby? babyData;

    /// <summary>The pet row of the character, or none.</summary>
    public Character_Baby? m_BabyData => babyData;

    /// <summary>Called at the end of the start when set.</summary>
    [DontCopy] public Action? AddBabyState;

    public BabyAddData m_BabyAddData = new();

    /// <summary>Raised when the pet's weapon or pet settings change; the pet's AI rebuilds its plan.</summary>
    [DontCopy] public Action? babyStateChange;

    public int m_AttackPercent = 100;

    /// <summary>The drone's slot with its owner.</summary>
    public int m_WeaponIndex;

    /// <summary>The pet's level-up skill pool.</summary>
    public readonly List<int> babykills = new();
    public int babyWeightAll;
    public readonly List<Skill_babyslotin> mBabySkillList = new();

    [DontCopy] Action<RoomGenerateBase.Room>? roomChange;

    /// <summary>A pet shows no HP bar and is never hit, except while its owner's pets resist bullets.</summary>
    protected override void OnInit()
    {
        babyData = LocalModelManager.Instance.Character_Baby.GetBeanById(ClassID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_BabyAddData.Clear();
        m_MoveCtrl = new MoveControl();
        m_MoveCtrl.Init(this);
        InitAttackControl();
        if (m_AttackCtrl != null) m_AttackCtrl.Init(this);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.SetBaby(this);
        UpdateAttributes();
        EntityData? owner = m_Parent != null ? m_Parent.m_EntityData : null;
        SetCollider(owner != null && owner.mBabyResistBulletCount > 0);
        ShowHP(false);
        RemoveColliders(this);
        if (release != null)
        {
            roomChange ??= OnGotoNextRoom;
            release.Mode.OnGotoNextRoom -= roomChange;
            release.Mode.OnGotoNextRoom += roomChange;
        }
        if (AddBabyState != null) AddBabyState();
    }

    /// <summary>The pet's attack controller; a plain one.</summary>
    protected virtual void InitAttackControl() => m_AttackCtrl = new AttackControl();

    protected override void OnDeInitLogic()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null && roomChange != null) release.Mode.OnGotoNextRoom -= roomChange;
        action.DeInit();
        base.OnDeInitLogic();
    }

    /// <summary>The pet's time runs, and while it has HP its attack controller steps.</summary>
    public override void UpdateProcess(float delta)
    {
        base.UpdateProcess(delta);
        if (m_EntityData != null && m_EntityData.CurrentHP >= 1 && m_AttackCtrl != null) m_AttackCtrl.UpdateProgress();
    }

    /// <summary>While it has HP the pet moves.</summary>
    public override void UpdateFixed()
    {
        if (m_EntityData != null && m_EntityData.CurrentHP >= 1 && m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
    }

    /// <summary>A pet is never knocked back.</summary>
    public override bool SetHitted(HittedData data) => false;

    /// <summary>Room changes leave the pet where it is (its AI places it).</summary>
    public virtual void OnGotoNextRoom(RoomGenerateBase.Room room) { }

    // ---- attributes and skills ------------------------------------------------------------------------

    /// <summary>What the pet applied before is taken back (each plus turned into a minus), then every pet text of the owner applies afresh.</summary>
    public void UpdateAttributes()
    {
        if (m_EntityData == null) return;
        RemoveAlreadyAddAttributes();
        EntityData? owner = m_Parent != null ? m_Parent.m_EntityData : null;
        if (owner == null) return;
        foreach (string text in owner.mBabyAttributes)
        {
            m_EntityData.mSelfAttributes.Add(text);
            m_EntityData.ExcuteAttributes(text);
        }
    }

    void RemoveAlreadyAddAttributes()
    {
        List<string> applied = m_EntityData.mSelfAttributes;
        foreach (string text in applied) m_EntityData.ExcuteAttributes(text.Replace('+', '-'));
        applied.Clear();
    }

    /// <summary>Learns every pet skill of the owner.</summary>
    public void UpdateSkillIds()
    {
        EntityData? owner = m_Parent != null ? m_Parent.m_EntityData : null;
        if (owner == null) return;
        foreach (int id in owner.mBabySkillIds) AddSkill(id);
    }

    // ---- attack figures for the AI ----------------------------------------------------------------------

    /// <summary>Attacks per cycle: the row's count and the added count, at least 1.</summary>
    public int GetAttackNum() => Math.Max(1, (babyData != null ? babyData.AttackNum : 0) + (int)m_BabyAddData.AttackNum);

    /// <summary>Bullets per attack: the row's count and the added count, at least 1.</summary>
    public int GetBulletNum() => Math.Max(1, (babyData != null ? babyData.BulletNum : 0) + (int)m_BabyAddData.BulletNum);

    /// <summary>The pause between volleys in milliseconds: the row's seconds, doubled for each whole 100 % of added time.</summary>
    public float GetAttackTime() => (babyData != null ? babyData.AttackTime : 0f) * 1000f * (m_BabyAddData.AttackTime / 100 + 1);

    /// <summary>The attack range: the added range and 1 (the row's range is not used).</summary>
    public float GetAttackRange() => m_BabyAddData.AttackRange + 1;

    public void setAttackPercent(int value) => m_AttackPercent = value;

    public void setWeaponIndex(int value) => m_WeaponIndex = value;

    // ---- the pet's level-up pool ----------------------------------------------------------------------

    /// <summary>A battle level-up of the pet: a skill drawn from its pool (0 for none). Nothing calls it; it takes the
    /// name of the units' level-up event, which no pet raises.</summary>
    public new virtual void OnBattleLevelUp(int level) => GetBabyEquipSkill();

    /// <summary>A skill drawn by weight from the pet's refreshed pool; 0 when the draw finds none. The drawn row moves to the end.</summary>
    public int GetBabyEquipSkill()
    {
        CheckUpdateBabySkill();
        int x = GameLogic.Random(0, babyWeightAll);
        for (int i = 0; i < mBabySkillList.Count; i++)
        {
            Skill_babyslotin row = mBabySkillList[i];
            x -= row.Weight;
            if (x >= 0) continue;
            mBabySkillList.RemoveAt(i);
            mBabySkillList.Add(row);
            return row.SkillID;
        }
        return 0;
    }

    /// <summary>
    /// Refreshes the pet's pool: a row enters when the pet lacks the skill, the stage has unlocked it, it weighs 1
    /// or more, its first prerequisite is 0 or held (or its second is held), none of its exclusions is held and, for
    /// <c>Special</c> 2, the pet's data has pets; rows already recorded are taken out again.
    /// </summary>
    public void CheckUpdateBabySkill()
    {
        int stage = GameLogic.Hold.BattleData.Level_CurrentStage;
        foreach (Skill_babyslotin row in LocalModelManager.Instance.Skill_babyslotin.GetAllBeans())
        {
            if (babykills.Contains(row.SkillID))
            {
                babykills.Remove(row.SkillID);
                if (mBabySkillList.Remove(row)) babyWeightAll -= row.Weight;
                continue;
            }
            if (!Enters(row, stage)) continue;
            babykills.Add(row.SkillID);
            mBabySkillList.Add(row);
            babyWeightAll += row.Weight;
        }
    }

    bool Enters(Skill_babyslotin row, int stage)
    {
        if (skillsList.ContainsKey(row.SkillID) || row.UnlockStage > stage || row.Weight < 1) return false;
        int first = row.Former.Length > 0 ? row.Former[0] : 0, second = row.Former.Length > 1 ? row.Former[1] : 0;
        if (!(first == 0 || skillsList.ContainsKey(first) || (second != 0 && skillsList.ContainsKey(second)))) return false;
        if (row.Repulsion.Length > 0 && row.Repulsion[0] != 0)
            foreach (int id in row.Repulsion)
                if (id != 0 && skillsList.ContainsKey(id)) return false;
        return row.Special != 2 || (m_EntityData != null && m_EntityData.GetBabyCount() > 0);
    }
}
