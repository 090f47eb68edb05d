using TableTool;

/// <summary>
/// The damage packet a bullet carries to its targets: the attack, its multipliers, the crit chances, the pierce,
/// splash and second-strike abilities, the debuffs to send, the element marks and the prepared hit. A full packet
/// copies its owner's bullet state, its debuff list included (a copy: debuffs added to the packet never reach the
/// owner's own list); a clear packet starts empty but for the attack. Weapons hand one packet to every bullet of
/// a volley direction, so a packet may be shared: a change through one holder is seen by all.
/// </summary>
public class BulletTransmit
{
    readonly BulletAttributeBase attributes;

    // Whether the attribute set is known to hold a new set's values: true from a clear of the set until the set is
    // next handed out. Every change of a value goes through a reference taken from `attribute`, so while this holds
    // the set is empty: its clear would change nothing and its reads give a new set's answers, so the packet skips
    // them without touching the set's six objects, which a bullet's new life and its hit would otherwise read from
    // memory long after the last use.
    bool attributesClean;

    /// <summary>
    /// The per-bullet attributes. Take the set (or one of its values) through here for each use rather than keeping
    /// it: handing it out marks it as possibly changed, which the packet's next clear undoes.
    /// </summary>
    public BulletAttributeBase attribute
    {
        get
        {
            attributesClean = false;
            return attributes;
        }
    }

    public EntityBase? m_Entity;
    public Weapon_weapon? weapondata;
    public EElementType trailType;
    public EElementType headType;
    public long attack;
    public float bulletCritValue;
    public float attackratio = 1f;
    public float entityAttackRatio;
    public float CritRate;
    public float CritSuperRate;
    public HitStruct m_AttackStruct;
    public int mThroughEnemy;
    public float mThroughRatio;
    public int mHitCreate2;
    public float mHitCreate2Percent;
    public float mHitCreate2Probability;
    public int mHitSputter;
    public float mThunderRatio = 1f;

    /// <summary>
    /// The debuffs the packet sends. Take the list through here for each use rather than keeping it: handing it
    /// out marks the packet's debuffs as possibly there, which the packet's next clear undoes.
    /// </summary>
    public List<int> mDebuffList
    {
        get
        {
            debuffsHeld = true;
            return debuffs;
        }
        set
        {
            debuffsHeld = true;
            debuffs = value;
        }
    }

    /// <summary>The debuffs the packet sends that last (as <see cref="mDebuffList"/>).</summary>
    public List<int> mForeverDebuffList
    {
        get
        {
            debuffsHeld = true;
            return foreverDebuffs;
        }
        set
        {
            debuffsHeld = true;
            foreverDebuffs = value;
        }
    }

    List<int> debuffs;
    List<int> foreverDebuffs;

    // Whether the debuff lists may hold a debuff: false from their clear until a debuff is added or a list is
    // handed out. While it is false both are the packet's own, empty lists, so the clear of a new life and the
    // hit's sends skip them without reading their two objects, which a bullet's start and its hit would otherwise
    // read from memory long after their last use.
    bool debuffsHeld;

    public float fireStatusPlus;
    public int bulletType;

    // The packet's own debuff lists, reused from life to life. The list the owner's debuffs are copied into has room
    // for a few from the start: a pooled bullet's first volley after its owner learnt a debuff grew it.
    const int DebuffRoom = 4;
    readonly List<int> ownDebuffs = new(DebuffRoom);
    readonly List<int> ownForeverDebuffs = new();

    // The attack ratio before a close-range growth factor, so that the growth is set from it and never compounds.
    float growthBaseRatio;
    bool growthBaseTaken;

    public BulletTransmit(EntityBase? entity, int bulletid, bool clear, int bulletType)
    {
        debuffs = ownDebuffs;
        foreverDebuffs = ownForeverDebuffs;
        attributes = new BulletAttributeBase();
        attributesClean = true;
        Renew(entity, bulletid, clear, bulletType);
    }

    /// <summary>
    /// A packet of these arguments for <paramref name="bullet"/>, just taken from its pool: the packet it carried in
    /// its previous life renewed into that state, or a new one for a bullet that never carried one, so a shot makes
    /// none once the pool is warm.
    /// </summary>
    public static BulletTransmit Fresh(BulletBase bullet, EntityBase? entity, int bulletid, bool clear, int bulletType)
    {
        BulletTransmit? old = bullet.mBulletTransmit;
        if (old == null) return new BulletTransmit(entity, bulletid, clear, bulletType);
        old.Renew(entity, bulletid, clear, bulletType);
        return old;
    }

