/// <summary>
/// Monster 3085: as monster 3083; an elite runs twice as fast, picks at even odds a slowed strike 1091 or its
/// weapon, and walks shorter between.
/// </summary>
public class AI3085 : AI3083
{
    public const int LeftAttack = 1091;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (!Elite) return;
        Attribute("MoveSpeed%", 10000);
        if (m_Entity != null && m_Entity.mAniCtrlBase != null) m_Entity.mAniCtrlBase.UpdateAnimationSpeed("Run", 0.5f);
    }

    protected override void OnInit()
    {
        if (!Elite)
        {
            base.OnInit();
            return;
        }
        AddAction(PickIfAlive((10, Seq(Pick((10, GetLeftAttack()), (10, AttackStep(WeaponId))), WaitRnd(200, 400), GetActionMoveOne(250, 750)))));
    }

    ActionSequence GetLeftAttack() => Seq(SpeedBracket(-0.5f, -0.2f, AttackStep(LeftAttack)));
}
