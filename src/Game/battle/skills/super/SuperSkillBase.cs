using Kzv.Util;
using TableTool;

/// <summary>
/// The hero's one special move, fired by a double tap on the joystick area and held back by a cool-down of game
/// time. Each super skill is a class "SuperSkill"+id with one <c>Skill_super</c> row; its id is the number formed
/// by the last four characters of its class name. Order: made by the hero (<see cref="EntityHero.InitSuperSkill"/>)
/// → <see cref="Init"/> (owner, id, row, then <see cref="OnInit"/>) → <see cref="UseSkill"/> on each double tap
/// that finds it ready (<see cref="OnUseSkill"/>) → <see cref="DeInit"/> (<see cref="OnDeInit"/>) when the hero
/// takes another or is torn down.
/// </summary>
public class SuperSkillBase
{
    /// <summary>The game time of the last use; far in the past, so the first double tap always fires.</summary>
    public float mLastUseTime = -10000f;

    public int SkillID;

    /// <summary>The row of <see cref="SkillID"/>; none when the table has no such row (then the skill is never ready).</summary>
    public Skill_super? m_Data;

    public EntityHero? m_Entity;

    /// <summary>Bullets leave from the hero's position raised by this much.</summary>
    public const float BulletHeight = 1f;

    public void Init(EntityHero entity)
    {
        m_Entity = entity;
        SkillID = AIBase.ParseClassId(GetType().Name);
        m_Data = LocalModelManager.Instance.Skill_super.GetBeanById(SkillID);
        if (m_Data == null) SdkManager.Bugly_Report("SuperSkillBase", Utils.FormatString("Skill_super has no row {0}", SkillID));
        OnInit();
    }

    public void DeInit() => OnDeInit();

    /// <summary>Ready once the row's cool-down has passed since the last use (game time, so it waits while paused).</summary>
    public bool CanUseSkill => m_Data != null && m_Data.CD <= Updater.AliveTime - mLastUseTime;

    public void UseSkill()
    {
        if (!CanUseSkill) return;
        mLastUseTime = Updater.AliveTime;
        OnUseSkill();
    }

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    protected virtual void OnUseSkill() { }

    /// <summary>A bullet of the hero's at its raised position, along <paramref name="angle"/>; none without a battle or hero.</summary>
    protected BulletBase? CreateBullet(int bulletId, float angle)
    {
        EntityHero? hero = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (hero == null || release == null) return null;
        return release.Bullet.CreateBullet(hero, bulletId, hero.position + new Vector3(0f, BulletHeight, 0f), angle, false);
    }

    /// <summary>The hero sends itself <paramref name="buffId"/>.</summary>
    protected void BuffSelf(int buffId)
    {
        if (m_Entity != null) GameLogic.SendBuff(m_Entity, m_Entity, buffId, null);
    }
}
