/// <summary>The entity's fire balls hit harder by the row's share (their damage is set again when the balls are).</summary>
public class SkillAlone1151 : SkillAloneBase
{
    public const string FireBall = "FireBall";

    public float info;

    protected override void OnInstall()
    {
        if (SkillArgs.Length > 0) info = ArgFloat(SkillArgs, 0);
        ScaleBallAttack(m_Entity, FireBall, 1f + info);
    }
}
