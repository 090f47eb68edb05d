using AIProperties.Comps;

/// <summary>Monster 3051: as monster 3050, its last attack the third skill, quickened and without turning.</summary>
public class AI3051 : AI3050
{
    protected override ActionSequence GetAtk01(AIProperty3050 p) => Seq(
        Do(() => { HoldHeading(); ChangeAttackSpeeds(p.sk1_animSpeed_3051, 0f); }),
        AttackStep(p.skill3, false),
        Do(() => { ChangeAttackSpeeds(-p.sk1_animSpeed_3051, 0f); AllowTurning(); }));

    void AllowTurning()
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.bCanRotateP = true;
    }
}
