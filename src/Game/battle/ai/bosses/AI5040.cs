using Kzv.Util;

/// <summary>Boss 5040, a new plan each pass: every third pass attack 5111, otherwise 5112 or 5113 (never three times the same), then a pause.</summary>
public class AI5040 : AIBossBase
{
    public readonly WeightRandomCount mWeightRandom = new(2, 2);
    public int randomcount;

    protected override void OnInitOnce() { }

    protected override void OnInit()
    {
        if (randomcount++ == 2)
        {
            randomcount = 0;
            AddAttack(5111, 0f);
        }
        else AddAttack(mWeightRandom.GetRandom() == 0 ? 5112 : 5113, 0f);
        Root(Rnd(500, 1200));
        bReRandom = true;
    }

    protected void AddAttack(int attackid, float slowspeed)
    {
        Root(Act(() => EndSpeed(slowspeed)), Hit(attackid), Act(() => EndSpeed(-slowspeed)));
    }

    void EndSpeed(float add)
    {
        AnimationCtrlBase? ani = m_Entity != null ? m_Entity.mAniCtrlBase : null;
        if (ani != null) ani.UpdateAnimationSpeed("AttackEnd", add);
    }

    protected override void OnAIDeInit() { }
}
