/// <summary>
/// Monster 3072, a turret: while alive with a target it pauses and fires its weapon; an elite turns 30 degrees
/// further each pass and fires that way without aiming.
/// </summary>
public class AI3072 : AIBase
{
    /// <summary>The elite's next heading, kept across passes.</summary>
    public float angle;

    protected override void OnInit() => AddAction(Elite
        ? SeqIf(Conditions, WaitRnd(200, 400), WaitRnd(100, 300), Do(TurnOn), AttackStep(WeaponId, false), WaitRnd(100, 200))
        : SeqIf(Conditions, WaitRnd(300, 600), WaitRnd(300, 600), AttackStep(WeaponId), WaitRnd(100, 500)));

    bool Conditions() => GetIsAlive() && GetHaveHatred();

    void TurnOn()
    {
        if (m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(angle);
        angle = (angle + 30f) % 360f;
    }

    protected override void OnAIDeInit() { }
}