    /// <summary>
    /// Brings this packet into the state a new packet of these arguments has, so that a weapon can hand a bullet a
    /// fresh packet by renewing the one the bullet carried in its previous life instead of making one per shot.
    /// </summary>
    public void Renew(EntityBase? entity, int bulletid, bool clear, int bulletType)
    {
        ClearWithoutNew();
        m_Entity = entity;
        weapondata = LocalModelManager.Instance.Weapon_weapon.GetBeanById(bulletid, ref rowMemo);
        this.bulletType = bulletType;
        attackratio = 1f;
        mThunderRatio = 1f;
        attack = 0;
        if (entity == null || entity.m_EntityData == null) return;
        if (!clear) CopyOwner(entity.m_EntityData);
        attack = OwnerAttack(entity);
    }

    // A packet renewed life after life for one bullet row keeps its last look-up of the row (see RowMemo).
    RowMemo<Weapon_weapon, int> rowMemo;

    // The owner's bullet state, for a full packet.
    void CopyOwner(EntityData data)
    {
        EntityAttributeBase.CopyAttributeToBulletAttr(data.attribute, attribute);
        CritRate = data.attribute.CritRate.Value;
        CritSuperRate = data.attribute.CritSuperRate.Value;
        mThroughEnemy = data.mThroughEnemy;
        mThroughRatio = data.mThroughRatio;
        mHitCreate2 = data.mHitCreate2;
        mHitCreate2Percent = data.mHitCreate2Percent;
        mHitCreate2Probability = data.mHitCreate2Probability;
        mHitSputter = data.mBulletSputter;
        trailType = data.ArrowTrailType;
        headType = data.ArrowHeadType;
        ownDebuffs.Clear();
        if (m_Entity != null) ownDebuffs.AddRange(m_Entity.DebuffList);
        debuffs = ownDebuffs;
        if (ownDebuffs.Count > 0) debuffsHeld = true;
    }

    // The owner's attack for the row's attack, rounded up and kept within 32 bits.
    int OwnerAttack(EntityBase entity)
    {
        if (entity.m_EntityData == null) return 0;
        long a = entity.m_EntityData.GetAttack(weapondata != null ? weapondata.Attack : 0);
        return (int)Math.Clamp(a, int.MinValue, int.MaxValue);
    }

    /// <summary>No attributes, no pierce, no second strike, no debuffs, no element marks.</summary>
    public void Clear()
    {
        ClearAttributes();
        mThroughEnemy = 0;
        mHitCreate2 = 0;
        UseOwnDebuffLists();
        trailType = headType = EElementType.eNone;
    }

    /// <summary>
    /// Brings a used packet into the state of a new clear packet of the same bullet for <paramref name="entity"/>:
    /// what a bullet class added in an earlier use starts from zero again.
    /// </summary>
    public void ReUse(EntityBase? entity)
    {
        m_Entity = entity;
        mThunderRatio = 1f;
        attackratio = 1f;
        bulletType = 0;
        ClearWithoutNew();
        attack = entity != null ? OwnerAttack(entity) : 0;
    }

    /// <summary>Empties the packet in place, its two debuff lists too.</summary>
    public void ClearWithoutNew()
    {
        ClearAttributes();
        mThroughEnemy = 0;
        mThroughRatio = 0f;
        mHitCreate2 = 0;
        mHitCreate2Percent = 0f;
        mHitCreate2Probability = 0f;
        mHitSputter = 0;
        CritRate = 0f;
        CritSuperRate = 0f;
        bulletCritValue = 0f;
        entityAttackRatio = 0f;
        fireStatusPlus = 0f;
        m_AttackStruct = default;
        growthBaseTaken = false;
        UseOwnDebuffLists();
        trailType = headType = EElementType.eNone;
    }

    void ClearAttributes()
    {
        if (attributesClean) return;
        attributes.Clear();
        attributesClean = true;
    }

    /// <summary>Whether the packet's arrow ejects are on (their count is 1 or more).</summary>
    internal bool EjectEnabled => !attributesClean && attributes.ArrowEject.Enable;

    /// <summary>Whether the packet's wall rebounds are on (their count is 1 or more).</summary>
    internal bool ReboundEnabled => !attributesClean && attributes.ReboundWall.Enable;

    /// <summary>A draw of the packet's wall rebounds: 0 without a draw while their count is below 1.</summary>
    internal int DrawRebounds() => attributesClean ? 0 : attributes.ReboundWall.Value;

    /// <summary>A draw of the packet's arrow ejects: 0 without a draw while their count is below 1.</summary>
    internal int DrawEjects() => attributesClean ? 0 : attributes.ArrowEject.Value;

