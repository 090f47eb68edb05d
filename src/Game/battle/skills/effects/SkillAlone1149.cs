/// <summary>
/// The entity's balls of one kind hit harder by the row's share; fire balls of the ball skill (weapon 1020009) may
/// also burn the entity's target (buff 2132) when the hero has that upgrade.
/// </summary>
public class SkillAlone1149 : SkillAloneMakeHitBase
{
    public const string FireBall = "FireBall";
    public const int StrongerFireBalls = 1150030;
    public const int BurningFireBalls = 1150031;
    public const int FireBallWeapon = 1020009;
    public const int BurnBuff = 2132;

    public float info;
    public string? type;

    protected override void ReadValues()
    {
        string[] args = SkillArgs;
        if (args.Length >= 2)
        {
            info = ArgFloat(args, 0);
            type = args[1];
        }
        float extra = type == FireBall && HeroHas(StrongerFireBalls) ? 0.1f : 0f;
        ScaleBallAttack(m_Entity, type, 1f + info + extra);
    }

    static bool HeroHas(int heroSkill)
    {
        EntityHero? hero = GameLogic.Self;
        return hero != null && hero.GetCurHeroSkill(heroSkill);
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (!IsOwnDamage(hit) || type != FireBall || WeaponIdOf(hit) != FireBallWeapon || !HeroHas(BurningFireBalls)) return hit;
        EntityBase? marked = m_Entity.m_HatredTarget;
        if (marked != null && !marked.getBuffType(BurnBuff)) GameLogic.SendBuff(marked, m_Entity, BurnBuff, null);
        return hit;
    }
}
