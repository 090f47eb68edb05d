/// <summary>
/// Monster 3017: while every choice so far found its target 8 units off or more it walks about; from the first
/// choice that does not, it always closes in. At its death bullet 1230 from its head.
/// </summary>
public class AI3017 : AIBase
{
    public const int DeathBullet = 1230;

    /// <summary>1 until a choice first finds its target nearer than 8.</summary>
    public int index = 1;

    protected override void OnInit()
    {
        if (m_Entity != null) m_Entity.deadEffPath = "effect/bulletbreak/3017_attack02";
        AddAction(Seq(Choose(FarWhileFirst, Seq(new AIMove1004(m_Entity), WaitRnd(100, 200)), Seq(new AIMove1084(m_Entity, 1f, false), WaitRnd(50, 150)))));
    }

    bool FarWhileFirst()
    {
        if (TargetAtLeast(8f) && index == 1) return true;
        index++;
        return false;
    }

    protected override void OnDeadBefore()
    {
        base.OnDeadBefore();
        Bullet(DeathBullet, MarkOr(HeadMark), 0f);
    }
}