    void UseOwnDebuffLists()
    {
        if (debuffsHeld)
        {
            ownDebuffs.Clear();
            ownForeverDebuffs.Clear();
        }
        debuffs = ownDebuffs;
        foreverDebuffs = ownForeverDebuffs;
        debuffsHeld = false;
    }

    /// <summary>Asks the processor for the debuff lists that a hit's sends will read (none while they are known
    /// empty).</summary>
    internal void FetchDebuffs()
    {
        if (!debuffsHeld) return;
        MemoryHint.Fetch(debuffs);
        MemoryHint.Fetch(foreverDebuffs);
    }

    public int GetBulletId() => weapondata != null ? weapondata.WeaponID : 0;

    public void SetAttack(long value) => attack = value;

    public long GetAttack() => attack;

    /// <summary>The attack becomes the share <see cref="entityAttackRatio"/> of the owner's attack value, rounded up.</summary>
    public void CalculateAttackWithEntityAttackRatio()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return;
        attack = (long)MathF.Ceiling(entityAttackRatio * m_Entity.m_EntityData.attribute.AttackValue.Value);
    }

    public void SetEntityAttackRatio(float value) => entityAttackRatio = value;

    public void AddEntityAttackRatio(float value) => entityAttackRatio += value;

    public float GetEntityAttackRatio() => entityAttackRatio;

    public void SetCrit(float value) => CritRate = value;

    public float GetBulletCritValue() => bulletCritValue;

    public void SetBulletCritValue(float value) => bulletCritValue = value;

    public void SetFireStatusPlus(float value) => fireStatusPlus = value;

    public float GetFireStatusPlus() => fireStatusPlus;

    /// <summary>Multiplies the attack ratio (a growth base taken earlier scales with it).</summary>
    public void AddAttackRatio(float value)
    {
        attackratio *= value;
        if (growthBaseTaken) growthBaseRatio *= value;
    }

    /// <summary>
    /// The close-range growth of a bullet: the attack ratio becomes the ratio it had before the first growth
    /// times <paramref name="factor"/>, so that growing tick after tick never compounds.
    /// </summary>
    public void SetGrowthAttackRatio(float factor)
    {
        if (!growthBaseTaken)
        {
            growthBaseRatio = attackratio;
            growthBaseTaken = true;
        }
        attackratio = growthBaseRatio * factor;
    }

    /// <summary>The hit of one bullet contact: type Normal and minus the attack times its ratio, rounded up.</summary>
    public HitStruct GetAttackStruct()
    {
        m_AttackStruct.type = HitType.Normal;
        m_AttackStruct.before_hit = -(int)MathF.Ceiling(attackratio * attack);
        return m_AttackStruct;
    }

    /// <summary>The trail mark, the head mark and the prepared hit all take the element.</summary>
    public void SetHitStructElement(EElementType e)
    {
        trailType = e;
        headType = e;
        m_AttackStruct.element = e;
    }

    /// <summary>An eject lowers the debuff argument by <paramref name="value"/>, never below 0.5.</summary>
    public void ArrowEjectAction(float value) => mThunderRatio = Math.Clamp(mThunderRatio - value, 0.5f, 1f);

    public bool GetThroughEnemy() => mThroughEnemy > 0;

    public bool GetHitCreate2() => mHitCreate2 > 0;

    public bool GetHitSputter() => mHitSputter > 0;

    public void AddDebuffs(int[] buffs)
    {
        debuffsHeld = true;
        debuffs.AddRange(buffs);
    }

    public void AddDebuffsToTarget(EntityBase target) => SendDebuffs(debuffs, target);

    public void AddForeverDebuffsToTarget(EntityBase target) => SendDebuffs(foreverDebuffs, target);

    // Each buff in order, with the thunder ratio as its argument.
    void SendDebuffs(List<int> list, EntityBase target)
    {
        if (!debuffsHeld || list.Count == 0) return;
        float[] args = DebuffArgs(mThunderRatio);
        for (int i = 0; i < list.Count; i++) GameLogic.SendBuff(target, m_Entity, list[i], args);
    }

    // A buff keeps its arguments for its life but only reads them (nothing writes into a buff's arguments), so one
    // array of a ratio serves every debuff sent with that ratio; another ratio gets an array of its own, and the
    // buffs that hold the last one keep their value.
    static float[] debuffArgs = [1f];

    static float[] DebuffArgs(float ratio)
    {
        if (BitConverter.SingleToInt32Bits(debuffArgs[0]) != BitConverter.SingleToInt32Bits(ratio)) debuffArgs = [ratio];
        return debuffArgs;
    }
}
