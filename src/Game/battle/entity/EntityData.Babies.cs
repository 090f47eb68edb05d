public partial class EntityData
{
    public void AddBaby(EntityBabyBase baby) => mBabies.Add(baby);

    public void RemoveBaby(EntityBabyBase baby) => mBabies.Remove(baby);

    public List<EntityBabyBase> GetBabyEntities() => mBabies;

    public int GetBabyCount() => mBabies.Count;

    /// <summary>Adds a text every pet applies, then has every pet recompute its attributes.</summary>
    public void AddBabyAttribute(string text)
    {
        mBabyAttributes.Add(text);
        BabyUpdateAttributes();
    }

    public void RemoveBabyAttribute(string text)
    {
        mBabyAttributes.Remove(text);
        BabyUpdateAttributes();
    }

    void BabyUpdateAttributes()
    {
        for (int i = 0; i < mBabies.Count; i++)
            if (mBabies[i] != null) mBabies[i].UpdateAttributes();
    }

    /// <summary>A drone skill goes to a hero's weapon; any other skill is learned by every pet.</summary>
    public void AddBabyLearnSkillId(int skillid)
    {
        if (Kzv.Util.Utils.IsUAVSkill(skillid))
        {
            if (m_Entity is EntityHero hero) hero.AddWeaponSkill(skillid);
            return;
        }
        mBabySkillIds.Add(skillid);
        for (int i = 0; i < mBabies.Count; i++)
            if (mBabies[i] != null) mBabies[i].UpdateSkillIds();
    }

    /// <summary>Places the pets in front of and behind <paramref name="pos"/>, alternately.</summary>
    public void SetBabyPosition(Vector3 pos)
    {
        for (int i = 0; i < mBabies.Count; i++)
            if (mBabies[i] != null) mBabies[i].SetPosition(i % 2 == 0 ? pos + new Vector3(0f, 0f, 2f) : pos - new Vector3(0f, 0f, 2f));
    }

    /// <summary>Pets shield their owner from bullets while the counter is above 0: their colliders go on and off with it.</summary>
    public void Modify_BabyResistBullet(int count)
    {
        int before = mBabyResistBulletCount;
        mBabyResistBulletCount += count;
        if (before <= 0 && mBabyResistBulletCount > 0) BabyResistBullet(true);
        else if (before > 0 && mBabyResistBulletCount <= 0) BabyResistBullet(false);
    }

    public bool GetBabyResistBullet() => mBabyResistBulletCount > 0;

    void BabyResistBullet(bool on)
    {
        for (int i = 0; i < mBabies.Count; i++)
            if (mBabies[i] != null) mBabies[i].SetCollider(on);
    }
}
